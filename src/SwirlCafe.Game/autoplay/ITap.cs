using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Ui;

namespace SwirlCafe.Game.Autoplay;

/// <summary>How a script presses a screen's button: with the pointer, or with keys through the focus.</summary>
internal interface ITap
{
    /// <summary>True once <paramref name="button"/> has been shown, tappable and still in size for a moment.</summary>
    bool IsSettled(World world, Button? button);

    /// <summary>Plays one frame of the tap; true in the frame the press comes up again.</summary>
    bool Tap(World world, Button? button);
}
