using System.Numerics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Ui;

namespace SwirlCafe.Game.Autoplay;

/// <summary>
/// Taps a UI button the way the mouse does: pointer down over its centre in one frame, up in the
/// next. A button is only tapped once it has been shown, tappable and still in size for a moment, so a screen
/// that is still growing in is seen (and photographed) whole before it is left.
/// </summary>
internal sealed class ScreenTap : ITap
{
    /// <summary>How long a button must have been ready, in seconds of unscaled time.</summary>
    public const double SettleSeconds = 0.5;

    private Button? watched;
    private Vector3 watchedScale;
    private double readySince = -1;
    private bool down;
    private Vector2 point;

    /// <summary>True once <paramref name="button"/> has been ready for <see cref="SettleSeconds"/>.</summary>
    public bool IsSettled(World world, Button? button)
    {
        if (!IsReady(button))
        {
            watched = null;
            readySince = -1;
            return false;
        }

        // A grow-in or a pop is still running while the button's size on screen changes.
        double now = world.Time.UnscaledTime;
        var scale = button!.Transform.LossyScale;
        if (!ReferenceEquals(button, watched) || scale != watchedScale)
        {
            watched = button;
            watchedScale = scale;
            readySince = now;
        }

        return now - readySince >= SettleSeconds;
    }

    /// <summary>Plays one frame of the tap; true in the frame the pointer comes up again.</summary>
    public bool Tap(World world, Button? button)
    {
        if (down)
        {
            world.Input.EnqueuePointerUp(point);
            down = false;
            watched = null;
            readySince = -1;
            return true;
        }

        if (!IsSettled(world, button))
        {
            return false;
        }

        var rect = button!.GetComponent<RectTransform>();
        if (rect is null)
        {
            return false;
        }

        point = SceneObjectLocator.ScreenCenterOf(world, rect);
        world.Input.EnqueuePointerDown(point);
        down = true;
        return false;
    }

    private static bool IsReady(Button? button) =>
        button is not null && button.SceneObject.ActiveInHierarchy && button.IsInteractable;
}
