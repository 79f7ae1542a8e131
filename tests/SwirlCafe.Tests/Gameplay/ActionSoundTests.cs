/*
 * Checks that pouring, piping, sprinkles and inserts start and stop the right sounds, using a
 * backend that records calls instead of playing them. Each test builds a rig or host, registers
 * the clips in its world, and then drives the game by pressing buttons or calls the sound object
 * directly. Looping sounds are judged by their running flags, and one-shot sounds by counting
 * recorded calls by clip name. One test switches sound off and expects none of these calls.
 */
using SwirlCafe.Engine.Audio;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Content;
using SwirlCafe.Game.Gameplay;

namespace SwirlCafe.Tests.Gameplay;

public sealed class ActionSoundTests
{
    /// <summary>
    /// Registers a short clip under each sound path and returns the backend for counting. Cutting
    /// the first six characters off the path leaves the short name, such as "pour", that the counts
    /// look for. The cast requires the world to run on the silent backend.
    /// </summary>
    private static SilentAudioBackend Clips(World world)
    {
        foreach (string path in new[] { ActionSounds.PourPath, ActionSounds.SquishPath, ActionSounds.PatterPath, ActionSounds.PopPath })
        {
            world.Resources.Register(path, new AudioClip(path[6..], new float[100], 100));
        }

        return (SilentAudioBackend)world.Audio.Backend;
    }

    [Fact]
    public void The_pour_runs_while_a_drink_button_is_held_rising_as_the_cup_fills_and_stops_on_release_when_full_and_on_leaving()
    {
        using var rig = new PlayRig();
        var backend = Clips(rig.World);
        var sounds = ActionSounds.Of(rig.World);
        rig.Enter(1);
        var cup = rig.Controller.currentCoffeeCup!;
        var button = rig.DanTongOffering(401).SceneObject;

        rig.Host.Press(button);
        rig.Host.RunFrames(30);
        Assert.True(sounds.IsPouring);
        float early = sounds.PourPitch;
        rig.Host.RunFrames(60);
        // Compares two moments of the same hold, 60 frames apart. The margin of 0.05 demands a
        // real rise in pitch, not just rounding noise.
        Assert.True(sounds.PourPitch > early + 0.05f, $"pitch {early} then {sounds.PourPitch}");
        rig.Host.Release();
        rig.Host.Step();
        Assert.False(sounds.IsPouring);

        // Held on: it stops by itself once the cup is full, though the button is still down.
        rig.Host.Press(button);
        // Waits on the cup's own flag rather than a fixed number of frames, with 600 as the limit,
        // so the test does not depend on how long filling takes.
        rig.Host.RunUntil(() => !cup.isCanPress, 600, "the cup to be full");
        rig.Host.Step();
        Assert.False(sounds.IsPouring);
        // The pitch can still be read after the loop has stopped, and shows that the rise ended
        // near its upper limit.
        Assert.InRange(sounds.PourPitch, ActionSounds.PourHighPitch - 0.05f, ActionSounds.PourHighPitch);
        rig.Host.Release();

        // One loop per hold, started once, not once per step.
        Assert.Equal(2, backend.Count(AudioCallKind.Play, "pour"));

        // Leaving the level mid-pour silences it.
        rig.Enter(1);
        rig.Host.Press(rig.DanTongOffering(401).SceneObject);
        rig.Host.RunFrames(20);
        Assert.True(sounds.IsPouring);
        // No frame runs between this call and the check, so the sound has to stop inside the call
        // itself. The button is still held, so a release cannot be the cause.
        rig.Controller.InitGame();
        Assert.False(sounds.IsPouring);
        rig.Host.Release();
    }

    [Fact]
    public void The_squish_runs_while_cream_is_piped_and_stops_on_release_and_on_leaving()
    {
        using var rig = new CreationRig(LevelType.CreamCoffee);
        Clips(rig.Host.World);
        var sounds = ActionSounds.Of(rig.Host.World);

        // Keeps the hold going after its frames have run, so that piping can be observed before
        // the separate release.
        rig.Hold(1, 5, release: false);
        Assert.True(sounds.IsPiping);
        rig.Release(1);
        Assert.False(sounds.IsPiping);

        rig.Hold(1, 5, release: false);
        Assert.True(sounds.IsPiping);
        rig.Game.InitGame();
        Assert.False(sounds.IsPiping);
    }

