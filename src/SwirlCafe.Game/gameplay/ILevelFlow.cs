using System.Collections;
using SwirlCafe.Engine.Routines;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Game.Content;

namespace SwirlCafe.Game.Gameplay;

/// <summary>
/// What the screens ask of the level's conductor (the game controller): starting, restarting and
/// leaving a level, the holders of the two desserts, and the match score. The controller puts
/// itself into <see cref="LevelFlow.Current"/> when it wakes.
/// </summary>
public interface ILevelFlow
{
    /// <summary>The one main page; start-up stores it here.</summary>
    IGameMainPage? mainPage { get; set; }

    /// <summary>Number of the level in play.</summary>
    int currentLevelID { get; }

    LevelHandleType currentLevelHandleType { get; }

    /// <summary>The level file in use; its <c>levelType</c> places the desserts on the finish panel.</summary>
    LevelDataInfo? saveLevel { get; }

    /// <summary>The tutorial arrow frame while shown; the main page hands it back to the pool and clears it.</summary>
    SceneObject? newTipsJianTouGo { get; set; }

    /// <summary>Holder of the player's dessert.</summary>
    Transform? tranAllIceCreamContent { get; }

    /// <summary>Holder of the requested dessert shown as the sample.</summary>
    Transform? tranLevelShowContent { get; }

    /// <summary>Holder pooled sprinkle pieces go back under before they return to the pool.</summary>
    Transform? tranTangLiContent { get; }

    /// <summary>Resets everything and starts loading level <paramref name="levelID"/>.</summary>
    void StartLevel(int levelID, LevelHandleType levelType);

    /// <summary>The per-level reset.</summary>
    void InitGame();

    /// <summary>Shows or hides the first row of buttons.</summary>
    void ShowDanTongGo(bool isShow);

    /// <summary>The match score 0 … 100 of the player's dessert against the requested one.</summary>
    int CompareTwoIceCream();

    /// <summary>The match score taken apart into drink, cream and sprinkles, or null with no level loaded.</summary>
    ScoreBreakdown? BreakDownScore();

    /// <summary>Leaves the finished level for the title page.</summary>
    void ClickContinueHandle();

    /// <summary>Plays the level just finished again.</summary>
    void ClickReStartHandle();

    /// <summary>The routine that leaves the level for the title page.</summary>
    IEnumerator OutGameScene();

    /// <summary>Runs a routine owned by the controller, so it outlives the screen that asked for it.</summary>
    RoutineHandle StartRoutine(IEnumerator routine);
}
