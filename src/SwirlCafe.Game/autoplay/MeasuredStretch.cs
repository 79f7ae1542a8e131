using SwirlCafe.Engine.Hosting;

namespace SwirlCafe.Game.Autoplay;

/// <summary>
/// Where a level script's measured stretch lies, for a host that measures it alone: it starts
/// just before the level is entered, so the frame that loads it counts, and ends on the frame
/// its finish panel stands ready.
/// </summary>
public sealed class MeasuredStretch
{
    /// <summary>Raised in the middle of the frame that enters the level, before anything of it is made.</summary>
    public event Action? Started;

    /// <summary>Raised in the middle of the last frame of the stretch.</summary>
    public event Action? Ended;

    /// <summary>The stretch signals of <paramref name="world"/>.</summary>
    public static MeasuredStretch Of(World world) => world.Services.Get<MeasuredStretch>();

    public void Start() => Started?.Invoke();

    public void End() => Ended?.Invoke();
}
