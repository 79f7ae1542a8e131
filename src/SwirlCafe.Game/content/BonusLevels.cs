using System.Globalization;

namespace SwirlCafe.Game.Content;

/// <summary>
/// The bonus shelf's levels as the game plays them. Bonus level N is played as level id
/// <see cref="FirstId"/> + N - 1, far above the café's own levels, so nothing that counts or
/// unlocks the café's levels ever takes one for them. The shelf opens once
/// <see cref="OpensAfterLevel"/> is finished.
/// </summary>
public static class BonusLevels
{
    public const int Count = 15;
    public const int FirstId = 1001;
    public const int OpensAfterLevel = 10;

    public static int IdOf(int bonusNumber) => FirstId + bonusNumber - 1;

    public static bool IsBonus(int levelId) => levelId >= FirstId && levelId < FirstId + Count;

    /// <summary>The bonus number (1 .. 15) of a bonus level id; 0 for any other id.</summary>
    public static int NumberOf(int levelId) => IsBonus(levelId) ? levelId - FirstId + 1 : 0;

    /// <summary>The shelf is open once the café's level <see cref="OpensAfterLevel"/> is finished.</summary>
    public static bool IsOpen(int unlockedMaxLevel) => unlockedMaxLevel > OpensAfterLevel;

    /// <summary>
    /// The resource path of a bonus row's file. The line-path cake has no folder of its own and
    /// sits with the paper-cup cakes, as its test level does.
    /// </summary>
    public static string PathOf(BonusLevelTemplate? row)
    {
        if (row is null || !int.TryParse(row.leveltype, NumberStyles.Integer, CultureInfo.InvariantCulture, out int type))
        {
            return "";
        }

        string folder = LevelDataPaths.FolderForLevelType(type == (int)LevelType.LinePathCake ? (int)LevelType.Cupcake : type);
        return folder.Length == 0 ? "" : folder + row.leveldata;
    }

    /// <summary>The label of a level anywhere it is named: "LEVEL 7", or "BONUS 3" for a bonus level.</summary>
    public static string Label(int levelId) => IsBonus(levelId)
        ? "BONUS " + NumberOf(levelId).ToString(CultureInfo.InvariantCulture)
        : "LEVEL " + levelId.ToString(CultureInfo.InvariantCulture);
}
