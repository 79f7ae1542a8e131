/*
 * Exercises the view stack: where new views are placed, which get hidden or shown again, how
 * closing returns them to the pool, and which view receives the back key. xUnit makes a new
 * instance of the class for each test case, so each case gets its own kit with the plain templates
 * registered in the constructor. Tests open views through the kit, which also runs a frame, or
 * instantiate and open them directly. Results are read from the controllers and from the counters
 * in TestView.
 */
using System.Numerics;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Ui;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Ui;

namespace SwirlCafe.Tests.Ui;

public class ViewStackTests : IDisposable
{
    private readonly ViewKit kit = new();

    public ViewStackTests()
    {
        foreach (var name in new[] { "MainPagePanel", "A", "B", "C1", "C2" })
        {
            kit.Register<TestView>(name);
        }
    }

    public void Dispose() => kit.Dispose();

    [Fact]
    public void A_new_view_is_hidden_until_opened_and_goes_under_the_ui_container()
    {
        var view = InstantiateController.GetInstance().InstantiateGameView<TestView>("Prefab/UI/A")!;
        Assert.False(view.SceneObject.ActiveSelf);
        Assert.Same(kit.Ui.Transform, view.Transform.Parent);

        var root = new SceneObject("SceneRoot");
        SceneConstant.SceneRoot = root;
        // The main panel path resolves to the scene root, which is therefore set before the
        // lookup; the other path gets the UI container at zero position and unit scale.
        Assert.Same(root.Transform, UIViewController.GetUIParameterByNamePath(PrefabNamePaths.UI_MAINPANEL).parent);
        var other = UIViewController.GetUIParameterByNamePath("Prefab/UI/Anything");
        Assert.Equal((kit.Ui.Transform, Vector3.Zero, Vector3.One), (other.parent, other.position, other.scale));
    }

    [Fact]
    public void A_child_panel_on_an_empty_stack_becomes_the_current_view()
    {
        // With no current view to attach to, the child flag is cleared on opening and the view is
        // stacked as an ordinary one.
        var view = kit.Open<TestView>("A", v => v.isChildPanel = true);
        Assert.False(view.isChildPanel);
        Assert.Same(view, ViewKit.Views.Peek());
        Assert.True(view.SceneObject.ActiveSelf && view.IsShowComplete);
        Assert.Same(kit.Ui.Transform, view.Transform.Parent);
    }

    [Theory]
    [InlineData(false, false, false)] // defaults: the view below stays visible throughout
    [InlineData(true, false, true)]   // the new view hides the one below, and closing brings it back
    [InlineData(true, true, false)]   // ... unless the one below refuses to be hidden
    public void Opening_over_a_view_hides_it_only_when_both_agree(bool hideParent, bool noHide, bool hidden)
    {
        // The refusal is set on A below and the wish to hide on B above, so the expected result is
        // hideParent && !noHide.
        var a = kit.Open<TestView>("A", v => v.NoHideByChild = noHide);
        var b = kit.Open<TestView>("B", v => v.HideParent = hideParent);
        Assert.Equal(!hidden, a.SceneObject.ActiveSelf);

        b.Close();
        kit.Host.Step();
        Assert.True(a.SceneObject.ActiveSelf);
        Assert.Same(a, ViewKit.Views.Peek());
        Assert.True(ViewKit.InPool(b));
        Assert.Equal(GameViewState.CLOSE, b.ViewState);
    }

