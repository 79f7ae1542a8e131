using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Game.Services;

namespace SwirlCafe.Game.Autoplay;

/// <summary>
/// Deals with an interstitial the way a player does: waits out its countdown and taps Close.
/// Scripts put <see cref="Past"/> in front of a wait so an ad between screens is not mistaken
/// for the screen being late.
/// </summary>
internal sealed class AdCloser
{
    private readonly ITap tap;
    private readonly string pictureName;
    private bool photographed;

    /// <param name="pictureName">Name of the screenshot taken of the first card, once it can be closed.</param>
    /// <param name="tap">How Close is pressed; the pointer unless given.</param>
    public AdCloser(string pictureName, ITap? tap = null)
    {
        this.pictureName = pictureName;
        this.tap = tap ?? new ScreenTap();
    }

    /// <summary>True when no ad card is up; otherwise plays one frame of closing it.</summary>
    public bool Past(World world)
    {
        var card = world.Find(HouseAdCard.RootName)?.GetComponent<HouseAdCard>();
        if (card is null)
        {
            return true;
        }

        if (card.CanClose && !photographed)
        {
            photographed = true;
            world.ScreenCapture.Request(pictureName);
        }

        if (tap.Tap(world, card.CanClose ? card.CloseButton : null))
        {
            Log.Info("Autoplay: closed an interstitial.");
        }

        return false;
    }
}
