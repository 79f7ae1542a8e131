using SwirlCafe.Engine.Scene;

namespace SwirlCafe.Game.Gameplay;

/// <summary>What the level asks of the main page: the title, the step indicator, the panels and two holders.</summary>
public interface IGameMainPage
{
    /// <summary>Holder of the icons shown under the buttons.</summary>
    Transform? tranIceIconContent { get; }

    /// <summary>The customer's head area; the finish hearts play there.</summary>
    SceneObject? headContentGo { get; }

    /// <summary>Shows the level's number and how it was entered.</summary>
    void SetLevel(int level, LevelHandleType levelType);

    /// <summary>Step indicator: 1 drink, 2 cream, 3 sprinkles offered, 4 sprinkle chosen.</summary>
    void SetCurrentSmallLevle(int smallLevel);

    void ShowGamePanel(bool isShow);

    void ShowFirstPanel(bool isShow);

    /// <summary>The customer's head and line.</summary>
    void ShowHeadContentPanel(bool isShow);
}
