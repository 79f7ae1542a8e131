namespace SwirlCafe.Engine.Input;

/// <summary>Which of the player's devices an input came from.</summary>
public enum InputDevice
{
    None,
    Pointer,
    Keyboard,
    Gamepad,
}
