using SwirlCafe.Engine.Ui;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Levels;

namespace SwirlCafe.Game.Screens;

/// <summary>The title page's way to the level select, and going into a level chosen there.</summary>
public sealed partial class MainPage
{
    /// <summary>Opens the level select; null in a page template without one.</summary>
    public Button? levelsBtn { get; set; }

    /// <summary>
    /// Plays <paramref name="level"/> chosen on the level select. A replay leaves the current level
    /// where it stands; otherwise the chosen level becomes the current one, as tap-to-start plays it.
    /// </summary>
    public void EnterFromLevelSelect(int level, bool isReplay)
    {
        var replay = LevelReplay.Of(SceneObject.World);
        if (isReplay)
        {
            replay.Begin(level);
        }
        else
        {
            replay.End();
            ClientApp.CurrentLevelID = level;
        }

        tapToStart.Interactable = false;
        EnterLevel(level);
    }

    private void LevelsBtnCallback()
    {
        ScreenKit.ButtonFeedback();
        LevelSelectPage.Open();
    }
}
