namespace SwirlCafe.Game.Content;

/// <summary>The row of any level id, the café's own or a bonus level's.</summary>
public static class LevelRows
{
    /// <summary>The customer, lines and file of <paramref name="levelId"/>; null for an id in neither table.</summary>
    public static LevelTemplate? Of(int levelId) =>
        BonusLevels.IsBonus(levelId)
            ? BonusLevelTemplate.Tem(BonusLevels.NumberOf(levelId))?.AsLevelRow
            : LevelTemplate.Tem(levelId);
}
