/*
 * Pairs button names with the shape shown beside their colour, drinks in the first block and
 * flavours in the second. The shared table code calls AddRows when the table is first used, so the
 * rows exist before a lookup returns. Each mark is the lower-case name of an ItemMark member other
 * than None.
 */
namespace SwirlCafe.Game.Content;

// Rows: button name, mark. Drinks first, then the flavours.
public sealed partial class ItemMarkTemplate
{
    static void IContentRows.AddRows()
    {
        // Drink names end in "1_" and flavour names lack the 1, so "caomei1_" and "caomei_" are
        // separate rows even where the mark is the same.
        Row("caomei1_", "heart");
        Row("mochalv1_", "leaf");
        Row("qiaokeli1_", "square");
        // Marks repeat within a block: this drink shares the heart with "caomei1_", so a mark
        // alone does not identify a row.
        Row("kafei1_", "heart");
        Row("mangguo1_", "moon");
        Row("xiangyu1_", "flower");
        Row("lanmei1_", "circle");
        Row("xigua1_", "triangle");
        Row("xiangcheng1_", "star");
        Row("qingpingguo1_", "circle");
        Row("zhenlanmei1_", "diamond");
        Row("niunai1_", "drop");
        Row("ningmeng1_", "diamond");
        Row("huaban1_", "star");
        Row("zhenxiangyu1_", "heart");
        Row("qingning1_", "heart");
        Row("buding1_", "moon");
        Row("qincai1_", "leaf");
        Row("xishouye1_", "heart");
        Row("wanshengjie1_", "moon");
        Row("dongwuyuan1_", "leaf");
        Row("waixingren1_", "star");
        // Flavours start here. A flavour need not carry the mark of the drink with the matching
        // stem: "kafei1_" has a heart, but "kafei_" has a square.
        Row("caomei_", "heart");
        Row("caomeimocha_", "leaf");
        Row("caomeiniunaiqiaokeli_", "moon");
        Row("caomeiqiaokeli_", "star");
        Row("lanmei_", "circle");
        Row("lanmeixiangyu_", "triangle");
        Row("lanmeixiangyumocha_", "circle");
        Row("mangguo_", "moon");
        Row("mochalv_", "leaf");
        Row("mochamangguo_", "star");
        Row("niunai_", "drop");
        Row("niunaicaomei_", "leaf");
        Row("niunaiqiaokeli_", "heart");
        Row("qiaokeli_", "square");
        Row("xiangyu_", "flower");
        Row("xiangcheng_", "star");
        Row("xiangchengniunai_", "circle");
        Row("mochaniunai_", "heart");
        Row("mochaqiaokeli_", "square");
        Row("caomeimangguo_", "heart");
        Row("mochacaomei_", "star");
        Row("kafei_", "square");
        Row("kafeiqiaokeli_", "heart");
        Row("xigua_", "triangle");
        Row("xiguamangguolanmei_", "diamond");
        Row("huaban_", "flower");
        Row("huabanmocha_", "triangle");
        Row("huabanxigua_", "circle");
        Row("zhenlanmei_", "diamond");
        Row("zhenlanmeilanmei_", "heart");
        Row("waixingren_", "star");
        Row("caihong_", "drop");
        Row("chengbao_", "leaf");
        Row("wanshengjie_", "moon");
        Row("shatan_", "diamond");
        Row("chengshi_", "square");
        Row("dongwu_", "triangle");
        Row("jiaotong_", "circle");
        Row("yundong_", "flower");
        Row("wenhao_", "heart");
        // Both cream rows use the drop, as "niunai_" does.
        Row("naiyou_", "drop");
        Row("huabannaiyou_", "drop");
    }
}
