using System.Globalization;
using SwirlCafe.Engine.Ui;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Ui.Focus;

namespace SwirlCafe.Game.Screens;

/// <summary>The title's start button names the level it opens; the line under it says how to start.</summary>
public sealed partial class MainPage
{
    /// <summary>The start button's label; it reads "LEVEL " and the level played next.</summary>
    public Text? tapToStartText { get; set; }

    /// <summary>The line under the start button: how this player starts the game.</summary>
    public Text? startHintText { get; set; }

    private InputMode? inputMode;

    // The hint follows the device used last: a pad player is told to press its Start.
    private void ShowStartHint()
    {
        if (startHintText is not null)
        {
            inputMode ??= SceneObject.World.Services.Get<InputMode>();
            string hint = StartHint.Text(inputMode.PadInUse);
            if (!ReferenceEquals(startHintText.Value, hint))
            {
                startHintText.Value = hint;
            }
        }
    }

    private void ShowNextLevel()
    {
        if (tapToStartText is not null)
        {
            tapToStartText.Value = "LEVEL " + ClientApp.CurrentLevelID.ToString(CultureInfo.InvariantCulture);
        }
    }
}
