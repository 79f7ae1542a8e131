/*
 * Supplies the level table's fifty rows, keyed "1" to "50", which LevelTemplate.Tem then finds by
 * level number. LevelRows.Of and LevelDataPaths.ForLevel come here only for ids that are not bonus
 * levels; bonus ids go to their own table. LevelDataPaths.ForRow turns a row's leveltype and
 * leveldata into the path of the level file, so those two columns must match a folder it knows and
 * a file inside it.
 */
namespace SwirlCafe.Game.Content;

// Rows in table order: key, leveltype, leveldata, picture1, picture2, text, startext.
public sealed partial class LevelTemplate
{
    /// <summary>
    /// Being an explicit static interface member, this cannot be called as LevelTemplate.AddRows();
    /// it is reached through a type parameter constrained to IContentRows.
    /// </summary>
    static void IContentRows.AddRows()
    {
        // Here ForRow parses "6", gets the CreamCoffee folder and returns
        // "LevelData/CreamCoffee_type6/Level1". A leveltype that is not a whole number, or has no
        // folder, would give an empty path. This column only picks the folder; the levelType that
        // LevelDataCheck tests is read from the level file itself.
        Row("1", "6", "Level1", "man10_1", "man10_2", "I like it!", "It must be yummy!");
        // The number in leveldata equals the key in each row, but nothing derives one from the
        // other: renaming a level file means changing its row as well.
        Row("2", "6", "Level2", "man09_1", "man09_2", "Good job!", "Hurry~ hurry!");
        Row("3", "6", "Level3", "man06_1", "man06_2", "Great!", "I can't wait to try some!");
        Row("4", "6", "Level4", "man11_1", "man11_2", "Awesome!", "It looks tasty!");
        Row("5", "6", "Level5", "man17_1", "man17_2", "It's beautiful!", "It must be yummy!");
        Row("6", "6", "Level6", "man02_1", "man02_2", "Delicious!", "You're doing great!");
        Row("7", "6", "Level7", "man12_1", "man12_2", "Good taste!", "Hurry~ hurry!");
        Row("8", "6", "Level8", "man08_1", "man08_2", "Amazing！", "I can't wait to try some!");
        Row("9", "6", "Level9", "man17_1", "man17_2", "Wow!", "It looks tasty!");
        // From here the two texts repeat in the same order every nine rows: row 10 has the lines
        // of row 1, and row 19 has them again. The pictures do not follow that cycle.
        Row("10", "6", "Level10", "man18_1", "man18_2", "I like it!", "It must be yummy!");
        Row("11", "6", "Level11", "man01_1", "man01_2", "Good job!", "Hurry~ hurry!");
        Row("12", "6", "Level12", "man05_1", "man05_2", "Great!", "I can't wait to try some!");
        Row("13", "6", "Level13", "man07_1", "man07_2", "Awesome!", "It looks tasty!");
        Row("14", "6", "Level14", "man03_1", "man03_2", "It's beautiful!", "It must be yummy!");
        // Shows the same man10 pair as row 1. Pictures and texts recur across rows, so only the
        // key identifies a level. Within a row, picture1 and picture2 share a stem and differ in
        // the ending _1 or _2.
        Row("15", "6", "Level15", "man10_1", "man10_2", "Delicious!", "You're doing great!");
        Row("16", "6", "Level16", "man15_1", "man15_2", "Good taste!", "Hurry~ hurry!");
        Row("17", "6", "Level17", "man17_1", "man17_2", "Amazing！", "I can't wait to try some!");
        Row("18", "6", "Level18", "man06_1", "man06_2", "Wow!", "It looks tasty!");
        Row("19", "6", "Level19", "man11_1", "man11_2", "I like it!", "It must be yummy!");
        Row("20", "6", "Level20", "man05_1", "man05_2", "Good job!", "Hurry~ hurry!");
        Row("21", "6", "Level21", "man02_1", "man02_2", "Great!", "I can't wait to try some!");
        Row("22", "6", "Level22", "man12_1", "man12_2", "Awesome!", "It looks tasty!");
        Row("23", "6", "Level23", "man08_1", "man08_2", "It's beautiful!", "It must be yummy!");
        Row("24", "6", "Level24", "man04_1", "man04_2", "Delicious!", "You're doing great!");
        Row("25", "6", "Level25", "man01_1", "man01_2", "Good taste!", "Hurry~ hurry!");
        Row("26", "6", "Level26", "man05_1", "man05_2", "Amazing！", "I can't wait to try some!");
        Row("27", "6", "Level27", "man08_1", "man08_2", "Wow!", "It looks tasty!");
        Row("28", "6", "Level28", "man07_1", "man07_2", "I like it!", "It must be yummy!");
        Row("29", "6", "Level29", "man03_1", "man03_2", "Good job!", "Hurry~ hurry!");
        Row("30", "6", "Level30", "man10_1", "man10_2", "Great!", "I can't wait to try some!");
        Row("31", "6", "Level31", "man06_1", "man06_2", "Awesome!", "It looks tasty!");
        Row("32", "6", "Level32", "man09_1", "man09_2", "It's beautiful!", "It must be yummy!");
        Row("33", "6", "Level33", "man06_1", "man06_2", "Delicious!", "You're doing great!");
        Row("34", "6", "Level34", "man11_1", "man11_2", "Good taste!", "Hurry~ hurry!");
        Row("35", "6", "Level35", "man02_1", "man02_2", "Amazing！", "I can't wait to try some!");
        Row("36", "6", "Level36", "man12_1", "man12_2", "Wow!", "It looks tasty!");
        Row("37", "6", "Level37", "man03_1", "man03_2", "I like it!", "It must be yummy!");
        Row("38", "6", "Level38", "man08_1", "man08_2", "Good job!", "Hurry~ hurry!");
        Row("39", "6", "Level39", "man04_1", "man04_2", "Great!", "I can't wait to try some!");
        Row("40", "6", "Level40", "man01_1", "man01_2", "Awesome!", "It looks tasty!");
        Row("41", "6", "Level41", "man05_1", "man05_2", "It's beautiful!", "It must be yummy!");
        Row("42", "6", "Level42", "man07_1", "man07_2", "Delicious!", "You're doing great!");
        Row("43", "6", "Level43", "man06_1", "man06_2", "Good taste!", "Hurry~ hurry!");
        Row("44", "6", "Level44", "man10_1", "man10_2", "Amazing！", "I can't wait to try some!");
        Row("45", "6", "Level45", "man14_1", "man14_2", "Wow!", "It looks tasty!");
        Row("46", "6", "Level46", "man09_1", "man09_2", "I like it!", "It must be yummy!");
        Row("47", "6", "Level47", "man06_1", "man06_2", "Good job!", "Hurry~ hurry!");
        Row("48", "6", "Level48", "man11_1", "man11_2", "Great!", "I can't wait to try some!");
        Row("49", "6", "Level49", "man02_1", "man02_2", "Awesome!", "It looks tasty!");
        // The last key in this table; an id above it that is not a bonus level has no row here.
        // Its file is the one LevelDataLimits cites for the longest path, 193 points against a
        // limit of 2000.
        Row("50", "6", "Level50", "man22_1", "man22_2", "It's beautiful!", "It must be yummy!");
    }
}
