/*
 * Fills the bonus table with fifteen rows that run through level types 1 to 5 three times. The
 * first lookup in the shared table code calls AddRows while holding the table's lock, and each Row
 * call then stores one template carrying the same values again as a LevelTemplate.
 */
namespace SwirlCafe.Game.Content;

// Rows in table order: key, leveltype, leveldata, picture1, picture2, text, startext.
public sealed partial class BonusLevelTemplate
{
    static void IContentRows.AddRows()
    {
        // The key is the bonus number: BonusLevels.IdOf turns 1 into level id 1001, and PathOf
        // appends "Bonus1" to the folder chosen by leveltype.
        Row("1", "1", "Bonus1", "man13_1", "man13_2", "Just like the picture!", "One cone, please, extra swirly!");
        Row("2", "2", "Bonus2", "man16_1", "man16_2", "Too cute to eat!", "A little cake for my little one~");
        Row("3", "3", "Bonus3", "man19_1", "man19_2", "The party is saved!", "It's a birthday, make it round!");
        Row("4", "4", "Bonus4", "man20_1", "man20_2", "So neat!", "Every corner just so, please!");
        Row("5", "5", "Bonus5", "man21_1", "man21_2", "Lovely lines!", "Pipe it nice and straight~");
        Row("6", "1", "Bonus6", "man16_1", "man16_2", "Yummy!", "Something cold, I'm melting!");
        Row("7", "2", "Bonus7", "man19_1", "man19_2", "Sweet as can be!", "Surprise me, sweetie!");
        Row("8", "3", "Bonus8", "man20_1", "man20_2", "Picture perfect!", "My café is hungry today!");
        Row("9", "4", "Bonus9", "man21_1", "man21_2", "A real treat!", "A square one for the square table!");
        Row("10", "5", "Bonus10", "man13_1", "man13_2", "Wonderful!", "Oh, this one looks tricky~");
        Row("11", "1", "Bonus11", "man20_1", "man20_2", "Best cone ever!", "The tallest one you can make!");
        Row("12", "2", "Bonus12", "man21_1", "man21_2", "Delightful!", "Make it fancy, it's a date!");
        Row("13", "3", "Bonus13", "man13_1", "man13_2", "Bravo, chef!", "The whole ring, every dollop!");
        Row("14", "4", "Bonus14", "man16_1", "man16_2", "Magnificent!", "Nine little swirls for nine friends!");
        // Key 15 becomes id 1015, the highest IsBonus accepts with Count at 15, so another row
        // needs Count raised with it.
        Row("15", "5", "Bonus15", "man19_1", "man19_2", "You're a star!", "Last one of the shelf, go go!");
    }
}
