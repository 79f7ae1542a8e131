/*
 * Pins down the contents of the colour, tube, sugar, message and sound tables. Sample rows are
 * compared column by column, while other tests check the rules that tie keys to contents and the
 * places where key blocks begin and end. Lookups go through Tem, which gives null for a key
 * without a row; order is checked on Lis through the Keys helper of ContentTableTests. A change to
 * table data or to its numbering has to be matched here.
 */
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Game.Content;

namespace SwirlCafe.Tests.Content;

public class ColorTubeSugarTableTests
{
    [Theory]
    [InlineData(1, "caomei", "1", "RopeRenderDuoBian", 1.25f, "caomei_", "caomei")]
    [InlineData(3, "caomei", "1", "RopeRenderYuan", 1.1f, "caomei_", "caomei")]
    [InlineData(4, "caomei", "1", "RopeRenderMaHua", 1.25f, "caomei_", "caomei")]
    [InlineData(33, "mochalv", "1", "RopeRenderDuoBian", 1.25f, "mochalv_", "mocha")]
    [InlineData(81, "mochacaomei", "1", "RopeRenderDuoBian", 1.25f, "mochacaomei_", "caomeimocha")]
    [InlineData(138, "shatan", "1", "RopeRenderXing", 1.25f, "shatan_", "shatan")]
    [InlineData(160, "wenhao", "1", "RopeRenderMaHua", 1.25f, "wenhao_", "wenhao")]
    [InlineData(502, "huabannaiyou", "2", "ZhiBeiRopeRenderMaHuaNiuQu", 1.2f, "huabannaiyou_", "fensecaomei")]
    [InlineData(510, "kafeiqiaokeli", "2", "PointPathCakeRopeRenderGongXingNiuQu", 0.6f, "kafeiqiaokeli_", "qiaokeli")]
    [InlineData(614, "zb_xiangjiao", "2", "ZhiBeiRopeRenderMaHua", 1.2f, "mangguo_", "mangguo")]
    [InlineData(715, "dg_xiangcheng", "2", "PointPathCakeRopeRender", 0.6f, "xiangcheng_", "xiangcheng")]
    [InlineData(810, "zb_kafeiniunai", "3", "CreamCoffeeRopeRenderMaHuaNiuQu", 0.5f, "niunaiqiaokeli_", "niunaiqiaokeli")]
    [InlineData(813, "zb_xiangcheng", "3", "CreamCoffeeRopeRenderMaHuaNiuQu", 0.5f, "xiangcheng_", "xiangcheng")]
    public void Colour_rows(int id, string resources, string kind, string render, float radius, string button, string picture)
    {
        var row = ColorTemplate.Tem(id)!;
        // Comparing one tuple reports all six columns together when a row differs.
        Assert.Equal((resources, kind, render, radius, button, picture), (row.resources, row.resourcestype, row.renderResources, row.renderRadius, row.buttonResources, row.picture));
    }

    [Fact]
    public void Colour_keys_have_gaps_where_no_flavour_exists()
    {
        // These keys sit at the edges of the blocks: 161 comes right after the cone flavours and
        // 499 right before the block that opens at 500.
        Assert.Null(ColorTemplate.Tem(161));
        Assert.Null(ColorTemplate.Tem(499));
        Assert.Null(ColorTemplate.Tem(512));
        Assert.Null(ColorTemplate.Tem(615));
        Assert.Null(ColorTemplate.Tem(814));
        var keys = ContentTableTests.Keys(ColorTemplate.Lis());
        // Positions count from zero, so the 160 cone rows fill 0 to 159 and the list goes straight
        // from key 160 to key 500.
        Assert.Equal(("1", "160", "500", "813"), (keys[0], keys[159], keys[160], keys[^1]));
    }

    [Fact]
    public void Cone_flavours_come_in_four_rope_shapes()
    {
        string[] shapes = ["RopeRenderDuoBian", "RopeRenderXing", "RopeRenderYuan", "RopeRenderMaHua"];
        // Keys run in groups of four, one flavour per group and one shape per place. Key 7 gives
        // (7 - 1) % 4 = 2, the third shape, RopeRenderYuan, and its group starts at 7 - 2 = 5.
        for (int key = 1; key <= 160; key++)
        {
            var row = ColorTemplate.Tem(key)!;
            var first = ColorTemplate.Tem(key - ((key - 1) % 4))!;
            Assert.Equal(shapes[(key - 1) % 4], row.renderResources);
            // The Yuan shape alone has the smaller radius.
            Assert.Equal(row.renderResources == "RopeRenderYuan" ? 1.1f : 1.25f, row.renderRadius);
            // All four rows of a group must name the same flavour as the group's first row.
            Assert.Equal(first.resources, row.resources);
            Assert.Equal(row.resources + "_", row.buttonResources);
            Assert.Equal("1", row.resourcestype);
        }
    }