    [Fact]
    public void Child_panels_hide_the_previous_child_never_the_current_view_and_follow_its_show_and_hide()
    {
        var main = kit.Open<TestView>("A");
        var c1 = kit.Open<TestView>("C1", v => { v.isChildPanel = true; v.HideParent = true; });
        Assert.True(main.SceneObject.ActiveSelf && c1.SceneObject.ActiveSelf); // nothing to hide yet
        var c2 = kit.Open<TestView>("C2", v => { v.isChildPanel = true; v.HideParent = true; });

        Assert.Same(main, ViewKit.Views.Peek());
        // Enumeration gives the latest child first, so C2 precedes C1.
        Assert.Equal(new[] { c2, c1 }, main.childViewStack);
        Assert.Same(main.Transform, c2.Transform.Parent);
        Assert.True(main.SceneObject.ActiveSelf);
        Assert.False(c1.SceneObject.ActiveSelf);

        main.Hide();
        Assert.False(main.SceneObject.ActiveSelf || c1.SceneObject.ActiveSelf || c2.SceneObject.ActiveSelf);
        main.Show();
        // Show activates both children, including C1, which C2 had hidden.
        Assert.True(main.SceneObject.ActiveSelf && c1.SceneObject.ActiveSelf && c2.SceneObject.ActiveSelf);

        c2.Close();
        Assert.Equal(new[] { c1 }, main.childViewStack);
        Assert.True(c1.SceneObject.ActiveSelf);
        Assert.True(ViewKit.InPool(c2));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Closing_down_to_the_main_page_disposes_the_views_between_at_once(bool backToMain)
    {
        var main = kit.Open<TestView>("MainPagePanel");
        var a = kit.Open<TestView>("A", v => v.HideParent = true);
        var b = kit.Open<TestView>("B");
        Assert.False(main.SceneObject.ActiveSelf);

        if (backToMain)
        {
            b.CloseAndBackMainpage();
        }
        else
        {
            b.CloseAllPanelExceptMainpage();
        }

        Assert.Same(main, ViewKit.Views.Peek());
        Assert.Single(ViewStackController.GetInstance().pushStack);
        // No frame has run since the call, so both views must be pooled within it.
        Assert.True(ViewKit.InPool(a) && ViewKit.InPool(b));
        Assert.Equal(0, a.MoveOutStarts); // no animation for the views in between
        Assert.Equal(1, b.MoveOutStarts);
        // A hid the main page when it opened. Going back shows it again, which completes a second
        // move-in (1 from opening + 1 = 2); closing only the others leaves it hidden with its
        // count at 1.
        Assert.Equal(backToMain, main.SceneObject.ActiveSelf);
        Assert.Equal(backToMain ? 2 : 1, main.MoveInCompletes);
    }

    [Fact]
    public void The_back_key_goes_to_the_latest_child_and_only_a_willing_fully_shown_view_takes_it()
    {
        var main = kit.Open<TestView>("A");
        var c1 = kit.Open<TestView>("C1", v => v.isChildPanel = true);
        var c2 = kit.Open<TestView>("C2", v => { v.isChildPanel = true; v.Escape = false; });

        // C2 is the latest child and refuses the key, which is then dropped rather than passed on
        // to C1 or the main view.
        ViewKit.Views.OnBackKey();
        Assert.Equal((0, 0, 0), (main.BackKeys, c1.BackKeys, c2.BackKeys));

        c2.Close();
        ViewKit.Views.OnBackKey();
        Assert.Equal((0, 1, 0), (main.BackKeys, c1.BackKeys, c2.BackKeys));
        Assert.Empty(main.childViewStack);
        Assert.True(ViewKit.InPool(c1));

        // With no children left the key reaches the view itself, and its closing empties the
        // stack.
        ViewKit.Views.OnBackKey();
        Assert.Equal(1, main.BackKeys);
        Assert.Null(ViewKit.Views.Peek());
        ViewKit.Views.OnBackKey(); // empty stack: nothing happens
    }

    [Fact]
    public void A_view_moving_in_ignores_the_back_key_until_shown()
    {
        kit.Register<ScalingView>("Scaling", go => go.AddComponent<ScaleViewAnimation>());
        var view = InstantiateController.GetInstance().InstantiateGameView<ScalingView>("Prefab/UI/Scaling")!;
        // Opened directly because the kit's Open would run a frame, while this key press must
        // arrive before any time has passed.
        view.Open();
        ViewKit.Views.OnBackKey();
        Assert.Equal(0, view.BackKeys);

        kit.Host.RunSeconds(0.3);
        Assert.True(view.IsShowComplete);
        ViewKit.Views.OnBackKey();
        Assert.Equal(1, view.BackKeys);
    }

    [Fact]
    public void A_dialog_without_a_mask_is_an_error_and_one_with_a_mask_switches_it_back_on()
    {
        using var log = Log.Capture();
        var bare = InstantiateController.GetInstance().InstantiateGameView<TestView>("Prefab/UI/A")!;
        bare.IsDialog = true;
        // Without a mask, Open logs the error and the move-in does not complete, so the view does
        // not count as shown.
        bare.Open();
        Assert.Contains("mask is null.", log.Messages);
        Assert.Equal(0, bare.MoveInCompletes);
        Assert.False(bare.IsShowComplete);

        var dialog = InstantiateController.GetInstance().InstantiateGameView<TestView>("Prefab/UI/B")!;
        dialog.IsDialog = true;
        dialog.mask = dialog.SceneObject.AddComponent<Image>();
        // Switched off beforehand so that the check can tell that Open turned it on. No frame runs
        // here, so a view without an animation completes its move-in inside Open.
        dialog.mask.Enabled = false;
        dialog.Open();
        Assert.True(dialog.mask.Enabled);
        Assert.Equal(1, dialog.MoveInCompletes);
    }
}
