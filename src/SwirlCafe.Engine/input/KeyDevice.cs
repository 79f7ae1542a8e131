namespace SwirlCafe.Engine.Input;

/// <summary>Tells the keyboard's keys from a gamepad's buttons.</summary>
public static class KeyDevice
{
    public static bool IsGamepad(this Key key) => key >= Key.GamepadUp && key <= Key.GamepadSelect;

    /// <summary>The device a key belongs to; <see cref="InputDevice.None"/> for <see cref="Key.None"/>.</summary>
    public static InputDevice Of(Key key) => key == Key.None ? InputDevice.None : key.IsGamepad() ? InputDevice.Gamepad : InputDevice.Keyboard;
}