    [Theory]
    [InlineData(101, "1", "Ting01_01", -4.6f, 1f)]
    [InlineData(116, "1", "Ting01_16", -4.6f, 1f)]
    [InlineData(204, "2", "Dg_Ting01_04", -3f, 1f)]
    [InlineData(206, "2", "Dg_Ting01_09", -3f, 1f)]
    [InlineData(308, "2", "Dg_Ting01_13", -3f, 1f)]
    [InlineData(401, "3", "Cf_Ting01", -3.2f, 0.6f)]
    [InlineData(4221, "3", "Cf_Ting02", -3.2f, 0.6f)]
    [InlineData(4013, "3", "Cf_Ting04", -3.2f, 0.6f)]
    public void Tube_rows(int id, string kind, string model, float y, float scale)
    {
        var row = TubeTemplate.Tem(id)!;
        Assert.Equal((kind, model, y, scale), (row.resourcestype, row.resources, row.resourcesposY, row.resourcesscale));
        // Only rows of kind 3 have an end height for the drink; the other kinds keep 0.
        Assert.Equal(kind == "3" ? -2.4f : 0f, row.drinkwaterendposy);
        Assert.Equal(row.drinkcolor, row.drinkwatercolor);
    }

    [Fact]
    public void Drinks_keep_their_colour_button_and_icon_across_the_four_cups()
    {
        // The id spells out drink and cup: 4013 is 4000 + 10 * 1 + 3, so drink 1 in the cup whose
        // model is Cf_Ting04.
        var strawberry = TubeTemplate.Tem(4013)!;
        Assert.Equal(("caomei1_", "caomei", "255|145|148"), (strawberry.selectdrinkbtn, strawberry.coffeedrinkicon, strawberry.drinkcolor));
        // 4014 would be one more cup for drink 1, and 423 a drink after the last one, 22.
        Assert.Null(TubeTemplate.Tem(4014));
        Assert.Null(TubeTemplate.Tem(423));

        // Button and icon name different things in this row, so neither can be derived from the
        // other.
        var celery = TubeTemplate.Tem(418)!;
        Assert.Equal(("qincai1_", "qingpingguo"), (celery.selectdrinkbtn, celery.coffeedrinkicon));

        for (int n = 1; n <= 22; n++)
        {
            // The first cup uses ids 401 to 422, the other three 4000 + 10 * drink + cup. Drink 22
            // in cup 1 is 4221, whose model is Cf_Ting02.
            var cup1 = TubeTemplate.Tem(400 + n)!;
            for (int cup = 1; cup <= 3; cup++)
            {
                var other = TubeTemplate.Tem(4000 + (10 * n) + cup)!;
                Assert.Equal((cup1.drinkcolor, cup1.selectdrinkbtn, cup1.coffeedrinkicon), (other.drinkcolor, other.selectdrinkbtn, other.coffeedrinkicon));
                Assert.Equal("Cf_Ting0" + (cup + 1), other.resources);
            }
        }

        var keys = ContentTableTests.Keys(TubeTemplate.Lis());
        // The list holds 32 tubes, then the 22 drinks of one cup after another: 401 to 422 at
        // positions 32 to 53, the next cup at 54 to 75, and the one after that from 76.
        Assert.Equal(("101", "308", "401", "422", "4011", "4221", "4012", "4223"), (keys[0], keys[31], keys[32], keys[53], keys[54], keys[75], keys[76], keys[^1]));
    }

    [Fact]
    public void Drink_colours_read_as_fractions_of_255_with_full_alpha()
    {
        // Colours are compared exactly, so the expected channels are written as divisions by 255f;
        // a rounded decimal such as 0.188f would not match.
        Assert.Equal(new Color(48 / 255f, 48 / 255f, 48 / 255f, 1f), TubeTemplate.Tem(420)!.GetDrinkColor());
        Assert.Equal(new Color(1f, 145 / 255f, 148 / 255f, 1f), TubeTemplate.Tem(401)!.GetDrinkWaterColor());
        Assert.Equal(new Color(150 / 255f, 186 / 255f, 2 / 255f, 1f), TubeTemplate.Tem(4022)!.GetDrinkColor());
    }

