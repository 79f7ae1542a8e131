using System.Globalization;
using SwirlCafe.Engine.Ui;
using SwirlCafe.Game.App;

namespace SwirlCafe.Game.Screens;

/// <summary>The title's start button names the level it opens; the line under it says how to start.</summary>
public sealed partial class MainPage
{
    /// <summary>The start button's label; it reads "LEVEL " and the level played next.</summary>
    public Text? tapToStartText { get; set; }

    /// <summary>The line under the start button: how this player starts the game.</summary>
    public Text? startHintText { get; set; }

    private void ShowNextLevel()
    {
        if (tapToStartText is not null)
        {
            tapToStartText.Value = "LEVEL " + ClientApp.CurrentLevelID.ToString(CultureInfo.InvariantCulture);
        }
    }
}
