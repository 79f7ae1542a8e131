/*
 * Checks the rows of choice buttons: the swap that shuffles a row's order, the places and
 * visibility GameController gives its buttons, and the callbacks the button handles raise while
 * held. The layout tests drive a controller through PlayRig and, where a row slides, let time pass
 * between the call and its assertions. The callback test instead sets up a bare HeadlessHost with
 * a camera and one button of each kind, and presses them through the host's pointer. Button and
 * FixedSteps serve that last test.
 */
using System.Numerics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Physics;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Game.Content;
using SwirlCafe.Game.Gameplay;

namespace SwirlCafe.Tests.Gameplay;

public sealed class ButtonRowTests
{
    /// <summary>
    /// SwapFirst exchanges the first element with the one at the given index, so from 012 the
    /// indices 0, 1 and 2 give 012, 102 and 210. The orders 021, 120 and 201 cannot come from a
    /// single such swap.
    /// </summary>
    [Fact]
    public void One_swap_gives_three_orders_equally_often_and_never_the_other_three()
    {
        // The fixed seed makes the counts below repeat from run to run.
        var random = new Random(3);
        var seen = new Dictionary<string, int>();
        const int draws = 30000;
        for (int i = 0; i < draws; i++)
        {
            int[] order = { 0, 1, 2 };
            GameController.SwapFirst(order, random.Next(3));
            string key = string.Join("", order);
            seen[key] = seen.GetValueOrDefault(key) + 1;
        }

        Assert.Equal(new[] { "012", "102", "210" }, seen.Keys.Order());
        // Each order is expected 10000 times with a standard deviation of about 82, so a margin of
        // 400 tolerates chance but catches a biased order.
        Assert.All(seen.Values, n => Assert.InRange(n, draws / 3 - 400, draws / 3 + 400));

        // Later rows swap again from where the previous row left the list.
        int[] carried = { 1, 0, 2 };
        GameController.SwapFirst(carried, 2);
        Assert.Equal(new[] { 2, 0, 1 }, carried);
    }

    /// <summary>
    /// Each case lists three ids, the x of each button and a string with 1 for shown and 0 for
    /// hidden. Equal ids leave one centred button; a third id that repeats either of two different
    /// ones leaves a pair at -0.85 and 0.85. The case 5, 5, 7 still shows three, so a repeat in the
    /// first two places does not shrink the row. Hidden buttons have their positions checked as
    /// well.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 5, 0f, 0f, 1.45f, "100")]
    [InlineData(5, 7, 5, -0.85f, 0.85f, 1.45f, "110")]
    [InlineData(5, 7, 7, -0.85f, 0.85f, 1.45f, "110")]
    [InlineData(5, 5, 7, -1.45f, 0f, 1.45f, "111")]
    [InlineData(5, 7, 9, -1.45f, 0f, 1.45f, "111")]
    public void The_first_row_stands_by_its_ids(int a, int b, int c, float x1, float x2, float x3, string shown)
    {
        using var rig = new PlayRig();
        var ctl = rig.Controller;
        ctl.LayOutFirstRow(a, b, c);
        var buttons = new[] { ctl.danTongHandle01!, ctl.danTongHandle02!, ctl.danTongHandle03! };
        Assert.Equal(new[] { x1, x2, x3 }, buttons.Select(h => h.Transform.LocalPosition.X));
        Assert.All(buttons, h => Assert.Equal(new Vector2(0.35f, -4.35f), new Vector2(h.Transform.LocalPosition.Y, h.Transform.LocalPosition.Z)));
        Assert.Equal(shown, string.Concat(buttons.Select(h => h.SceneObject.ActiveSelf ? "1" : "0")));
    }

    [Fact]
    public void The_rows_take_turns_and_a_row_of_one_choice_shows_only_its_middle_button()
    {
        using var rig = new PlayRig();
        rig.UseTestLevel("LevelData/CreamCoffee_type6/Test7");
        var c = rig.Controller;
        rig.Enter(2);
        var creams = new[] { c.createIceCreamHandle01!, c.createIceCreamHandle02!, c.createIceCreamHandle03! };
        var sprinkles = new[] { c.tangLiHandle01!, c.tangLiHandle02!, c.tangLiHandle03! };
        c.ShowCreateIceCreamBtn(true);
        rig.Host.RunSeconds(0.6);
        Assert.All(creams, h => Assert.True(h.SceneObject.ActiveSelf));
        Assert.All(creams, h => Assert.Equal(0.3f, h.Transform.LocalPosition.Y, 3));
        Assert.Equal(new[] { -1.45f, 0f, 1.45f }, creams.Select(h => h.Transform.LocalPosition.X));

        // Asked twice to leave, the flavours go once and the sprinkles come in once.
        creams[1].m_kIsDown = true;
        c.ShowCreateIceCreamBtn(false);
        c.ShowCreateIceCreamBtn(false);
        // Sending the row away clears the held state, so a press does not outlast its row.
        Assert.False(creams[1].m_kIsDown);
        rig.Host.RunSeconds(0.55);
        Assert.All(creams, h => Assert.False(h.SceneObject.ActiveSelf));
        Assert.Equal(c.emitterStartPosY, c.tranIcecreamEmitterContent!.LocalPosition.Y, 3);
        // The icons are gone from view (kept hidden for the next row to show again).
        var icons = rig.MainPage.tranIceIconContent!;
        Assert.DoesNotContain(Enumerable.Range(0, icons.ChildCount), i => icons.GetChild(i).SceneObject.ActiveInHierarchy);
        // A repeated step change would leave a further entry here, so this also proves that the
        // second request to leave did nothing.
        Assert.Equal(new[] { 1, 3 }, rig.MainPage.Steps);
        rig.Host.RunSeconds(0.55);
        Assert.All(sprinkles, h => Assert.Equal(0.3f, h.Transform.LocalPosition.Y, 3));

        c.ShowTangLiBtn(false);
        rig.Host.RunSeconds(0.55);
        Assert.All(sprinkles, h => Assert.False(h.SceneObject.ActiveSelf));

        // Three equal ids make this a row of one choice. They are changed while the row is hidden
        // and take effect when it is next shown.
        foreach (var h in sprinkles)
        {
            h.tangLiID = 404;
        }

        c.ShowTangLiBtn(true);
        Assert.Equal("010", string.Concat(sprinkles.Select(h => h.SceneObject.ActiveSelf ? "1" : "0")));
    }

