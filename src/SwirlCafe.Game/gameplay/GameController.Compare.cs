using System.Collections;
using System.Numerics;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Routines;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Tweening;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Content;

namespace SwirlCafe.Game.Gameplay;

/// <summary>
/// The match score of the player's dessert against the sample, from the counts kept while it was
/// made, and the celebration that opens the finish panel.
/// </summary>
public sealed partial class GameController
{
    /// <summary>Rows of a full drink texture.</summary>
    public const int FullCupRows = MatchScore.FullCupRows;

    public const float FinishWaitSeconds = 2.5f;
    public const float FinishPanelGrowSeconds = 0.5f;

    private static readonly WaitForSeconds FinishWait = new(FinishWaitSeconds);
    private static readonly Vector3 HeartPosition = new(-40f, -89f, -187f);
    private static readonly Vector3 ConfettiPosition = new(0f, 3.5f, 0f);
    private static readonly Vector3 ConfettiRotation = new(-90f, 0f, 0f);

    /// <summary>The score 0 .. 100 of the dessert made against the sample (see <see cref="MatchScore"/>).</summary>
    public int CompareTwoIceCream()
    {
        var level = saveLevel;
        if (level is null)
        {
            Log.Warning("CompareTwoIceCream: no level loaded; score 0");
            return 0;
        }

        return MatchScore.FromCounts(
            level,
            currentLevelAllPointInfo.Count,
            currentSelectTangLiID,
            drinkCupShowTextureInfo,
            currentCreateDrinkCupTexture,
            iceCreamShowColorInfo,
            currentCreateIceCreamColorInfo);
    }

    /// <summary>The celebration, the dessert turned back to its display angle, and the finish panel popping up.</summary>
    public IEnumerator CreateDessertFinish()
    {
        Common.PlaySoundEffect("Common:win");
        PlayEffect(GameplayPaths.HeartEffect, mainPage?.headContentGo?.Transform, HeartPosition, Vector3.Zero, Vector3.One);
        PlayEffect(GameplayPaths.ConfettiEffect, SceneConstant.EffectContainer?.Transform, ConfettiPosition, ConfettiRotation, new Vector3(2.8f));
        yield return FinishWait;

        if (tranAllIceCreamContent is not null)
        {
            tranAllIceCreamContent.KillTweens();
            tranAllIceCreamContent.LocalEulerAngles = new Vector3(allIceCreamContentRotationX, 0f, 0f);
        }

        var panel = ResourcesManage.LoadPrefab(GameplayPaths.FinishPanel, SceneConstant.UIContainer?.Transform, Vector3.Zero, Vector3.Zero, Vector3.Zero);
        panel?.Transform.TweenLocalScale(1f, FinishPanelGrowSeconds).WithEase(Ease.OutBack);
    }

    private static void PlayEffect(string path, Transform? parent, Vector3 position, Vector3 rotation, Vector3 scale)
    {
        var effect = ResourcesManage.LoadPrefab(path, parent, position, rotation, scale);
        if (effect is null)
        {
            return;
        }

        var timer = effect.GetComponent<EffectDestroyByTime>() ?? effect.AddComponent<EffectDestroyByTime>();
        timer.AutoDestroyEffect();
    }
}
