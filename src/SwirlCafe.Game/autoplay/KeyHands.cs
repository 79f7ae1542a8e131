using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Input;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Game.Planning;
using SwirlCafe.Game.Ui.Focus;

namespace SwirlCafe.Game.Autoplay;

/// <summary>
/// Presses a level's buttons with keys only, handed in where the desktop hands its keys: on a
/// keyboard the row key (1, 2 or 3) of the button; on a pad, the D-pad until the focus is on
/// the button, then the lower face button held for as long as the press lasts.
/// </summary>
internal sealed class KeyHands : IButtonHands
{
    // D-pad presses allowed to bring the focus onto one button before the play gives up.
    private const int MaxMoves = 12;

    private readonly bool pad;
    private readonly KeyFeed feed = new();
    private Key held;
    private int moves;

    public KeyHands(bool pad)
    {
        this.pad = pad;
    }

    public bool Press(World world, SceneObject button, out string? why)
    {
        why = null;
        var keys = feed.For(world);
        if (feed.ReleaseTap(world))
        {
            return false;
        }

        if (KeyFeed.Navigator(world) is not { } navigator)
        {
            why = "no focus navigator in the world";
            return false;
        }

        if (!pad)
        {
            int slot = navigator.RowSlotOf(button);
            if (slot < 0)
            {
                why = "'" + button.Name + "' is not a button of the row on screen";
                return false;
            }

            held = Key.Digit1 + slot;
            keys.KeyDown(held);
            return true;
        }

        if (navigator.RingShown && navigator.Focused == button)
        {
            moves = 0;
            held = Key.GamepadSouth;
            keys.KeyDown(held);
            return true;
        }

        if (++moves > MaxMoves)
        {
            why = "the pad's focus did not reach '" + button.Name + "' in " + MaxMoves + " moves";
            return false;
        }

        feed.Tap(world, KeyFeed.PadDirection(navigator, button));
        return false;
    }

    public void Release(World world)
    {
        if (held != Key.None)
        {
            feed.For(world).KeyUp(held);
            held = Key.None;
        }
    }
}
