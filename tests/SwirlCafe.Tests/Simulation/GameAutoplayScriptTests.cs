/*
 * Runs the registered autoplay scripts by name in a headless GameSession, stepping frames until
 * the runner finishes, then checks the exit code, the number of pictures and the kind of input
 * used. A second test lays a cover over the UI and expects LevelPlayer to end in failure with a
 * reason, rather than play on.
 */
using System.Numerics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Ui;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Autoplay;
using SwirlCafe.Game.Planning;

namespace SwirlCafe.Tests.Simulation;

/// <summary>The game's desktop scripts, run headless from start-up through the same runner the desktop uses.</summary>
public class GameAutoplayScriptTests
{
    [Theory]
    [InlineData(GameAutoplayScripts.PerfectLevel1, 5)]
    [InlineData(GameAutoplayScripts.SloppyLevel1, 5)]
    [InlineData("first-play", 17)]
    [InlineData("collection", 2)]
    [InlineData("replay", 21)]
    [InlineData("bonus-shelf", 8)]
    [InlineData("keyboard-level-1", 6)]
    [InlineData("gamepad-level-1", 6)]
    public void The_scripts_play_from_start_up_take_their_pictures_and_exit_0(string name, int pictures)
    {
        using var game = new GameSession();
        var library = new AutoplayLibrary();
        GameAutoplayScripts.Register(library);
        Assert.True(library.TryGet(name, out var script));
        var runner = game.Runner(script);
        for (int frame = 0; frame < 40_000 && !runner.IsFinished; frame++)
        {
            game.Host.Step();
        }

        // Checked before the exit code, so a script that ran out of its 40,000 frames reports the
        // step it hung on.
        Assert.True(runner.IsFinished, "the script stopped at step " + runner.StepIndex);
        Assert.Null(runner.Failure);
        Assert.Equal(0, runner.ExitCode);
        Assert.Equal(pictures, game.World.ScreenCapture.RequestCount);
        if (name.StartsWith("keyboard", StringComparison.Ordinal) || name.StartsWith("gamepad", StringComparison.Ordinal))
        {
            // A single pointer press would mean that the keyboard or gamepad script had not got
            // through on its own device.
            Assert.Equal(0, game.World.Input.PointerPressCount);
        }
        else
        {
            Assert.True(game.World.Input.PointerPressCount > 0);
        }
    }

    [Fact]
    public void A_press_that_something_else_takes_stops_the_play_and_says_what_took_it()
    {
        using var game = new GameSession();
        var plan = game.Enter(3, sloppy: false);
        var cover = new SceneObject("Cover");
        cover.Transform.SetParent(SceneConstant.UIContainer!.Transform, false);
        var rect = cover.AddComponent<RectTransform>();
        // Anchors from zero to one with no extra size stretch the cover over its whole parent.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        cover.AddComponent<Image>();

        // Play asserts IsDone, which a failed play must satisfy too, so the failure is read from
        // the phase.
        var (player, _) = game.Play(plan);
        Assert.Equal(LevelPlayPhase.Failed, player.Phase);
        Assert.Contains("reached the UI", player.Failure);
    }
}
