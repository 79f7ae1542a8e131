/*
 * Checks how a key can press a 3D object once a router on the input maps that key to a screen
 * point. A press belongs to the source that began it, key or mouse, and the other source can't
 * start, move or end one until it lets go. The probe on the button counts the downs and ups that
 * reach it.
 */
using System.Numerics;
using SwirlCafe.Engine.Input;

namespace SwirlCafe.Tests.Engine.Input;

public class KeyPressRoutingTests
{
    /// <summary>Key 1 stands for the point given; every other key for nothing.</summary>
    private sealed class OneKey(Vector2 point) : IKeyPressRouter
    {
        /// <summary>
        /// The point is written for any key; the return value alone tells whether it counts.
        /// </summary>
        public bool TryGetPressPoint(Key key, out Vector2 screenPoint)
        {
            screenPoint = point;
            return key == Key.Digit1;
        }
    }

    [Fact]
    public void A_key_standing_for_a_button_presses_and_lets_go_there_and_the_mouse_cannot_interfere_meanwhile()
    {
        using var host = InputTestScene.Host();
        InputTestScene.SceneCamera();
        var (cone, probe) = InputTestScene.Button3D("cone");
        var input = host.World.Input;
        input.KeyPressRouter = new OneKey(InputTestScene.ScreenCentre);

        // Digit2 has no point, so it presses nothing, yet it still makes the keyboard the last
        // device.
        host.KeyDown(Key.Digit2);
        host.Step();
        Assert.Equal(0, probe.Downs);
        Assert.Equal(InputDevice.Keyboard, input.LastDevice);

        host.KeyDown(Key.Digit1);
        host.Step();
        Assert.Equal((1, 0), (probe.Downs, probe.Ups));
        Assert.Same(cone, input.PressedSceneObject);
        Assert.Equal(Key.Digit1, input.PressKey);

        // The mouse going down, moving and coming up elsewhere leaves the key's press alone.
        host.PointerDown(new Vector2(10, 10));
        host.PointerMove(new Vector2(20, 20));
        host.PointerUp(new Vector2(20, 20));
        host.Step();
        Assert.Equal((1, 0), (probe.Downs, probe.Ups));
        // Still the key's point, although the mouse has moved to (20, 20).
        Assert.Equal(InputTestScene.ScreenCentre, input.PointerPosition);

        host.KeyUp(Key.Digit1);
        host.Step();
        Assert.Equal((1, 1), (probe.Downs, probe.Ups));
        Assert.Equal(Key.None, input.PressKey);
        // The mouse down made during the key's hold was not counted as a press.
        Assert.Equal(1, input.PointerPressCount);
    }

    [Fact]
    public void A_key_does_not_press_while_the_mouse_holds_the_press_and_the_pad_counts_as_its_own_device()
    {
        using var host = InputTestScene.Host();
        InputTestScene.SceneCamera();
        var (_, probe) = InputTestScene.Button3D("cone");
        var input = host.World.Input;
        input.KeyPressRouter = new OneKey(InputTestScene.ScreenCentre);

        // This point is far from the centre button, so the mouse hits no collider but still holds
        // the press.
        host.PointerDown(new Vector2(10, 10));
        host.Step();
        host.KeyDown(Key.Digit1);
        host.Step();
        Assert.Equal(0, probe.Downs);
        host.PointerUp(new Vector2(10, 10));
        host.Step();
        // The key went down while the mouse held the press and gets no late press afterwards, so
        // its release has no down to match.
        host.KeyUp(Key.Digit1);
        host.Step();
        Assert.Equal(0, probe.Ups);

        host.KeyDown(Key.GamepadEast);
        host.Step();
        Assert.Equal(InputDevice.Gamepad, input.LastDevice);
        Assert.True(input.BackKey);
    }
}
