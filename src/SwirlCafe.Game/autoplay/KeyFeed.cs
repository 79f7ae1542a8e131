using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Input;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Game.Ui.Focus;

namespace SwirlCafe.Game.Autoplay;

/// <summary>
/// The keys a script sends, through a <see cref="WorldInput"/> as the desktop's keyboard and
/// pads are: a tapped key goes down in one frame and up in the next.
/// </summary>
internal sealed class KeyFeed
{
    private World? world;
    private WorldInput? keys;
    private Key upDue;

    public static FocusNavigator? Navigator(World world) =>
        world.Find(FocusNavigator.ObjectName)?.GetComponent<FocusNavigator>();

    /// <summary>The D-pad direction from the focus toward <paramref name="target"/>; right when nothing is ringed yet.</summary>
    public static Key PadDirection(FocusNavigator navigator, SceneObject target)
    {
        if (!navigator.RingShown || !navigator.TryLocate(navigator.Focused, out var from) || !navigator.TryLocate(target, out var to))
        {
            return Key.GamepadRight;
        }

        var d = to.Point - from.Point;
        return MathF.Abs(d.X) >= MathF.Abs(d.Y)
            ? d.X < 0f ? Key.GamepadLeft : Key.GamepadRight
            : d.Y < 0f ? Key.GamepadDown : Key.GamepadUp;
    }

    public WorldInput For(World w)
    {
        if (keys is null || world != w)
        {
            world = w;
            keys = new WorldInput(w);
        }

        return keys;
    }

    /// <summary>Sends <paramref name="key"/> down now; <see cref="ReleaseTap"/> lets it up in the next frame.</summary>
    public void Tap(World w, Key key)
    {
        For(w).KeyDown(key);
        upDue = key;
    }

    /// <summary>True (and the key sent up) when a tapped key was still down.</summary>
    public bool ReleaseTap(World w)
    {
        if (upDue == Key.None)
        {
            return false;
        }

        For(w).KeyUp(upDue);
        upDue = Key.None;
        return true;
    }
}
