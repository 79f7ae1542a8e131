using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Art;
using SwirlCafe.Game.Autoplay;
using SwirlCafe.Game.Gameplay;
using SwirlCafe.Game.Planning;
using SwirlCafe.Game.Startup;
using SwirlCafe.Tests.App;
using SwirlCafe.Tests.Content.Levels;

namespace SwirlCafe.Tests.Simulation;

/// <summary>
/// The real game started headless: the real art and level files, the scripted device bridge,
/// up to its main page. Levels are entered the way tap-to-start enters them and played by a
/// <see cref="LevelPlayer"/>, one frame at a time.
/// </summary>
internal sealed class GameSession : IDisposable
{
    /// <param name="prepareLevelArt">Prepares the level art on a thread of its own once the main page is up, as the window does behind its title, hurried as a level started early hurries it.</param>
    public GameSession(bool prepareLevelArt = false)
    {
        Host = new HeadlessHost();
        TestWorld.Configure(Host.World);
        var kit = GameBootstrap.PrepareContent(Host.World, LevelAssets.GameAssets);
        GameArt.PrepareSoundEffects(kit);
        GameBootstrap.Launch(Host.World);
        Host.RunUntil(() => GameController.GetInstance() is not null && Host.World.Scenes.ActiveSceneName == ClientApp.ShowSceneName, 30, "the game to reach its main page");
        Host.RunFrames(2);
        if (prepareLevelArt)
        {
            LevelArtPreparation.Begin(kit);
            var thread = new Thread(() => LevelArtPreparation.Run(kit));
            thread.Start();

            // As a level started early does: it hurries the preparation along and waits for it.
            LevelArtReadiness.Of(World).Wait();
            Assert.True(LevelArtReadiness.Of(World).IsReady, "the level art was not prepared in time");
            thread.Join();

            // The window's title keeps drawing while the art is prepared, for a second or more.
            Host.RunFrames(30);
        }
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public GameController Controller => GameController.GetInstance()!;

    /// <summary>Enters level <paramref name="levelID"/> with a fixed button order and returns its loaded file.</summary>
    public LevelPlan Enter(int levelID, bool sloppy)
    {
        Controller.random = new Random(levelID);
        Assert.NotNull(LevelEntry.EnterDirect(World, levelID));
        var level = Controller.saveLevel;
        Assert.True(level is not null && level.levelID == levelID, "level " + levelID + " did not load");
        return sloppy ? LevelPlan.Sloppy(level!) : LevelPlan.Perfect(level!);
    }

    /// <summary>Plays the plan to the finish; returns the frames it took.</summary>
    public (LevelPlayer Player, int Frames) Play(LevelPlan plan, int maxFrames = 20_000)
    {
        var player = new LevelPlayer(World, Controller, plan);
        int frames = 0;
        while (!player.IsDone && frames < maxFrames)
        {
            player.Update();
            Host.Step();
            frames++;
        }

        Assert.True(player.IsDone, "level " + plan.Level.levelID + " still in phase " + player.Phase + " after " + maxFrames + " frames");
        return (player, frames);
    }

    /// <summary>Hands a game script to the host's frame, as the window does: each step advances it before the world ticks.</summary>
    /// <summary>
    /// Plays <paramref name="levelID"/> once perfectly and lets the game settle, so what is measured
    /// next runs warm; the scripted bridge then gets room for every haptic tap (one a cream point),
    /// so its records do not grow in the frames measured.
    /// </summary>
    public void WarmUpForMeasuring(int levelID)
    {
        var (warm, _) = Play(Enter(levelID, sloppy: false));
        Assert.Null(warm.Mismatch());
        Host.RunFrames(60);
        ZQUtils.Bridge = new ScriptedNativeBridge(expectedCalls: 1 << 14);
    }

    public AutoplayRunner Runner(AutoplayScript script) => Host.Driver.Play(script, SceneObjectLocator.Instance);

    /// <summary>Components in the whole world, active or not; <paramref name="buffer"/> is reused so counting allocates nothing.</summary>
    public int CountComponents(List<Component> buffer) => CountComponents(buffer, out _);

    /// <summary>The components in the world, and in <paramref name="shown"/> those on active objects.</summary>
    public int CountComponents(List<Component> buffer, out int shown)
    {
        int count = 0;
        shown = 0;
        var roots = World.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            buffer.Clear();
            roots[i].GetComponentsInChildren(buffer, includeInactive: true);
            count += buffer.Count;
            foreach (var component in buffer)
            {
                shown += component.SceneObject.ActiveInHierarchy ? 1 : 0;
            }
        }

        return count;
    }

    public void Dispose() => Host.Dispose();
}
