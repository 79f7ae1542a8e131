using SwirlCafe.Engine.Input;

namespace SwirlCafe.Game.Ui.Focus;

/// <summary>
/// What the player plays with in one world: the device used last, and whether key hints may show.
/// Fetched with <c>world.Services.Get&lt;InputMode&gt;()</c>; the focus navigator keeps it current.
/// </summary>
public sealed class InputMode
{
    /// <summary>The player's "key hints" setting: when off, no key or pad badge shows (the focus ring still does).</summary>
    public bool KeyHintsOn { get; set; } = true;

    /// <summary>The device of the last press or key, as of this frame.</summary>
    public InputDevice LastDevice { get; internal set; }

    /// <summary>A pad was used last, so prompts may name its buttons ("PRESS START").</summary>
    public bool PadInUse => LastDevice == InputDevice.Gamepad;

    /// <summary>Keys or a pad were used last, so the focused button is ringed.</summary>
    public bool ShowsFocus => LastDevice is InputDevice.Keyboard or InputDevice.Gamepad;

    /// <summary>The badges naming each button's key or pad button are shown.</summary>
    public bool ShowsKeyHints => KeyHintsOn && ShowsFocus;
}
