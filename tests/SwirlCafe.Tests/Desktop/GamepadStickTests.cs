/*
 * Checks how DesktopGamepads.StickKey turns a stick position and the key held before into one
 * direction key.
 */
using SwirlCafe.Desktop.Input;
using SwirlCafe.Engine.Input;

namespace SwirlCafe.Tests.Desktop;

public class GamepadStickTests
{
    /// <summary>
    /// The held key shifts the threshold: from None, 0.5 is too little, while a held GamepadRight
    /// survives 0.45 and lets go at 0.2.
    /// </summary>
    [Theory]
    [InlineData(Key.None, 0.9f, 0.1f, Key.GamepadRight)]
    [InlineData(Key.None, -0.7f, 0.65f, Key.GamepadLeft)]
    [InlineData(Key.None, 0.2f, -0.8f, Key.GamepadUp)] // raylib's y grows downward
    [InlineData(Key.None, 0.1f, 0.95f, Key.GamepadDown)]
    [InlineData(Key.None, 0.5f, 0.4f, Key.None)] // not far enough over
    [InlineData(Key.GamepadRight, 0.45f, 0f, Key.GamepadRight)] // easing back does not let go yet
    [InlineData(Key.GamepadRight, 0.2f, 0.1f, Key.None)]
    [InlineData(Key.GamepadRight, 0f, 0.9f, Key.GamepadDown)]
    public void The_left_stick_stands_for_the_d_pad_with_room_between_on_and_off(Key before, float x, float y, Key expected) =>
        Assert.Equal(expected, DesktopGamepads.StickKey(before, x, y));
}