    [Fact]
    public void A_shower_of_sprinkles_patters_once_at_a_time_and_an_insert_pops()
    {
        using var host = new HeadlessHost();
        var backend = Clips(host.World);
        var sounds = ActionSounds.Of(host.World);

        // Twelve landings without a frame between them must give a single patter. After waiting
        // slightly longer than the gap, one more landing is allowed a second, which makes the
        // expected count 2.
        for (int i = 0; i < 12; i++)
        {
            sounds.SprinkleLanded();
        }

        host.RunSeconds(ActionSounds.PatterGap + 0.02);
        sounds.SprinkleLanded();
        sounds.InsertLanded();

        Assert.Equal(2, backend.Count(AudioCallKind.PlayOneShot, "patter"));
        Assert.Equal(1, backend.Count(AudioCallKind.PlayOneShot, "pop"));
    }

    [Fact]
    public void Chosen_sprinkles_patter_as_they_land_and_an_insert_pops_as_it_settles()
    {
        using var rig = new CreationRig(LevelType.IceCream);
        var backend = Clips(rig.Host.World);
        var game = rig.Game;
        foreach (string path in new[] { GameController.TangLiFolder + "s", "Ting/Prefabs/wujian/x" })
        {
            // The name is what follows the last slash, "s" or "x", matching the sprinkle and
            // insert names in the data below.
            string name = path[(path.LastIndexOf('/') + 1)..];
            rig.Host.World.Resources.Register(path, new Template(name, w => new SceneObject(w, name)));
        }

        game.tangLiHandle01!.tangLiID = 201;
        // Six sprinkles share one id with the insert, so a single choice sets off both kinds of
        // landing.
        game.tangLiInIceCreamDic[201] = Enumerable.Range(0, 6)
            .Select(i => new TangLiInfo { tangLiName = "s", position = $"{i}|1|0", rotation = "0|0|0", scale = "1|1|1" }).ToList();
        game.tangLiForInsertInGoDic[201] = [new() { insertName = "x", startPosition = "0|5|0", endPosition = "0|2|0", rotation = "0|0|0", scale = "1|1|1", flySpeed = 0.25f }];

        rig.InFrame(() => game.SelectTangLiCallback(0));
        // Choosing alone must be silent: after eight frames nothing has landed yet, so the patter
        // count is still 0.
        rig.Host.RunFrames(8, CreationRig.Frame);
        Assert.Equal(0, backend.Count(AudioCallKind.PlayOneShot, "patter"));
        rig.Host.RunSeconds(0.8, CreationRig.Frame);

        // Six landings close together are thinned out by the gap between patters, so the count is
        // one or two rather than six. The single insert pops once.
        Assert.InRange(backend.Count(AudioCallKind.PlayOneShot, "patter"), 1, 2);
        Assert.Equal(1, backend.Count(AudioCallKind.PlayOneShot, "pop"));
    }

    [Fact]
    public void With_the_sound_switch_off_no_action_makes_a_sound()
    {
        using var rig = new PlayRig();
        var backend = Clips(rig.World);
        var sounds = ActionSounds.Of(rig.World);
        Voice.SetVoice(false);
        rig.Enter(1);

        rig.Host.Press(rig.DanTongOffering(401).SceneObject);
        rig.Host.RunFrames(40);
        rig.Host.Release();
        // These calls go straight to the sound object, so the switch has to be respected there as
        // well as on the path that starts from a button.
        sounds.Piping();
        sounds.SprinkleLanded();
        sounds.InsertLanded();

        Assert.False(sounds.IsPouring || sounds.IsPiping);
        Assert.DoesNotContain(backend.Calls, c => c.Kind is AudioCallKind.Play or AudioCallKind.PlayOneShot && c.ClipName is "pour" or "squish" or "patter" or "pop");
    }
}
