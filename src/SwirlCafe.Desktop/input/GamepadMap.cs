using Raylib_cs;
using SwirlCafe.Engine.Input;

namespace SwirlCafe.Desktop.Input;

/// <summary>The pad buttons the engine knows, paired with raylib's (named by where they sit on the pad).</summary>
public static class GamepadMap
{
    public static readonly (GamepadButton Raylib, Key Engine)[] Pairs =
    {
        (GamepadButton.LeftFaceUp, Key.GamepadUp),
        (GamepadButton.LeftFaceDown, Key.GamepadDown),
        (GamepadButton.LeftFaceLeft, Key.GamepadLeft),
        (GamepadButton.LeftFaceRight, Key.GamepadRight),
        (GamepadButton.RightFaceDown, Key.GamepadSouth),
        (GamepadButton.RightFaceRight, Key.GamepadEast),
        (GamepadButton.RightFaceLeft, Key.GamepadWest),
        (GamepadButton.RightFaceUp, Key.GamepadNorth),
        (GamepadButton.MiddleRight, Key.GamepadStart),
        (GamepadButton.MiddleLeft, Key.GamepadSelect),
    };
}
