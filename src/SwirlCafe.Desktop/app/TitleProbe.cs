using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Ui;
using SwirlCafe.Game.Gameplay;
using SwirlCafe.Game.Screens;

namespace SwirlCafe.Desktop.App;

/// <summary>
/// Says whether the title page would take a tap now: tap-to-start is active, interactable,
/// wired to its callback, and the topmost thing under its centre, so a press there reaches it.
/// </summary>
public static class TitleProbe
{
    public static bool IsTapToStartInteractive(World world)
    {
        if (GameController.GetInstance()?.mainPage is not MainPage page || page.IsDestroyed)
        {
            return false;
        }

        var button = page.tapToStart;
        if (button is null || !button.IsActiveAndEnabled || !button.IsInteractable || button.OnClick.ListenerCount == 0)
        {
            return false;
        }

        if (button.SceneObject.GetComponent<RectTransform>() is not { } rect)
        {
            return false;
        }

        var hit = world.Ui.RaycastTopmost(RectTransformUtility.ScreenCenter(rect, null));
        return hit is not null && hit.Transform.IsChildOf(button.Transform);
    }
}
