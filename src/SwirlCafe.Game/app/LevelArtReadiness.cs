using SwirlCafe.Engine.Hosting;

namespace SwirlCafe.Game.App;

/// <summary>
/// Whether the level art a world prepares behind its title is ready. A level started while it is
/// still being made waits for it (briefly, and never forever) instead of making the same meshes
/// and pictures a second time on the game's thread.
/// </summary>
public sealed class LevelArtReadiness
{
    // Preparing takes a fraction of a second; a machine slow enough to take longer builds the rest while the level loads.
    private static readonly TimeSpan MaxWait = TimeSpan.FromSeconds(3);

    private readonly ManualResetEventSlim ready = new(initialState: true);

    /// <summary>The readiness of <paramref name="world"/>'s level art.</summary>
    public static LevelArtReadiness Of(World world) => world.Services.Get<LevelArtReadiness>();

    public bool IsReady => ready.IsSet;

    /// <summary>Called on the game's thread before the preparation starts elsewhere.</summary>
    public void Begin() => ready.Reset();

    /// <summary>Called by the preparation when it is done, whether or not it went well.</summary>
    public void Finish() => ready.Set();

    /// <summary>Returns at once when nothing is being prepared; otherwise waits for it, up to a few seconds.</summary>
    public void Wait() => ready.Wait(MaxWait);
}