    [Fact]
    public void Held_buttons_report_presses_per_physics_step_or_per_frame_and_sprinkles_click_once()
    {
        using var host = new HeadlessHost();
        var camera = new SceneObject("camera").AddComponent<SwirlCafe.Engine.Rendering.Camera>();
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);
        host.World.Input.SceneCamera = camera;
        var drink = Button<DanTongHandle>(new Vector3(-2, 0, 0));
        var cream = Button<CreateIceCreamHandle>(new Vector3(0, 0, 0));
        var sprinkle = Button<TangLiHandle>(new Vector3(2, 0, 0));
        var log = new List<string>();
        drink.danTongIndex = 2;
        // Each press entry records InFixedStep, which tells whether the physics loop (True) or the
        // frame loop (False) raised it.
        drink.ModelButtonPressCallback = i => log.Add($"drink {i} {host.World.Time.InFixedStep}");
        drink.ModelButtonPointerUpCallback = i => log.Add($"drink up {i}");
        cream.iceCreamIndex = 1;
        cream.ModelButtonPressCallback = i => log.Add($"cream {i} {host.World.Time.InFixedStep}");
        cream.ModelButtonPointerUpCallback = i => log.Add($"cream up {i}");
        sprinkle.tangLiIndex = 0;
        sprinkle.TangLiButtonClickCallback = i => log.Add($"sprinkle {i}");
        host.Step();

        host.Press(drink.SceneObject);
        host.Step(); // the press lands; no step has reached the threshold yet
        // Counting starts once the press has landed, so the difference covers just the second of
        // holding and can be matched exactly against the logged presses.
        long fixedAtDown = FixedSteps(host);
        host.RunSeconds(1);
        long held = FixedSteps(host) - fixedAtDown;
        host.Release();
        host.Step();
        // A second holds fifty physics steps; one either way allows for how steps fall against
        // frames.
        Assert.InRange(held, 49, 51);
        Assert.Equal(held, log.Count(l => l == "drink 2 True"));
        Assert.Equal("drink up 2", log[^1]);
        Assert.Single(log, l => l.StartsWith("drink up", StringComparison.Ordinal));

        log.Clear();
        host.Press(cream.SceneObject);
        host.Step();
        host.RunFrames(60);
        host.Release();
        host.Step();
        // Of the 62 frames from the press to the one after the release, 60 report a press.
        Assert.Equal(60, log.Count(l => l == "cream 1 False"));
        Assert.Equal(new[] { "cream up 1" }, log.Where(l => l.Contains("up", StringComparison.Ordinal)));

        log.Clear();
        host.Press(sprinkle.SceneObject);
        host.RunSeconds(2);
        host.Release();
        host.Step();
        host.Click(host.ScreenPointOf(sprinkle.SceneObject));
        // The two-second hold and the quick click give one entry each; a handler that repeated
        // while held would log many more.
        Assert.Equal(new[] { "sprinkle 0", "sprinkle 0" }, log);
    }

    /// <summary>
    /// Gets the number of physics steps from the clock. Rounding matters because a plain cast would
    /// cut a quotient such as 49.9999 down to 49.
    /// </summary>
    private static long FixedSteps(HeadlessHost host) => (long)Math.Round(host.World.Time.FixedTime / host.World.Time.FixedDeltaTime);

    /// <summary>
    /// Puts the collider and the handle on one object, so that a press aimed at that object reaches
    /// the handle.
    /// </summary>
    private static T Button<T>(Vector3 at)
        where T : Component, new()
    {
        var obj = new SceneObject(typeof(T).Name);
        obj.Transform.LocalPosition = at;
        obj.AddComponent<BoxCollider>();
        return obj.AddComponent<T>();
    }
}
