/*
 * Fills the name table with the words shown to the player for each art name. Each Row call wraps
 * its pair in a NameTemplate and hands it to Add, and NameOr later finds the row by its key. A key
 * has to match the art name used elsewhere, such as a sugar row's tangwanResources, because a
 * missing row makes NameOr return the caller's fallback without any error.
 */
namespace SwirlCafe.Game.Content;

// Rows in table order: key, name. Pictures of flavours, drinks and collection entries first,
// then the sprinkle bowls by the mix each one holds.
public sealed partial class NameTemplate
{
    /// <summary>
    /// As an explicit static interface member, this is reached only through a type parameter
    /// constrained to IContentRows, not as NameTemplate.AddRows().
    /// </summary>
    static void IContentRows.AddRows()
    {
        Row("caomei", "strawberry");
        Row("fensecaomei", "pink strawberry");
        Row("lanmei", "blueberry");
        Row("zhenlanmei", "wild blueberry");
        Row("xigua", "watermelon");
        Row("xiangcheng", "orange");
        Row("ningmeng", "lemon");
        Row("qingning", "lime");
        Row("mangguo", "mango");
        Row("qingpingguo", "green apple");
        Row("zhenxiangyu", "lilac grape");
        Row("putao", "grape");
        Row("xiangyu", "taro");
        Row("xiangjiao", "banana");
        Row("bohe", "mint");
        Row("qiaokeli", "chocolate");
        Row("kafei", "coffee");
        // The name comes from the row, not from how the key reads: "mocha" and "mochalv" both show
        // "matcha", as the two mixes further down do.
        Row("mocha", "matcha");
        Row("mochalv", "matcha");
        Row("niunai", "milk");
        Row("naiyou", "cream");
        Row("buding", "pudding");
        Row("huaban", "rose petal");
        Row("xishouye", "ice");
        Row("waixingren", "alien");
        Row("wanshengjie", "pumpkin");
        Row("dongwuyuan", "safari");
        Row("wenhao", "mystery");
        // Mixes need rows of their own, since nothing joins the names of "caomei" and "mangguo" to
        // make this one.
        Row("caomeimangguo", "strawberry mango");
        Row("niunaicaomei", "strawberry milk");
        Row("niunaiqiaokeli", "chocolate milk");
        Row("mochaniunai", "matcha milk");
        Row("caomeiqiaokeli", "chocolate strawberry");
        Row("caomeimocha", "strawberry matcha");
        // Names repeat every twelve bowls up to 24, so 01 and 13 are both "pearl sprinkles"; only
        // the key is distinct.
        Row("Ting_panzi01", "pearl sprinkles");
        Row("Ting_panzi02", "heart and star candies");
        Row("Ting_panzi03", "sunset sprinkles");
        Row("Ting_panzi04", "chocolate chips");
        Row("Ting_panzi05", "heart and star candies");
        Row("Ting_panzi06", "rainbow sprinkles");
        Row("Ting_panzi07", "star and heart sprinkles");
        Row("Ting_panzi08", "heart and star candies");
        Row("Ting_panzi09", "sunset sprinkles");
        Row("Ting_panzi10", "fruit cubes");
        Row("Ting_panzi11", "heart and star candies");
        Row("Ting_panzi12", "rainbow sprinkles");
        Row("Ting_panzi13", "pearl sprinkles");
        Row("Ting_panzi14", "heart and star candies");
        Row("Ting_panzi15", "sunset sprinkles");
        Row("Ting_panzi16", "chocolate chips");
        Row("Ting_panzi17", "heart and star candies");
        Row("Ting_panzi18", "rainbow sprinkles");
        Row("Ting_panzi19", "star and heart sprinkles");
        Row("Ting_panzi20", "heart and star candies");
        Row("Ting_panzi21", "sunset sprinkles");
        Row("Ting_panzi22", "fruit cubes");
        Row("Ting_panzi23", "heart and star candies");
        Row("Ting_panzi24", "rainbow sprinkles");
        // Breaks the cycle of twelve, which would give "pearl sprinkles" here.
        Row("Ting_panzi25", "berry sprinkles");
    }
}
