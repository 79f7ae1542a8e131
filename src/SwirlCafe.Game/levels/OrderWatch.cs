using SwirlCafe.Engine.Hosting;

namespace SwirlCafe.Game.Levels;

/// <summary>
/// Whether a world is showing the perfect play of a finished level (the finish panel's WATCH).
/// While it is, a finished dessert opens no finish panel and records nothing.
/// </summary>
public sealed class OrderWatch
{
    public bool IsWatching { get; set; }

    public static OrderWatch Of(World world) => world.Services.Get<OrderWatch>();
}
