/*
 * Lists which collection entry each level feeds and how full that entry is afterwards. The first
 * lookup runs AddRows once, and Row passes each line to the shared Add, which stores it by key
 * text and, for plain integer keys like these, by number as well. Lis hands rows back in the order
 * written here, so moving a line changes what its callers walk through.
 */
namespace SwirlCafe.Game.Content;

// Rows in table order: key, number, unlocktype, picture, titlebg, titletext, percentage.
public sealed partial class IconTemplate
{
    /// <summary>
    /// A repeated key makes the dictionary's Add throw during the fill, so each first argument must
    /// stay unique; number may repeat.
    /// </summary>
    static void IContentRows.AddRows()
    {
        // "-1" survives the round trip from text to integer and back, so both Tem("-1") and
        // Tem(-1) find this row.
        Row("-1", "-1", "1", "qiaokeli", "", "", "100");
        Row("1", "1", "1", "mocha", "", "", "100");
        Row("2", "2", "1", "caomei", "", "", "100");
        Row("3", "3", "1", "lanmei", "", "", "100");
        Row("4", "4", "1", "xishouye", "", "", "100");
        Row("5", "5", "1", "kafei", "", "", "100");
        Row("6", "6", "1", "mangguo", "", "", "100");
        // From here key and number drift apart, because an entry can span several levels: levels 7
        // and 8 both feed entry 7.
        Row("7", "7", "1", "zhenxiangyu", "", "", "60");
        Row("8", "7", "1", "zhenxiangyu", "", "", "100");
        Row("9", "8", "1", "xiangcheng", "", "", "60");
        Row("10", "8", "1", "xiangcheng", "", "", "100");
        // Percentages are running totals, not increments: entry 9 stands at 30 after level 11, 60
        // after level 12 and 100 after level 13. The last row of a group has to say "100" for the
        // entry to be complete.
        Row("11", "9", "1", "niunai", "", "", "30");
        Row("12", "9", "1", "niunai", "", "", "60");
        Row("13", "9", "1", "niunai", "", "", "100");
        Row("14", "10", "1", "waixingren", "", "", "60");
        Row("15", "10", "1", "waixingren", "", "", "100");
        Row("16", "11", "1", "xigua", "", "", "100");
        Row("17", "12", "1", "qingning", "", "", "30");
        Row("18", "12", "1", "qingning", "", "", "60");
        Row("19", "12", "1", "qingning", "", "", "100");
        Row("20", "13", "1", "ningmeng", "", "", "30");
        Row("21", "13", "1", "ningmeng", "", "", "60");
        Row("22", "13", "1", "ningmeng", "", "", "100");
        Row("23", "14", "1", "huaban", "", "", "25");
        Row("24", "14", "1", "huaban", "", "", "50");
        Row("25", "14", "1", "huaban", "", "", "75");
        Row("26", "14", "1", "huaban", "", "", "100");
        Row("27", "15", "1", "zhenlanmei", "", "", "25");
        Row("28", "15", "1", "zhenlanmei", "", "", "50");
        Row("29", "15", "1", "zhenlanmei", "", "", "75");
        Row("30", "15", "1", "zhenlanmei", "", "", "100");
        Row("31", "16", "1", "buding", "", "", "20");
        Row("32", "16", "1", "buding", "", "", "40");
        Row("33", "16", "1", "buding", "", "", "60");
        Row("34", "16", "1", "buding", "", "", "80");
        Row("35", "16", "1", "buding", "", "", "100");
        Row("36", "17", "1", "qingpingguo", "", "", "20");
        Row("37", "17", "1", "qingpingguo", "", "", "40");
        Row("38", "17", "1", "qingpingguo", "", "", "60");
        Row("39", "17", "1", "qingpingguo", "", "", "80");
        Row("40", "17", "1", "qingpingguo", "", "", "100");
        Row("41", "18", "1", "wanshengjie", "", "", "25");
        Row("42", "18", "1", "wanshengjie", "", "", "50");
        Row("43", "18", "1", "wanshengjie", "", "", "75");
        Row("44", "18", "1", "wanshengjie", "", "", "100");
        Row("45", "19", "1", "dongwuyuan", "", "", "20");
        Row("46", "19", "1", "dongwuyuan", "", "", "40");
        Row("47", "19", "1", "dongwuyuan", "", "", "60");
        Row("48", "19", "1", "dongwuyuan", "", "", "80");
        Row("49", "19", "1", "dongwuyuan", "", "", "100");
        // The only row with unlocktype "2"; it fills its entry in a single step.
        Row("50", "20", "2", "wenhao", "", "", "100");
    }
}
