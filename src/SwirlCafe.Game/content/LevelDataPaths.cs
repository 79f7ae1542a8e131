using System.Globalization;

namespace SwirlCafe.Game.Content;

/// <summary>Where a level's file and light rig are found, from the level table and the level file.</summary>
public static class LevelDataPaths
{
    public const string IceCreamFolder = "LevelData/Icecream_type1/";
    public const string CupCakeFolder = "LevelData/CupCake_type2/";
    public const string PointPathCakeFolder = "LevelData/PointPathCake_type3/";
    public const string CreamCoffeeFolder = "LevelData/CreamCoffee_type6/";
    public const string LightRigFolder = "Cf_Ting/Cf_Light/";

    /// <summary>
    /// The folder of level files for a level-table <c>leveltype</c>; "" for 5 and anything unknown,
    /// which have no level files.
    /// </summary>
    public static string FolderForLevelType(int leveltype)
    {
        return leveltype switch
        {
            1 => IceCreamFolder,
            2 => CupCakeFolder,
            3 or 4 => PointPathCakeFolder,
            6 or 7 => CreamCoffeeFolder,
            _ => "",
        };
    }

    /// <summary>
    /// The resource path of a level row's file ("LevelData/CreamCoffee_type6/Level7"), or "" when the
    /// row is missing or its <c>leveltype</c> has no folder; loading "" then fails as "no such level".
    /// </summary>
    public static string ForRow(LevelTemplate? row)
    {
        if (row is null || !int.TryParse(row.leveltype, NumberStyles.Integer, CultureInfo.InvariantCulture, out int type))
        {
            return "";
        }

        string folder = FolderForLevelType(type);
        return folder.Length == 0 ? "" : folder + row.leveldata;
    }

    /// <summary>The resource path of level N's file through the level table (the bonus table for a bonus id); "" for a level in neither.</summary>
    public static string ForLevel(int levelNumber) => BonusLevels.IsBonus(levelNumber)
        ? BonusLevels.PathOf(BonusLevelTemplate.Tem(BonusLevels.NumberOf(levelNumber)))
        : ForRow(LevelTemplate.Tem(levelNumber));

    /// <summary>The light rig's name: <c>sceneLightName</c> up to its first "." ("Light01.prefab" gives "Light01").</summary>
    public static string LightRigName(string? sceneLightName)
    {
        if (string.IsNullOrEmpty(sceneLightName))
        {
            return "";
        }

        int dot = sceneLightName.IndexOf('.');
        return dot < 0 ? sceneLightName : sceneLightName[..dot];
    }

    /// <summary>The light rig's resource path, "Cf_Ting/Cf_Light/" and the rig's name.</summary>
    public static string LightRigPath(string? sceneLightName) => LightRigFolder + LightRigName(sceneLightName);
}
