using SwirlCafe.Engine.Scene;

namespace SwirlCafe.Game.Ui;

/// <summary>Turns the back key into one back action per press, however long it is held.</summary>
public sealed class BackKeyController : Component
{
    private bool lockEscape;

    protected override void Update()
    {
        if (!SceneObject.World.Input.BackKey)
        {
            lockEscape = false;
            return;
        }

        if (lockEscape)
        {
            return;
        }

        lockEscape = true;
        ViewController.GetInstance().OnBackKey();
    }
}
