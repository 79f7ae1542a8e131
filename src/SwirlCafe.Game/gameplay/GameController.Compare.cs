using SwirlCafe.Engine.Diagnostics;

namespace SwirlCafe.Game.Gameplay;

/// <summary>
/// The match score of the player's dessert against the sample, from the counts kept while it was
/// made (the sprinkle step runs the celebration that opens the finish panel).
/// </summary>
public sealed partial class GameController
{
    /// <summary>Rows of a full drink texture.</summary>
    public const int FullCupRows = MatchScore.FullCupRows;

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

    /// <summary>The same score taken apart into what the drink, the cream and the sprinkles each cost, or null with no level loaded.</summary>
    public ScoreBreakdown? BreakDownScore()
    {
        var level = saveLevel;
        return level is null
            ? null
            : ScoreBreakdown.FromCounts(
                level,
                currentLevelAllPointInfo.Count,
                currentSelectTangLiID,
                drinkCupShowTextureInfo,
                currentCreateDrinkCupTexture,
                iceCreamShowColorInfo,
                currentCreateIceCreamColorInfo);
    }
}
