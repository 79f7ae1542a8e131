/*
 * Checks that Escape acts as the button it stands for: the quit question on the title, the back
 * button in a level, and nothing while that button is covered. HoldBackKey plays a whole press
 * through the rig's host, and the tests count its effects in bridge calls, level reports and the
 * active scene. Covers and flashes need simulated time to clear, so the waits before a press
 * decide which case is being tested.
 */
using SwirlCafe.Engine.Input;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Screens;
using SwirlCafe.Game.Services;

namespace SwirlCafe.Tests.Screens;

public class MainPageBackKeyTests
{
    private const string QuitRequest = "16:";

    /// <summary>
    /// Counts over the whole life of the rig, so a second press is expected to bring the total to
    /// 2.
    /// </summary>
    private static int QuitRequests(ScreenRig rig) => rig.Bridge.Count("CallActionVoid", QuitRequest);

    /// <summary>Escape held for several frames, then let go.</summary>
    private static void HoldBackKey(ScreenRig rig, int frames = 5)
    {
        // The key stays down across several frames to show that one press acts once, and the step
        // after release lets the host see the key up before another press.
        rig.Host.KeyDown(Key.Escape);
        rig.Host.RunFrames(frames);
        rig.Host.KeyUp(Key.Escape);
        rig.Host.Step();
    }

    [Fact]
    public void Escape_on_the_title_asks_the_device_to_confirm_quitting_once_per_press()
    {
        using var rig = new ScreenRig();
        rig.Host.RunSeconds(0.6);

        HoldBackKey(rig);
        Assert.Equal(1, QuitRequests(rig));
        Assert.Equal("ShowScene", rig.World.Scenes.ActiveSceneName);

        HoldBackKey(rig, frames: 1);
        Assert.Equal(2, QuitRequests(rig));
    }

    [Fact]
    public void Escape_in_a_level_does_what_the_back_button_does_once_per_press()
    {
        using var rig = new ScreenRig();
        rig.Click(rig.Page.tapToStart);
        rig.Host.RunSeconds(1); // past the white flash of entering

        // Thirty held frames must still give one LevelEnd. The same hold also reaches into the
        // return to the title, where it must not be taken as a new press that asks to quit.
        HoldBackKey(rig, frames: 30);
        Assert.Single(rig.Reports.Reports, r => r == new LevelReport("LevelEnd", 0));
        rig.Host.RunUntil(() => !SceneConstant.LoadingPage!.SceneObject.ActiveSelf, 60, "the cover to lift");
        Assert.Equal("ShowScene", rig.World.Scenes.ActiveSceneName);
        Assert.True(rig.Page.firstPageGo.ActiveSelf);
        Assert.Equal(0, QuitRequests(rig));
    }

    [Fact]
    public void Escape_does_nothing_while_the_button_it_stands_for_is_covered()
    {
        using var rig = new ScreenRig();
        rig.Click(rig.Page.tapToStart);

        // The white flash of entering lies over the level's buttons for a moment.
        HoldBackKey(rig, frames: 1);
        // With the back button covered, the press is dropped: no level end is reported and the
        // level scene stays active.
        Assert.DoesNotContain(rig.Reports.Reports, r => r.Name == "LevelEnd");
        Assert.Equal("HandleScene", rig.World.Scenes.ActiveSceneName);

        // Back on the title, an open quit question covers tap-to-start: Escape answers it and asks nothing new.
        rig.Host.RunSeconds(1);
        rig.Click(rig.Page.backBtn);
        rig.Host.RunUntil(() => !SceneConstant.LoadingPage!.SceneObject.ActiveSelf, 60, "the cover to lift");
        rig.Host.RunSeconds(1);
        int answers = 0;
        // The second callback is the one Escape triggers, so answers rises to 1 while no new quit
        // request reaches the bridge.
        QuitConfirmDialog.Build(rig.World, () => { }, () => answers++);
        rig.Host.Step();
        HoldBackKey(rig, frames: 1);
        Assert.Equal(1, answers);
        Assert.Equal(0, QuitRequests(rig));
    }
}
