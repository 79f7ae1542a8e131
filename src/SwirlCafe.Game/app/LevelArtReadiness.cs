using SwirlCafe.Engine.Hosting;

namespace SwirlCafe.Game.App;

/// <summary>
/// Whether the level art a world prepares behind its title is ready. The preparation holds back
/// for a while after the title comes up, so a look at the title alone never pays for it; a level
/// started meanwhile hurries it and waits for it (briefly, and never forever) instead of making
/// the same meshes and pictures a second time on the game's thread, and a script that is about to
/// enter a level hurries it ahead.
/// </summary>
public sealed class LevelArtReadiness
{
    // Preparing takes a fraction of a second; a machine slow enough to take longer builds the rest while the level loads.
    private static readonly TimeSpan MaxWait = TimeSpan.FromSeconds(3);

    private readonly ManualResetEventSlim ready = new(initialState: true);
    private readonly ManualResetEventSlim hurry = new(initialState: false);
    private volatile bool cancelled;

    /// <summary>The readiness of <paramref name="world"/>'s level art.</summary>
    public static LevelArtReadiness Of(World world) => world.Services.Get<LevelArtReadiness>();

    /// <summary>True unless a preparation was begun and has not finished.</summary>
    public bool IsReady => ready.IsSet;

    /// <summary>Called on the game's thread before the preparation starts elsewhere.</summary>
    public void Begin() => ready.Reset();

    /// <summary>
    /// Called by the preparation before it starts its work: holds back up to <paramref name="delay"/>,
    /// less when a level wants the art; false when the art is no longer wanted.
    /// </summary>
    public bool HoldBack(TimeSpan delay)
    {
        hurry.Wait(delay);
        return !cancelled;
    }

    /// <summary>The game is closing: a preparation still holding back skips its work, so closing never waits for it.</summary>
    public void Cancel()
    {
        cancelled = true;
        hurry.Set();
    }

    /// <summary>Called by the preparation when it is done, whether or not it went well.</summary>
    public void Finish() => ready.Set();

    /// <summary>Lets a preparation that is holding back start its work now; true once the art is ready.</summary>
    public bool Hurry()
    {
        hurry.Set();
        return ready.IsSet;
    }

    /// <summary>Returns at once when nothing is being prepared; otherwise hurries it and waits for it, up to a few seconds.</summary>
    public void Wait()
    {
        if (!Hurry())
        {
            ready.Wait(MaxWait);
        }
    }
}
