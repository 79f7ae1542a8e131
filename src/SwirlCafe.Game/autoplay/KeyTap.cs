using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Input;
using SwirlCafe.Engine.Ui;

namespace SwirlCafe.Game.Autoplay;

/// <summary>
/// Taps a screen's button with keys only: Tab (or the D-pad toward it) until the focus ring is
/// on it, then Enter (or the pad's lower face button) down in one frame and up in the next.
/// Waits for the button to settle first, as the pointer's tap does.
/// </summary>
internal sealed class KeyTap : ITap
{
    // Focus moves allowed for one tap; a screen has far fewer buttons than this.
    private const int MaxMoves = 40;

    private readonly ScreenTap settle = new();
    private readonly KeyFeed feed = new();
    private readonly bool pad;
    private bool pressed;
    private int moves;

    public KeyTap(bool pad)
    {
        this.pad = pad;
    }

    /// <summary>Another tap with the same device, for a second thing to press at the same time (an ad over a screen).</summary>
    public KeyTap Twin() => new(pad);

    public bool IsSettled(World world, Button? button) => settle.IsSettled(world, button);

    public bool Tap(World world, Button? button)
    {
        if (feed.ReleaseTap(world))
        {
            if (!pressed)
            {
                return false;
            }

            pressed = false;
            moves = 0;
            settle.IsSettled(world, null);
            return true;
        }

        if (!settle.IsSettled(world, button) || KeyFeed.Navigator(world) is not { } navigator)
        {
            return false;
        }

        var target = button!.SceneObject;
        if (navigator.RingShown && navigator.Focused == target)
        {
            pressed = true;
            feed.Tap(world, pad ? Key.GamepadSouth : Key.Enter);
            return false;
        }

        // Past the limit the script's own wait runs out and says what it was waiting for.
        if (moves++ < MaxMoves)
        {
            feed.Tap(world, pad ? KeyFeed.PadDirection(navigator, target) : Key.Tab);
        }

        return false;
    }
}
