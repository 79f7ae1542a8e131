/*
 * Builds one flat table pairing raylib's keyboard keys with the engine's, once, when the type is
 * initialised. Build lists the separate keys by hand, then adds letters, digits and function keys
 * by stepping both enums in parallel. Several raylib keys can share one engine key, so a search by
 * engine key must look at every pair.
 */
using Raylib_cs;
using SwirlCafe.Engine.Input;

namespace SwirlCafe.Desktop.Input;

/// <summary>The keyboard keys the engine knows, paired with raylib's.</summary>
public static class KeyMap
{
    public static readonly (KeyboardKey Raylib, Key Engine)[] Pairs = Build();

    private static (KeyboardKey, Key)[] Build()
    {
        var pairs = new List<(KeyboardKey, Key)>
        {
            (KeyboardKey.Escape, Key.Escape),
            (KeyboardKey.Enter, Key.Enter),
            (KeyboardKey.KpEnter, Key.Enter),
            (KeyboardKey.Backspace, Key.Backspace),
            (KeyboardKey.Delete, Key.Delete),
            (KeyboardKey.Tab, Key.Tab),
            (KeyboardKey.Space, Key.Space),
            (KeyboardKey.Left, Key.Left),
            (KeyboardKey.Right, Key.Right),
            (KeyboardKey.Up, Key.Up),
            (KeyboardKey.Down, Key.Down),
            (KeyboardKey.Home, Key.Home),
            (KeyboardKey.End, Key.End),
            (KeyboardKey.PageUp, Key.PageUp),
            (KeyboardKey.PageDown, Key.PageDown),
            (KeyboardKey.LeftShift, Key.LeftShift),
            (KeyboardKey.RightShift, Key.RightShift),
            (KeyboardKey.LeftControl, Key.LeftControl),
            (KeyboardKey.RightControl, Key.RightControl),
            (KeyboardKey.LeftAlt, Key.LeftAlt),
            (KeyboardKey.RightAlt, Key.RightAlt),
            (KeyboardKey.Minus, Key.Minus),
            (KeyboardKey.Period, Key.Period),
        };
        for (int i = 0; i < 26; i++)
        {
            // Relies on both enums numbering A to Z without gaps: i = 2 pairs C with C, and a
            // member inserted mid-run in either enum would shift the pairs after it.
            pairs.Add((KeyboardKey.A + i, Key.A + i));
        }

        for (int i = 0; i < 10; i++)
        {
            pairs.Add((KeyboardKey.Zero + i, Key.Digit0 + i));
        }

        // The number pad's digits are the same keys to the game.
        for (int i = 0; i < 10; i++)
        {
            // With i = 3 this adds Kp3 beside the earlier Three, both giving Digit3.
            pairs.Add((KeyboardKey.Kp0 + i, Key.Digit0 + i));
        }

        for (int i = 0; i < 12; i++)
        {
            pairs.Add((KeyboardKey.F1 + i, Key.F1 + i));
        }

        // 23 listed + 26 + 10 + 10 + 12 = 81 pairs.
        return pairs.ToArray();
    }
}
