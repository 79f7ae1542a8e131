/*
 * Exercises the quit confirmation dialog in a headless host: what it shows, how it is answered,
 * and that one opening yields one answer. Open builds a world with a dialog and two counters, and
 * the tests click buttons, tap keys or destroy the dialog, then compare the counters. Input and
 * destruction are checked after stepping frames.
 */
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Input;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Ui;
using SwirlCafe.Game.Services;

namespace SwirlCafe.Tests.Services;

public class QuitConfirmDialogTests
{
    /// <summary>Opens the dialog from inside the frame of a back-key press, as the game's request does.</summary>
    private sealed class AsksOnBackKey : Component
    {
        public QuitConfirmDialog? Dialog { get; private set; }

        public int Answers { get; private set; }

        protected internal override void Update()
        {
            // The null check allows one dialog per component, so a later back press cannot replace
            // the one under test. Both callbacks raise the same counter, as the test only asks
            // whether any answer came.
            if (SceneObject.World.Input.BackKeyDown && Dialog is null)
            {
                Dialog = QuitConfirmDialog.Build(SceneObject.World, () => Answers++, () => Answers++);
            }
        }
    }

    /// <summary>
    /// A class and not a struct, so the callbacks and the tuple returned by Open share the same
    /// counters.
    /// </summary>
    private sealed class Answers
    {
        public int Yes;
        public int No;
    }

    /// <summary>
    /// Steps one frame so the dialog has been through an update before a test acts on it. The
    /// caller owns the returned host and must dispose it.
    /// </summary>
    private static (HeadlessHost Host, QuitConfirmDialog Dialog, Answers Answers) Open()
    {
        var host = new HeadlessHost();
        var answers = new Answers();
        var dialog = QuitConfirmDialog.Build(host.World, () => answers.Yes++, () => answers.No++);
        host.Step();
        return (host, dialog, answers);
    }

    [Fact]
    public void The_card_asks_quit_with_yes_and_no_above_everything()
    {
        var (host, dialog, _) = Open();
        using (host)
        {
            var texts = dialog.SceneObject.GetComponentsInChildren<Text>().Select(t => t.Value).ToArray();
            Assert.Contains("QUIT?", texts);
            Assert.Contains("YES", texts);
            Assert.Contains("NO", texts);

            // The dimmer takes a press anywhere off the buttons, so nothing under the dialog reacts.
            var hit = host.World.Ui.RaycastTopmost(new System.Numerics.Vector2(3f, 3f));
            Assert.NotNull(hit);
            Assert.True(hit!.Transform.IsChildOf(dialog.Transform));
        }
    }

    [Theory]
    [InlineData("yes", 1, 0)]
    [InlineData("no", 0, 1)]
    [InlineData("escape", 0, 1)]
    public void Each_answer_closes_the_dialog_and_is_given_once(string how, int yes, int no)
    {
        var (host, dialog, answers) = Open();
        using (host)
        {
            switch (how)
            {
                case "yes":
                    host.ClickUi(dialog.YesButton.GetComponent<RectTransform>()!);
                    break;
                case "no":
                    host.ClickUi(dialog.NoButton.GetComponent<RectTransform>()!);
                    break;
                default:
                    host.TapKey(Key.Escape);
                    break;
            }

            host.Step();
            Assert.True(dialog.SceneObject.IsDestroyed);
            // Calling both answers on the closed dialog must change nothing: after "yes" the
            // counts stay (1, 0) and do not become (2, 1).
            dialog.Yes();
            dialog.No();
            Assert.Equal((yes, no), (answers.Yes, answers.No));
        }
    }

    [Fact]
    public void The_press_that_opened_the_dialog_does_not_answer_it()
    {
        using var host = new HeadlessHost();
        var asker = new SceneObject(host.World, "Asker").AddComponent<AsksOnBackKey>();
        host.TapKey(Key.Escape);
        // Three more frames give the dialog time to react wrongly to the Escape that opened it.
        // Escape also means "no", so a leaked press would close it and raise Answers.
        host.RunFrames(3);
        Assert.NotNull(asker.Dialog);
        Assert.False(asker.Dialog!.SceneObject.IsDestroyed);
        Assert.Equal(0, asker.Answers);
    }

    [Fact]
    public void A_dialog_torn_down_unanswered_answers_no()
    {
        var (host, dialog, answers) = Open();
        using (host)
        {
            // Destroying the object bypasses both buttons. The caller must still hear "no" once,
            // or it would wait for an answer that never comes.
            SceneObject.Destroy(dialog.SceneObject);
            host.Step();
            Assert.Equal((0, 1), (answers.Yes, answers.No));
        }
    }
}
