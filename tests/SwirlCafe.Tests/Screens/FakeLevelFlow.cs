/*
 * Stands in for the game controller behind ILevelFlow: most requests are written to Calls as text,
 * which tests then search by name. Score and Breakdown are set by the test and handed back
 * unchanged, and the transforms and current level are plain state shared with the screens.
 */
using System.Collections;
using SwirlCafe.Engine.Routines;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Content;
using SwirlCafe.Game.Gameplay;
using SwirlCafe.Game.Screens;

namespace SwirlCafe.Tests.Screens;

/// <summary>A game controller that records what the screens ask of it and does the main page's part of a level start.</summary>
internal sealed class FakeLevelFlow : ILevelFlow
{
    public List<string> Calls { get; } = new();

    public int Score { get; set; } = 100;

    public IGameMainPage? mainPage { get; set; }

    public int currentLevelID { get; set; }

    public LevelHandleType currentLevelHandleType { get; set; }

    public LevelDataInfo? saveLevel { get; set; } = new() { levelType = LevelType.CreamCoffee };

    public SceneObject? newTipsJianTouGo { get; set; }

    public Transform? tranAllIceCreamContent { get; set; }

    public Transform? tranLevelShowContent { get; set; }

    public Transform? tranTangLiContent { get; set; }

    /// <summary>
    /// The page gets the level before its first small level, the order a started level reaches it
    /// in; with no page set, the start is still recorded.
    /// </summary>
    public void StartLevel(int levelID, LevelHandleType levelType)
    {
        Calls.Add($"StartLevel({levelID},{levelType})");
        currentLevelID = levelID;
        currentLevelHandleType = levelType;
        mainPage?.SetLevel(levelID, levelType);
        mainPage?.SetCurrentSmallLevle(1);
    }

    public void InitGame() => Calls.Add(nameof(InitGame));

    public void ShowDanTongGo(bool isShow) => Calls.Add($"ShowDanTongGo({isShow})");

    public int CompareTwoIceCream()
    {
        Calls.Add(nameof(CompareTwoIceCream));
        return Score;
    }

    /// <summary>What <see cref="BreakDownScore"/> hands back; none by default.</summary>
    public ScoreBreakdown? Breakdown { get; set; }

    /// <summary>
    /// Leaves no entry in Calls, unlike CompareTwoIceCream.
    /// </summary>
    public ScoreBreakdown? BreakDownScore() => Breakdown;

    public void ClickContinueHandle() => Calls.Add(nameof(ClickContinueHandle));

    public void ClickReStartHandle() => Calls.Add(nameof(ClickReStartHandle));

    /// <summary>
    /// An iterator body runs when it is first advanced, so the call is recorded once the routine is
    /// started, not when this method is called.
    /// </summary>
    public IEnumerator OutGameScene()
    {
        Calls.Add(nameof(OutGameScene));
        yield break;
    }

    /// <summary>
    /// Needs SceneConstant.Coroutine to be set beforehand; without it this throws.
    /// </summary>
    public RoutineHandle StartRoutine(IEnumerator routine) => SceneConstant.Coroutine!.StartRoutine(routine);
}
