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
    public const int FullCupRows = 1024;

    public const float FinishWaitSeconds = 2.5f;
    public const float FinishPanelGrowSeconds = 0.5f;

    private static readonly WaitForSeconds FinishWait = new(FinishWaitSeconds);
    private static readonly Vector3 HeartPosition = new(-40f, -89f, -187f);
    private static readonly Vector3 ConfettiPosition = new(0f, 3.5f, 0f);
    private static readonly Vector3 ConfettiRotation = new(-90f, 0f, 0f);

    /// <summary>
    /// The score 0 .. 100: 40 for the drink plus up to 60 for the rows poured in the right colours
    /// (100 for a full match), 20 off for the wrong sprinkle, and up to 20 off for flavours that
    /// miss the sample's points. 95 and above count as 100.
    /// </summary>
    public int CompareTwoIceCream()
    {
        var level = saveLevel;
        if (level is null)
        {
            Log.Warning("CompareTwoIceCream: no level loaded; score 0");
            return 0;
        }

        int d = MatchCounts(drinkCupShowTextureInfo, currentCreateDrinkCupTexture);
        int score = d == FullCupRows ? 100 : 40 + (int)(d * 0.0009765625f * 60f);
        if (level.tangLiList.Count == 0 || level.tangLiList[0] != currentSelectTangLiID)
        {
            score -= 20;
        }

        int g = MatchCounts(iceCreamShowColorInfo, currentCreateIceCreamColorInfo);
        int p = currentLevelAllPointInfo.Count;
        int r = level.levelType switch
        {
            LevelType.IceCream or LevelType.Cupcake or LevelType.IceCreamCoffee or LevelType.CreamCoffee => p,
            LevelType.PointPathCircleCake or LevelType.PointPathCubeCake => level.allKeyPointList.Count * p,
            _ => -1,
        };
        if (r > 0 && g != r)
        {
            score += (int)(g / (float)r * 20f) - 20;
        }

        return score < 95 ? score : 100;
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

    /// <summary>Sum over the keys both maps hold of the smaller of the two counts.</summary>
    private static int MatchCounts(Dictionary<int, int> target, Dictionary<int, int> made)
    {
        int sum = 0;
        foreach (var (key, wanted) in target)
        {
            if (made.TryGetValue(key, out int done))
            {
                sum += Math.Min(wanted, done);
            }
        }

        return sum;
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
