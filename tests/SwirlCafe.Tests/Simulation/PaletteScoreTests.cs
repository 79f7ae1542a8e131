/*
 * Plays one level in a real game session under each palette and checks that the colours differ
 * while the scores do not. Play does the work for the first test: it enters the level, notes the
 * colour of the handle that pours the bottom drink layer, plays the plan and returns the score.
 * The session is shared by all palettes, so each palette is applied before the level is entered
 * again. The second test switches the palette in the middle of a level instead, and the third uses
 * PaletteChoice alone, without a game.
 */
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Content;
using SwirlCafe.Game.Gameplay;

namespace SwirlCafe.Tests.Simulation;

/// <summary>
/// A palette changes how the drinks and creams look, live, and nothing else: the same level played
/// the same way scores the same under every palette, since counts go by item id.
/// </summary>
public class PaletteScoreTests
{
    // Three drink layers and three creams.
    private const int Level = 23;

    [Fact]
    public void Every_palette_recolours_what_is_shown_and_scores_the_same_play_the_same()
    {
        using var game = new GameSession();
        // Loaded once, before any palette is applied, and read again after each one, so the
        // colours differ only if the palette repaints this same material.
        var cream = game.World.Resources.Load<Material>(PrefabNamePaths.MODEL_BASE_CREAMCOFFEE_NAIYOU_MATERIAL_PATH + "zb_xiangjiao")!;
        var scores = new List<(ColourPalette Palette, int Perfect, int Sloppy)>();
        var drinkColours = new List<Color>();
        var creamColours = new List<Color>();
        foreach (var palette in Enum.GetValues<ColourPalette>())
        {
            PaletteChoice.Apply(game.World, palette);
            creamColours.Add(cream.GetColor(Material.ColorProperty));
            int perfect = Play(game, sloppy: false, drinkColours);
            int sloppy = Play(game, sloppy: true, drinkColours);
            scores.Add((palette, perfect, sloppy));
        }

        Assert.All(scores, s => Assert.Equal(100, s.Perfect));
        // The sloppy score itself is not fixed here, only that it is equal for all palettes. The
        // check below that it is under 100 shows the sloppy play really lost points.
        Assert.Single(scores.Select(s => s.Sloppy).Distinct());
        Assert.True(scores[0].Sloppy < 100);

        // Each palette showed the cream and the first drink in a colour of its own.
        Assert.Equal(creamColours.Count, creamColours.Distinct().Count());
        // Play adds one colour per call, perfect before sloppy, so the even indexes (0, 2, 4, 6)
        // are the perfect plays, one per palette.
        Assert.Equal(4, drinkColours.Where((_, i) => i % 2 == 0).Distinct().Count());
    }

    [Fact]
    public void Switching_inside_a_level_repaints_the_sample_and_pours_in_the_new_colours_and_scores_the_same()
    {
        using var game = new GameSession();
        var plan = game.Enter(Level, sloppy: false);
        var c = game.Controller;
        var cup = c.tranLevelShowContent!.SceneObject.GetComponentInChildren<SwirlCafe.Game.Geometry.CreamCoffeeCupModel>()!;
        int bottom = plan.Level.drinkCupColorInfoList[0].colorID;
        // A copy, because the game's own dictionary compared with itself after the switch would be
        // equal whatever had changed.
        var targets = new Dictionary<int, int>(c.drinkCupShowTextureInfo);

        PaletteChoice.Apply(game.World, ColourPalette.Tritanopia);

        // A separate choice gives the expected colours, so they do not come from the state being
        // tested.
        var expected = new PaletteChoice();
        expected.Set(ColourPalette.Tritanopia);
        var seen = cup.TargetTexture!.GetPixel(0, 0);
        var want = expected.DrinkColour(bottom);
        // Colour channels run from 0 to 1 and the pixel's from 0 to 255, so 0.5 becomes 127.5 and
        // rounds to 128.
        Assert.Equal(((int)MathF.Round(want.R * 255), (int)MathF.Round(want.G * 255), (int)MathF.Round(want.B * 255)), ((int)seen.R, (int)seen.G, (int)seen.B));
        Assert.Equal(targets, c.drinkCupShowTextureInfo);
        var handles = new[] { c.danTongHandle01!, c.danTongHandle02!, c.danTongHandle03! };
        Assert.Equal(handles.Select(h => expected.DrinkColour(h.danTongID)), c.useDrinkColor);

        var (player, _) = game.Play(plan);
        Assert.Null(player.Mismatch());
        Assert.Equal(100, c.CompareTwoIceCream());
    }

    [Fact]
    public void An_unknown_palette_shows_the_standard_colours_with_one_log_line()
    {
        using var log = SwirlCafe.Engine.Diagnostics.Log.Capture();
        var choice = new PaletteChoice();
        choice.Set(ColourPalette.Tritanopia);
        // An enum cast accepts any number. Tritanopia is set first, so ending on Standard shows a
        // real fall back and not a choice left as it began.
        choice.Set((ColourPalette)9);
        Assert.Equal(ColourPalette.Standard, choice.Palette);
        Assert.Single(log.Messages, m => m.Contains("Colour palette 9", StringComparison.Ordinal));
        Assert.Equal(PaletteColourTemplate.ForDrink("caomei1_")!.ColourIn(ColourPalette.Standard), choice.DrinkColour(4011));
    }

    private static int Play(GameSession game, bool sloppy, List<Color> drinkColours)
    {
        var plan = game.Enter(Level, sloppy);
        var c = game.Controller;
        // useDrinkColor runs parallel to the three handles, so the index of the handle holding the
        // bottom layer's id is also the index of its colour. If no handle held it, the index would
        // be -1 and the lookup would throw.
        drinkColours.Add(c.useDrinkColor[Array.FindIndex(new[] { c.danTongHandle01, c.danTongHandle02, c.danTongHandle03 }, h => h!.danTongID == plan.Level.drinkCupColorInfoList[0].colorID)]);
        var (player, _) = game.Play(plan);
        Assert.Null(player.Mismatch());
        return c.CompareTwoIceCream();
    }
}
