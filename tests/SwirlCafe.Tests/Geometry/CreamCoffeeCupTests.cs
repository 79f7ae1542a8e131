/*
 * Exercises the coffee cup model that paints poured drinks into a texture 1024 rows high, one step
 * of rows per press. The constructor wires a cup to a GameController, and presses go through the
 * controller, which passes them to the cup and keeps the row counts per drink. The tests follow a
 * pour from the first step through colour blending to the full cup, and also check the target cup
 * painted from a list of layers. Time moves only when a test advances the host's clock, which is
 * what makes the pacing of steps checkable.
 */
using System.Numerics;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Game.Content;
using SwirlCafe.Game.Gameplay;
using SwirlCafe.Game.Geometry;

namespace SwirlCafe.Tests.Geometry;

public sealed class CreamCoffeeCupTests : IDisposable
{
    /// <summary>
    /// Indexed by the button number given to Press. Each drink is a pure channel, so the share of
    /// each colour in a blended row can be read directly.
    /// </summary>
    private static readonly Color[] Drinks = { new(1f, 0f, 0f), new(0f, 1f, 0f), new(0f, 0f, 1f) };

    private readonly HeadlessHost host = new();
    private readonly GameController controller;
    private readonly CreamCoffeeCupModel cup;

    public CreamCoffeeCupTests()
    {
        // Field initialisers run before this body, so the host already exists when the first scene
        // object is made.
        controller = new SceneObject("GameController").AddComponent<GameController>();
        // Cloned so that a change to the controller's array cannot leak into the static one shared
        // by the tests.
        controller.useDrinkColor = (Color[])Drinks.Clone();
        controller.useDrinkWaterColor = new[] { new Color(0.5f, 0f, 0f), new Color(0f, 0.5f, 0f), new Color(0f, 0f, 0.5f) };
        // Poured rows are counted under this id, which is why the tests read the counts at key
        // 407.
        controller.currentSelectDrinkColorID = 407;

        var cupObject = new SceneObject("Cup");
        // Raising the cup makes the surface's world height differ from its local height, so the
        // stream check would expose a mix-up of the two.
        cupObject.Transform.LocalPosition = new Vector3(0, 2, 0);
        cup = cupObject.AddComponent<CreamCoffeeCupModel>();
        cup.meshRDrink = Renderer("Drink", cupObject);
        cup.meshRDrinkGaizi = Renderer("Surface", cupObject);
        cup.tranGaiZi = cup.meshRDrinkGaizi.SceneObject;
        // The sideways offsets are not zero, so a pour that moved the surface in anything but
        // height would show.
        cup.tranGaiZi.Transform.LocalPosition = new Vector3(0.25f, -1f, 0.5f);
        cup.gaiZiStartPosY = -1f;
        cup.gaiZiEndPosY = 1f;
        // Surface width grows with the fill t as 0.5 + 0.5t, from half width when empty to full
        // width at the top.
        cup.gaiZiScale = AnimationCurve.Linear(0f, 0.5f, 1f, 1f);

        // The cup is poured through the controller's drink buttons, which count what it pours.
        controller.currentCoffeeCup = cup;
        // The cup and the controller share one dictionary, so target counts the cup writes are
        // read back through the controller.
        cup.targetRowCounts = controller.drinkCupShowTextureInfo;
        controller.saveLevel = new LevelDataInfo { levelType = LevelType.CreamCoffee };
        controller.danTongHandle01 = DrinkButton();
        controller.danTongHandle02 = DrinkButton();
        controller.danTongHandle03 = DrinkButton();
        host.Step(); // Start takes the materials
    }

    public void Dispose() => host.Dispose();

