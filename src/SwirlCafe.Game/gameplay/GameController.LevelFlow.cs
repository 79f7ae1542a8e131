/*
 * Passes the screens' reads and writes straight through to the controller's own state, using
 * explicit interface members reached through LevelFlow.Current, which OnAwake sets.
 */
using SwirlCafe.Engine.Scene;
using SwirlCafe.Game.Content;

namespace SwirlCafe.Game.Gameplay;

/// <summary>What the screens see of the controller: its level, holders and transitions.</summary>
public sealed partial class GameController : ILevelFlow
{
    IGameMainPage? ILevelFlow.mainPage
    {
        get => mainPage;
        set => mainPage = value;
    }

    int ILevelFlow.currentLevelID => currentLevelID;

    LevelHandleType ILevelFlow.currentLevelHandleType => currentLevelHandleType;

    /// <summary>
    /// Null after a failed load, but already set while LoadLevel is still building the sample.
    /// </summary>
    LevelDataInfo? ILevelFlow.saveLevel => saveLevel;

    /// <summary>
    /// Leaving the level pools or destroys the object set here, then nulls it.
    /// </summary>
    SceneObject? ILevelFlow.newTipsJianTouGo
    {
        get => newTipsJianTouGo;
        set => newTipsJianTouGo = value;
    }

    Transform? ILevelFlow.tranAllIceCreamContent => tranAllIceCreamContent;

    Transform? ILevelFlow.tranLevelShowContent => tranLevelShowContent;

    Transform? ILevelFlow.tranTangLiContent => tranTangLiContent;
}
