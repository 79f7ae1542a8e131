using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Ui;
using SwirlCafe.Game.App;

namespace SwirlCafe.Game.Ui;

/// <summary>Plays the button sound when the button on the same object is clicked, if sound effects are on.</summary>
public sealed class ButtonSoundEffect : Component
{
    public const string ButtonSound = "SFX:button";

    public ButtonType type = ButtonType.Nomal;

    private Action? onClick;

    public enum ButtonType
    {
        Nomal = 0,
    }

    protected override void Start()
    {
        var button = GetComponent<Button>();
        if (button is not null)
        {
            onClick ??= OnClick;
            button.OnClick.AddListener(onClick);
        }
    }

    private void OnClick()
    {
        if (Voice.GetVoice() && type == ButtonType.Nomal)
        {
            Common.PlaySoundEffect(ButtonSound);
        }
    }
}
