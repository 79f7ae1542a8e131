using SwirlCafe.Game.App;
using SwirlCafe.Game.Ui;

namespace SwirlCafe.Game.Screens;

/// <summary>The back key on the main page: what its back button does in a level, a quit question on the title.</summary>
public sealed partial class MainPage
{
    protected override void Update()
    {
        if (SceneObject.World.Input.BackKeyDown)
        {
            OnBackKey();
        }

        ShowStartHint();
    }

    /// <summary>
    /// One back-key press. A view on the view stack takes the key itself; otherwise the key does
    /// what a press would do on the button it stands for, only while a press could reach that
    /// button: nothing while a screen, an ad or a dialog lies over it, or while it is hidden.
    /// </summary>
    private void OnBackKey()
    {
        if (!ViewController.IsNUll && ViewController.GetInstance().Peek() is not null)
        {
            return;
        }

        if (ScreenKit.IsReachable(backBtn))
        {
            backBtn.OnClick.Invoke();
        }
        else if (ScreenKit.IsReachable(tapToStart))
        {
            ZQUtils.CallAction_Void(ZQUtils.ACTION_VOID_CONFIRM_QUIT, string.Empty);
        }
    }
}
