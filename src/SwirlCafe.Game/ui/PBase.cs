using SwirlCafe.Engine.Scene;
using SwirlCafe.Game.App;

namespace SwirlCafe.Game.Ui;

/// <summary>
/// Base of pages: the banner position, a quit confirmation when the back key is released, and
/// when the page goes away every tween is stopped and every sound effect silenced.
/// </summary>
public class PBase : Component
{
    protected Common.AdsPosition mAdPos = Common.AdsPosition.Bottom;

    protected virtual void SuperAwake()
    {
    }

    protected virtual void SuperStart()
    {
    }

    /// <summary>Stops all tweens without completing them, and all sound effects.</summary>
    protected virtual void SuperDestroy()
    {
        SceneObject.World.Tweens.KillAll(complete: false);
        ZQSound2D.StopAllEffect();
    }

    protected void OnBannerShow()
    {
        if (!ZQUtils.IsAdsVisible())
        {
            ShowBanner();
        }
    }

    protected void ShowBanner() => Common.ShowBanner(mAdPos);

    protected void HideAds() => ZQUtils.HideAds();

    protected void RemoveBanner() => ZQUtils.RemoveAds();

    protected sealed override void Awake() => SuperAwake();

    protected sealed override void Start() => SuperStart();

    protected sealed override void OnDestroy() => SuperDestroy();

    // After the frame's other work, so a page closed by the same key press has had its say.
    protected override void LateUpdate()
    {
        if (SceneObject.World.Input.BackKeyUp)
        {
            ZQUtils.CallAction_Void(ZQUtils.ACTION_VOID_CONFIRM_QUIT, string.Empty);
        }
    }
}
