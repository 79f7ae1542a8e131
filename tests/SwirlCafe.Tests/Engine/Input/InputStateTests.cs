/*
 * Drives pointer, key and text input through a headless host and checks what the input state and
 * an integer text field report. Events given to the host show up in the input object only once a
 * frame has run, so the tests queue an event, step and then assert. Edge flags such as
 * GetPointerDown last for one frame, while GetPointer stays true until the release.
 */
using System.Numerics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Input;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Ui;
using SwirlCafe.Tests.Engine.Ui;

namespace SwirlCafe.Tests.Engine.Input;

public class InputStateTests
{
    [Fact]
    public void Pointer_down_and_up_last_one_frame_and_a_second_down_while_held_is_ignored()
    {
        using var host = new HeadlessHost();
        var input = host.World.Input;
        host.PointerDown(new Vector2(10, 20));
        host.Step();
        Assert.True(input.GetPointerDown());
        Assert.True(input.GetPointer());
        Assert.Equal(new Vector2(10, 20), input.PointerPosition);

        // The pointer is already held, so this down makes no new edge and only the held state
        // stays true.
        host.PointerDown(new Vector2(30, 40));
        host.Step();
        Assert.False(input.GetPointerDown());
        Assert.True(input.GetPointer());

        host.PointerUp(new Vector2(30, 40));
        host.Step();
        Assert.True(input.GetPointerUp());
        Assert.False(input.GetPointer());
        host.Step();
        Assert.False(input.GetPointerUp());

        // A tap inside one frame still shows both edges in that frame.
        host.PointerDown(Vector2.Zero);
        host.PointerUp(Vector2.Zero);
        host.Step();
        Assert.True(input.GetPointerDown() && input.GetPointerUp() && !input.GetPointer());
    }

    [Fact]
    public void Holding_the_back_key_reports_one_down_and_one_up()
    {
        using var host = new HeadlessHost();
        var input = host.World.Input;
        int downs = 0, ups = 0;
        host.KeyDown(Key.Escape);
        for (int i = 0; i < 30; i++)
        {
            host.KeyDown(Key.Escape); // the window repeats a held key
            host.Step();
            // Sums the edges over 30 frames of repeated downs; the total must still be 1.
            downs += input.BackKeyDown ? 1 : 0;
            Assert.True(input.BackKey);
        }

        host.KeyUp(Key.Escape);
        host.Step();
        ups += input.BackKeyUp ? 1 : 0;
        // A second frame after the release, so an up flag that outlived its frame would raise ups
        // to 2.
        host.Step();
        ups += input.BackKeyUp ? 1 : 0;
        Assert.Equal((1, 1), (downs, ups));
        Assert.False(input.GetKey(Key.Escape));
        Assert.False(input.GetKeyDown(Key.A));
    }

    [Fact]
    public void An_integer_input_field_takes_digits_up_to_its_limit_and_reports_the_end_of_the_edit()
    {
        using var host = new HeadlessHost();
        var canvas = UiKit.Canvas();
        var field = UiKit.Node("level", canvas, new Vector2(400, 100)).AddComponent<InputField>();
        var label = UiKit.Node("label", field, new Vector2(400, 100)).AddComponent<Text>();
        // The label lies over the field at the same size, so it is kept out of raycasts to leave
        // the field as the click target.
        label.RaycastTarget = false;
        field.TextComponent = label;
        field.ContentType = InputContentType.IntegerNumber;
        field.CharacterLimit = 3;
        var ended = new List<string>();
        int changes = 0;
        field.OnEndEdit.AddListener(ended.Add);
        field.OnValueChanged.AddListener(_ => changes++);

        host.TypeText("9"); // not focused yet: ignored
        host.Step();
        host.ClickUi(field.RectTransform);
        Assert.True(field.IsFocused);
        // The letters and the inner minus drop out, 1, 2 and 3 fill the limit of 3, and the 4 no
        // longer fits.
        host.TypeText("1a-2x34");
        host.Step();
        Assert.Equal("123", field.Text);
        Assert.Equal("123", label.Value);
        host.TapKey(Key.Backspace);
        Assert.Equal("12", field.Text);
        host.TapKey(Key.Enter);
        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "12" }, ended);
        // Three accepted digits and one backspace make 4; refused characters and Enter raise no
        // change.
        Assert.Equal(4, changes);

        // Text set from code is filtered too, but a leading minus is kept.
        field.Text = "-7b";
        Assert.Equal("-7", field.Text);

        host.ClickUi(field.RectTransform);
        host.Click(new Vector2(5, 5)); // a press elsewhere ends the edit too
        Assert.Equal(new[] { "12", "-7" }, ended);
    }
}
