using SwirlCafe.Engine.Input;

namespace SwirlCafe.Game.Ui.Focus;

/// <summary>The keys and pad buttons that stand for buttons, and the glyphs their badges show.</summary>
public static class KeyHints
{
    public const string PadA = "A";
    public const string PadB = "B";
    public const string PadY = "Y";
    public const string KeyRestart = "R";
    public const string KeyBack = "Esc";

    /// <summary>The keys of the row's buttons, left to right.</summary>
    public static readonly IReadOnlyList<string> RowKeys = new[] { "1", "2", "3" };

    /// <summary>The row slot (0 to 2, left to right) a key stands for, or -1.</summary>
    public static int RowSlot(Key key) => key switch
    {
        Key.Digit1 => 0,
        Key.Digit2 => 1,
        Key.Digit3 => 2,
        _ => -1,
    };

    /// <summary>Keys that press the focused button.</summary>
    public static bool IsPress(Key key) => key is Key.Enter or Key.Space or Key.GamepadSouth;

    public static bool IsRestart(Key key) => key is Key.R or Key.GamepadNorth;
}
