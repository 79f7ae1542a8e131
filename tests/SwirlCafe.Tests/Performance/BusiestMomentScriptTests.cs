/*
 * Runs the busiest-moment autoplay script to its end and checks that it raises Reached once,
 * succeeds, and stops while no finish panel exists. The script is fetched by name from a library
 * filled by GameAutoplayScripts, and its runner advances as the host steps.
 */
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Game.Autoplay;
using SwirlCafe.Tests.Simulation;

namespace SwirlCafe.Tests.Performance;

public class BusiestMomentScriptTests
{
    [Fact]
    public void The_script_reaches_the_stretch_once_and_exits_0_before_the_finish_panel()
    {
        using var game = new GameSession();
        var library = new AutoplayLibrary();
        GameAutoplayScripts.Register(library);
        Assert.True(library.TryGet(BusiestMomentScript.Name, out var script));
        int reached = 0;
        int reachedAtFrame = -1;
        void OnReached()
        {
            reached++;
            reachedAtFrame = game.World.Time.FrameCount;
        }

        // Subscribed before the runner exists, so an early raise could not be missed.
        BusiestMomentScript.Of(game.World).Reached += OnReached;
        var runner = game.Runner(script);
        // The frame limit turns a stuck script into a failed assertion that names its step.
        for (int frame = 0; frame < 10_000 && !runner.IsFinished; frame++)
        {
            game.Host.Step();
        }

        Assert.True(runner.IsFinished, "the script stopped at step " + runner.StepIndex);
        Assert.Null(runner.Failure);
        Assert.Equal(0, runner.ExitCode);
        Assert.Equal(1, reached);

        // The stretch is seconds long, and it ends before the panel is made.
        Assert.InRange(game.World.Time.FrameCount - reachedAtFrame, 200, 1000);
        Assert.Equal(BusiestMomentScript.LevelID, game.Controller.saveLevel?.levelID);
        Assert.DoesNotContain(game.World.Roots, r => r.GetComponentInChildren<SwirlCafe.Game.Screens.GameFinishPanel>(includeInactive: true) is not null);
    }
}
