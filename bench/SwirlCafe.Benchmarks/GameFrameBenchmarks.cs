using BenchmarkDotNet.Attributes;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Autoplay;
using SwirlCafe.Game.Gameplay;
using SwirlCafe.Game.Planning;
using SwirlCafe.Game.Screens;
using SwirlCafe.Game.Startup;

namespace SwirlCafe.Benchmarks;

/// <summary>
/// The whole game headless on the longest level: loading and starting it from the main page,
/// one simulated frame of its busiest stretch (from the sprinkle pick to just before the finish
/// panel, both desserts complete), and one frame of the finish panel over both desserts. Each
/// iteration first plays the level up to what it measures, so every measured frame is a real one.
/// </summary>
[MemoryDiagnoser]
public class GameFrameBenchmarks
{
    // Frames measured per iteration; the stretch lasts about 380 at 60 per second.
    private const int FramesPerIteration = 300;

    private HeadlessHost host = null!;
    private GameController controller = null!;
    private LevelPlayer? player;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        GameBootstrap.Start(host.World);
        host.RunUntil(
            () => GameController.GetInstance() is not null && host.World.Scenes.ActiveSceneName == ClientApp.ShowSceneName,
            30,
            "the game to reach its main page");
        controller = GameController.GetInstance()!;
        host.RunFrames(2);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>Enters the longest level as tap-to-start does and runs its first frame.</summary>
    [Benchmark]
    public void LevelLoad()
    {
        LevelEntry.EnterDirect(host.World, BusiestMomentScript.LevelID);
        host.Step();
    }

    [IterationSetup(Target = nameof(BusiestFrame))]
    public void PlayToBusiestStretch()
    {
        // The last iteration stopped before its finish panel; let it come up, as it would in play,
        // so its routine does not open it over the next level.
        if (player is { } last)
        {
            host.RunUntil(
                () =>
                {
                    last.Update();
                    return last.IsDone;
                },
                1_000,
                "the last play's finish panel");
        }

        LevelEntry.EnterDirect(host.World, BusiestMomentScript.LevelID);
        var plan = LevelPlan.Perfect(controller.saveLevel!);
        player = new LevelPlayer(host.World, controller, plan);
        host.RunUntil(
            () =>
            {
                player.Update();
                return player.Phase >= LevelPlayPhase.WaitingForFinish;
            },
            5_000,
            "the sprinkle pick");
        if (player.Phase != LevelPlayPhase.WaitingForFinish)
        {
            throw new InvalidOperationException("the play stopped in phase " + player.Phase + ": " + player.Failure);
        }
    }

    [IterationSetup(Target = nameof(FinishPanelFrame))]
    public void PlayToFinishPanel()
    {
        PlayToBusiestStretch();
        var last = player!;
        host.RunUntil(
            () =>
            {
                last.Update();
                return last.IsDone && SceneConstant.UIContainer?.GetComponentInChildren<GameFinishPanel>()?.continueBtn.SceneObject.ActiveSelf == true;
            },
            2_000,
            "the finish panel to offer continue");
        if (last.Phase != LevelPlayPhase.Finished)
        {
            throw new InvalidOperationException("the play stopped in phase " + last.Phase + ": " + last.Failure);
        }
    }

    /// <summary>One world tick with the finish panel up over both desserts, its stars lit.</summary>
    [Benchmark]
    [InvocationCount(FramesPerIteration)]
    public void FinishPanelFrame() => host.Step();

    /// <summary>One world tick of the busiest stretch.</summary>
    [Benchmark]
    [InvocationCount(FramesPerIteration)]
    public void BusiestFrame()
    {
        player!.Update();
        host.Step();
    }
}
