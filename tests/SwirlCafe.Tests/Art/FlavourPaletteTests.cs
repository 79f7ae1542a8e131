/*
 * Checks how resource names become colours and materials. FlavourPalette finds flavour words in a
 * run-together name, and ArtMaterials uses such names to set a material's colours and shader
 * values. The tests cover the splitting, the resulting colours and the starting values of sauces
 * and streams.
 */
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Game.Art.Materials;
using SwirlCafe.Game.Art.Shaders;

namespace SwirlCafe.Tests.Art;

public class FlavourPaletteTests
{
    /// <summary>
    /// Longer words win over shorter ones: "mochalv" stays whole, while "mochamangguo" gives mocha
    /// and mangguo. Prefixes, digits and underscores that belong to no word are skipped, and a name
    /// without any word gives an empty list.
    /// </summary>
    [Theory]
    [InlineData("caomeiniunaiqiaokeli", "caomei,niunai,qiaokeli")]
    [InlineData("zhenlanmeilanmei", "zhenlanmei,lanmei")]
    [InlineData("mochalv", "mochalv")]
    [InlineData("mochamangguo", "mocha,mangguo")]
    [InlineData("zb_bohe", "bohe")]
    [InlineData("dg_huabannaiyou", "huaban,naiyou")]
    [InlineData("qincai1_", "qincai")]
    [InlineData("xiguamangguolanmei", "xigua,mangguo,lanmei")]
    [InlineData("nothing_here", "")]
    public void Names_split_into_their_flavour_words(string name, string words)
    {
        Assert.Equal(words, string.Join(",", FlavourPalette.WordsOf(name)));
    }

    [Fact]
    public void Creams_take_their_flavour_colours_and_unknown_names_are_vanilla()
    {
        var strawberry = ArtMaterials.Cream("caomei", "caomei");
        Assert.Equal(ShaderNames.Cream, strawberry.Shader.Name);
        var pink = strawberry.Color;
        // Compares channels instead of exact values, so a shade can be adjusted as long as it
        // remains recognisable.
        Assert.True(pink.R > pink.G && pink.R > pink.B);
        Assert.Equal(1f, strawberry.GetFloat("_ColorCount"));

        var chocolate = ArtMaterials.Cream("qiaokeli", "qiaokeli").Color;
        Assert.True(chocolate.R < 0.6f && chocolate.R > chocolate.B);

        var matcha = FlavourPalette.Primary("mochalv");
        Assert.True(matcha.G > matcha.R && matcha.G > matcha.B);

        var mix = ArtMaterials.Cream("mix", "caomeiniunaiqiaokeli");
        // Three flavour words fill three colour slots, and the first and third must differ.
        Assert.Equal(3f, mix.GetFloat("_ColorCount"));
        Assert.NotEqual(mix.GetColor("_Color"), mix.GetColor("_Color3"));

        Assert.Equal(FlavourPalette.Vanilla, FlavourPalette.Primary("xyz"));
        // A null name is allowed and gives the same fallback as an unknown one.
        Assert.Equal(FlavourPalette.Vanilla, FlavourPalette.Primary(null));
    }

    [Fact]
    public void Sauces_start_poured_and_streams_cut_nothing_until_the_cup_says_where()
    {
        Assert.Equal(0.1f, ArtMaterials.Sauce("s", "dark_cho_mtl").GetFloat("_Cutoff"));
        var stream = ArtMaterials.Stream("w");
        Assert.True(stream.GetFloat("_xiaoshidian_pianyi") < -100f);
        GameShaderLibrary.ApplyQueues();
        Assert.True(stream.IsTransparent);
        Assert.True(ArtMaterials.Glass("g", Color.White).IsTransparent);
        Assert.False(ArtMaterials.Cream("c", "caomei").IsTransparent);
    }
}