    /// <summary>
    /// Three piece lists cover all the sugar rows sampled below. Each is the full column text, with
    /// the pieces separated by bars.
    /// </summary>
    private const string A = "Ting_tangli01_01|Ting_tangli01_02";
    /// <summary>
    /// This list has eight pieces and goes from 07 straight to 09.
    /// </summary>
    private const string B = "Ting_tangli02_01|Ting_tangli02_02|Ting_tangli02_03|Ting_tangli02_04|Ting_tangli02_05|Ting_tangli02_06|Ting_tangli02_07|Ting_tangli02_09";
    private const string C = "Ting_tangli03_01|Ting_tangli03_02|Ting_tangli03_03|Ting_tangli03_04|Ting_tangli03_05|Ting_tangli03_06|Ting_tangli03_07|Ting_tangli03_08|Ting_tangli03_09";

    [Theory]
    [InlineData(101, C, "2", "dark_cho_mtl", "1", "Zb_beizi01")]
    [InlineData(103, B, "2", "dark_cho_mtl", "1", "Zb_beizi03")]
    [InlineData(201, C, "1", "dark_cho_mtl", "1", "SC_beizi01")]
    [InlineData(202, A, "1", "dark_cho_mtl", "1", "SC_beizi02")]
    [InlineData(223, B, "1", "dark_cho_mtl", "1", "SC_beizi23")]
    [InlineData(224, B, "1", "dark_cho_mtl", "1", "SC_beizi24")]
    [InlineData(225, B, "1", "dark_cho_mtl", "1", "SC_beizi24")]
    [InlineData(226, B, "1", "dark_cho_mtl", "1", "SC_beizi24")]
    [InlineData(227, B, "1", "dark_cho_mtl", "1", "SC_beizi25")]
    [InlineData(253, B, "1", "dark_cho_mtl", "1", "SC_beizi33")]
    [InlineData(318, B, "2", "dark_cho_mtl", "1", "Zb_beizi18")]
    [InlineData(401, C, "1", "qiaokeli", "1", "Ting_panzi01")]
    [InlineData(402, A, "1", "qiaokeli", "0", "Ting_panzi02")]
    [InlineData(406, B, "1", "boluo", "1", "Ting_panzi06")]
    [InlineData(416, C, "1", "mocha", "1", "Ting_panzi16")]
    [InlineData(420, A, "1", "caomei", "1", "Ting_panzi20")]
    [InlineData(425, B, "1", "dark_cho_mtl", "0", "Ting_panzi25")]
    public void Sugar_rows(int id, string pieces, string kind, string sauce, string show, string bowl)
    {
        var row = SugarTemplate.Tem(id)!;
        // Bowl numbers do not simply follow the ids: 224, 225 and 226 share SC_beizi24, so 227
        // gets SC_beizi25 and 253 gets SC_beizi33.
        Assert.Equal((pieces, kind, sauce, show, bowl), (row.tangliResources, row.resourcestype, row.creamcoffeesauce, row.isshowsauce, row.tangwanResources));
    }

    [Fact]
    public void Sugar_keys_run_in_four_blocks()
    {
        // Each of these is the first key after a block.
        Assert.Null(SugarTemplate.Tem(104));
        Assert.Null(SugarTemplate.Tem(254));
        Assert.Null(SugarTemplate.Tem(319));
        Assert.Null(SugarTemplate.Tem(426));
        var keys = ContentTableTests.Keys(SugarTemplate.Lis());
        // The blocks hold 3, 53, 18 and 25 rows, so they start at positions 0, 3, 56 and 74, and
        // the last of the 99 rows is 425.
        Assert.Equal(("101", "201", "253", "301", "318", "401", "425"), (keys[0], keys[3], keys[55], keys[56], keys[73], keys[74], keys[^1]));
    }

    [Fact]
    public void Messages_and_sounds()
    {
        // ConvertAll keeps list order, so this checks the order of the rows as well as their
        // wording.
        Assert.Equal(["Let's design some creative ice cream!", "Which flavor is your favorite?", "Hey~ we got a customer!"], MessageTemplate.Lis().ConvertAll(m => m.Text));
        Assert.Equal(["star", "bg", "win", "button", "love", "ding", "unlock", "bing"], SoundTemplate.Lis().ConvertAll(s => s.Name));
        foreach (var sound in SoundTemplate.Dic().Values)
        {
            // The key is the group and the name joined by a colon, which is what lets a lookup by
            // "Common" and "button" find a sound. The remaining columns must hold the same values
            // for all sounds.
            Assert.Equal(("Common:" + sound.Name, "", "", 0f, false, 1f), (sound.key, sound.MutexSoundID, sound.MutexAndStopSoundID, sound.Delay, sound.IsLoop, sound.Volume));
        }
    }
}
