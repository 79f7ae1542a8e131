using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Tweening;
using SwirlCafe.Engine.Ui;
using SwirlCafe.Game.App;

namespace SwirlCafe.Game.Screens;

/// <summary>
/// The full-screen cover shown while scenes are swapped, and the white flash on entering a level.
/// Hidden, black and opaque between uses.
/// </summary>
public sealed class LoadingPage : Component, ILoadingPage
{
    private const float FadeSeconds = 0.15f;
    private const float FlashSeconds = 0.8f;

    private Action<float>? setAlpha;
    private Action<float>? setWhite;
    private Action? hide;
    private Action? endFlash;

    public Image? maskImage { get; set; }

    /// <summary>true fades the black cover in; false fades the current cover out and hides the overlay.</summary>
    public void Show(bool isShow)
    {
        if (maskImage is null)
        {
            return;
        }

        EnsureCallbacks();
        if (isShow)
        {
            SceneObject.SetActive(true);
            maskImage.Color = new Color(0f, 0f, 0f, 0f);
            Tweens.Float(0f, 1f, FadeSeconds, setAlpha!);
        }
        else
        {
            Tweens.Float(1f, 0f, FadeSeconds, setAlpha!).WhenDone(hide!);
        }
    }

    /// <summary>A white flash that fades away, leaving the overlay hidden and black.</summary>
    public void WhiteEffect()
    {
        if (maskImage is null)
        {
            return;
        }

        EnsureCallbacks();
        maskImage.Color = new Color(1f, 1f, 1f, 0.8f);
        SceneObject.SetActive(true);
        Tweens.Float(0.9f, 0f, FlashSeconds, setWhite!).WithEase(Ease.Linear).WhenDone(endFlash!);
    }

    // Made once, so fading again and again allocates nothing new.
    private void EnsureCallbacks()
    {
        setAlpha ??= a => maskImage!.Color = maskImage.Color.WithAlpha(a);
        setWhite ??= a => maskImage!.Color = new Color(1f, 1f, 1f, a);
        hide ??= () => SceneObject.SetActive(false);
        endFlash ??= () =>
        {
            SceneObject.SetActive(false);
            maskImage!.Color = new Color(0f, 0f, 0f, 1f);
        };
    }
}