    private static MeshRenderer Renderer(string name, SceneObject parent)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, false);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material(Shader.Find("Drink"));
        return renderer;
    }

    private DanTongHandle DrinkButton()
    {
        var button = new SceneObject("DrinkButton").AddComponent<DanTongHandle>();
        button.danTongID = controller.currentSelectDrinkColorID;
        return button;
    }

    /// <summary>
    /// One column stands for the whole row, as a row has a single colour across. The texture exists
    /// only after a first painting step, so calling this earlier throws.
    /// </summary>
    private Color32 Row(int row) => cup.proceduralTexture!.GetPixel(517, row);

    /// <summary>One press step, made after enough real time for the step to paint.</summary>
    private void Press(int button)
    {
        // 0.05 s is longer than the roughly 0.04 s that must pass between painting steps.
        host.Clock.Advance(0.05);
        controller.PourDrinksPressCallback(button);
    }

    [Fact]
    public void The_first_press_paints_thirteen_rows_and_a_lead_band_and_counts_them()
    {
        var stream = new SceneObject("stream");
        var streamRope = stream.AddComponent<RopeRenderer>();
        streamRope.Material = new Material(Shader.Find("Stream"));
        controller.drinkWaterLineTrans.Add(stream);

        Press(2);

        Assert.Equal(2, cup.lastSelectColorType);
        Assert.Empty(cup.colorChangeStateDic);
        Assert.Equal(13, cup.currentHeightIndex);
        Assert.Equal(13, cup.oneStepCreateCount);
        var blue = Drinks[2].ToColor32();
        for (int row = 0; row < 13; row++)
        {
            Assert.Equal(blue, Row(row));
        }

        // The lead band covers rows 14 to 42, which is 29 rows above the counted height of 13. Row
        // 13 itself stays clear until the next step paints it.
        Assert.Equal(default, Row(13));
        Assert.Equal(blue, Row(14));
        Assert.Equal(blue, Row(42));
        Assert.Equal(default, Row(43));

        Assert.Equal(13, controller.currentCreateDrinkCupTexture[407]);
        Assert.True(controller.isCanCreate);
        Assert.Equal(new Color(0f, 0f, 0.5f), controller.waterLineUseColor);
        Assert.Same(cup.proceduralTexture, cup.currentDrinkMaterial!.GetTexture("_tex_color"));
        Assert.Same(cup.proceduralTexture, cup.currentDrinkGaiziMaterial!.GetTexture("_tex_color"));
        Assert.Same(cup.currentDrinkMaterial, cup.meshRDrink!.Material);

        // The fill is rows over texture height, 13/1024 or about 0.0127. That puts the surface at
        // a local height of about -0.975 and its width at about 0.506.
        float t = 13f / 1024f;
        Assert.Equal(t, cup.currentDrinkMaterial.GetFloat("_gaodu"));
        var surface = cup.tranGaiZi!.Transform;
        Assert.Equal(new Vector3(0.25f, -1f + (t * 2f), 0.5f), surface.LocalPosition);
        float d = 0.5f + (0.5f * t);
        Assert.Equal(new Vector3(d, 1, d), surface.LocalScale);
        // The stream follows the surface: its width is 0.8 of the surface's, and its offset is the
        // surface's world height less 0.6, here about 2 - 0.975 - 0.6 = 0.425.
        Assert.Equal(d * 0.8f, streamRope.Material.GetFloat("_penzhang"), 6);
        Assert.Equal(surface.Position.Y - 0.6f, streamRope.Material.GetFloat("_xiaoshidian_pianyi"), 6);

        // Steps are paced by real time: a press 0.03 s later paints nothing, one at 0.04 s does.
        cup.proceduralTexture!.ClearDirty();
        host.Clock.Advance(0.03);
        controller.PourDrinksPressCallback(2);
        Assert.Equal(13, cup.currentHeightIndex);
        Assert.False(cup.proceduralTexture.IsDirty);
        // The refused press did not restart the timer, so 0.03 s and 0.011 s add up to 0.041 s,
        // enough for a step.
        host.Clock.Advance(0.011);
        controller.PourDrinksPressCallback(2);
        Assert.Equal(26, cup.currentHeightIndex);
        // The end of the dirty range is exclusive. The step fills rows 13 to 25 and its lead band
        // reaches row 55, so the range ends at 56.
        Assert.Equal((13, 56), (cup.proceduralTexture.DirtyRowStart, cup.proceduralTexture.DirtyRowEnd));

        controller.PourDrinksUpCallback(0);
        Assert.False(cup.isCreate);
        Assert.False(controller.isCanCreate);
        Assert.Equal(0, cup.currentAddCount);
    }

    [Fact]
    public void A_colour_change_is_recorded_where_it_begins_and_blended_over_45_rows()
    {
        for (int i = 0; i < 8; i++)
        {
            Press(0);
        }

        Assert.Equal(104, cup.currentHeightIndex);
        controller.PourDrinksUpCallback(0);
        Press(1);
        // The change is keyed by the row where the new colour begins, after 8 steps of 13 rows.
        // Until the button is released the rows keep the plain new colour, as row 110 shows.
        Assert.Equal(new ColorChangeInfo(0, 1), cup.colorChangeStateDic[104]);
        Assert.Equal(Drinks[1].ToColor32(), Row(110));

        controller.PourDrinksUpCallback(0);
        Assert.Empty(cup.colorChangeStateDic);
        for (int o = 0; o < 45; o++)
        {
            // Old and new colour are weighted by distance from the change: offset 0 is pure red,
            // and offset 15 is two thirds red and one third green, or (170, 85, 0). The blend runs
            // to row 148, beyond the 117 rows poured so far.
            var expected = new Color((0f * o / 45f) + (1f * (45 - o) / 45f), (1f * o / 45f) + (0f * (45 - o) / 45f), 0f).ToColor32();
            Assert.Equal(expected, Row(104 + o));
        }

        Assert.Equal(Drinks[0].ToColor32(), Row(103));
        Assert.Equal(default, Row(149)); // above the lead band and past the blend

        // More than 50 rows since the release run a pass on every further step.
        Press(2);
        Assert.Single(cup.colorChangeStateDic);
        for (int i = 0; i < 3; i++)
        {
            Press(2);
        }

        // The release set the count back to 0, so three steps give 39 and only the fourth, at 52,
        // passes 50 and clears the recorded change.
        Assert.Equal(52, cup.currentAddCount);
        Assert.Empty(cup.colorChangeStateDic);
    }

    [Fact]
    public void The_top_step_is_cut_to_the_rows_left_and_the_next_press_hands_the_full_cup_over()
    {
        cup.coffeeAnimator = cup.AddComponent<Animator>();
        Press(0);
        // Setting the height directly saves pouring the cup almost full; 1024 - 1020 leaves 4 rows
        // for the next step, and no room for a lead band.
        cup.currentHeightIndex = 1020;
        cup.proceduralTexture!.ClearDirty();
        Press(1);
        Assert.Equal(4, cup.oneStepCreateCount);
        Assert.Equal(1024, cup.currentHeightIndex);
        Assert.Equal(Drinks[1].ToColor32(), Row(1023));
        Assert.Equal((1020, 1024), (cup.proceduralTexture.DirtyRowStart, cup.proceduralTexture.DirtyRowEnd));
        // The count grows by the rows really painted, 13 from the first press and 4 from the cut
        // one.
        Assert.Equal(17, controller.currentCreateDrinkCupTexture[407]);

        // This press paints nothing. It ends the pour, snaps the surface to its end height and
        // full width, and drops the cup's reference to the animator.
        Press(1);
        Assert.False(cup.isCanPress);
        Assert.False(cup.isCreate);
        Assert.False(controller.isCanCreate);
        Assert.Null(cup.coffeeAnimator);
        Assert.Equal(1f, cup.currentDrinkMaterial!.GetFloat("_gaodu"));
        Assert.Equal(new Vector3(0.25f, 1f, 0.5f), cup.tranGaiZi!.Transform.LocalPosition);
        Assert.Equal(Vector3.One, cup.tranGaiZi.Transform.LocalScale);

        // Raised by hand to show that a full cup ignores presses: a second handover would have
        // lowered the flag again.
        controller.isCanCreate = true;
        Press(2);
        Assert.True(controller.isCanCreate);
        Assert.Equal(17, controller.currentCreateDrinkCupTexture[407]);
    }

    [Fact]
    public void The_target_cup_is_painted_from_the_drink_layers_and_sets_the_target_counts()
    {
        // A leftover entry that must be gone afterwards, which shows that the counts are replaced
        // and not merged.
        controller.drinkCupShowTextureInfo[99] = 3;
        cup.CreateDefultTexture(new List<DrinkCupColorInfo>
        {
            new() { colorID = 401, startID = 0, endID = 511 },
            new() { colorID = 405, startID = 512, endID = 1023 },
        });

        // Both ends of a layer are inclusive, so 0 to 511 counts as 512 rows.
        Assert.Equal(new Dictionary<int, int> { [401] = 512, [405] = 512 }, controller.drinkCupShowTextureInfo);
        var texture = cup.TargetTexture!;
        Assert.Same(texture, cup.currentDrinkMaterial!.GetTexture("_tex_color"));

        // Painted in the standard palette's colours: the table's, nudged where a row's drinks stood too close.
        Assert.Equal(new Color32(255, 165, 171, 255), texture.GetPixel(0, 0));
        Assert.Equal(new Color32(255, 165, 171, 255), texture.GetPixel(1023, 511));
        Assert.Equal(new Color32(226, 169, 23, 255), texture.GetPixel(300, 512));
        Assert.Null(cup.proceduralTexture);

        // Ids the tube table does not know still count; their rows are white and the fault is logged.
        using var cap = Log.Capture();
        cup.CreateDefultTexture(new List<DrinkCupColorInfo>
        {
            new() { colorID = 5, startID = 0, endID = 511 },
            new() { colorID = 7, startID = 512, endID = 1023 },
        });
        Assert.Equal(new Dictionary<int, int> { [5] = 512, [7] = 512 }, controller.drinkCupShowTextureInfo);
        Assert.Equal(new Color32(255, 255, 255, 255), cup.TargetTexture!.GetPixel(0, 700));
        Assert.Equal(2, cap.Lines.Count(l => l.Level == LogLevel.Error && l.Message.Contains("not in the tube table")));

        // An empty list leaves the earlier counts in place, here the two entries for ids 5 and 7.
        cup.CreateDefultTexture(new List<DrinkCupColorInfo>());
        Assert.Equal(2, controller.drinkCupShowTextureInfo.Count);
    }
}
