/*
 * Makes rope, drink stream and effect prefabs by their resource paths in a fresh ArtWorld per test
 * and reads the components found on them. The rope tests compare settings of the look, such as
 * strands, twist and radius curve, with expected values and with the thickness the levels allow.
 * The stream test is about sharing one mesh and material between pieces. The effect test also
 * advances the host's frames, because particles have to appear and die out.
 */
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Art.Ropes;
using SwirlCafe.Game.Art.Shaders;
using SwirlCafe.Game.Content;
using SwirlCafe.Game.Geometry;
using SwirlCafe.LevelAuthoring.Shape;

namespace SwirlCafe.Tests.Art;

public class RopeAndEffectTests
{
    [Theory]
    [InlineData("RopeRenderDuoBian", RopeKind.Renderer, 1, 1)]
    [InlineData("RopeRenderXing", RopeKind.Renderer, 2, 1)]
    [InlineData("RopeRenderYuan", RopeKind.Renderer, 1, 1)]
    [InlineData("RopeRenderMaHua", RopeKind.Renderer, 2, 3)]
    [InlineData("ZhiBeiRopeRenderMaHuaNiuQu", RopeKind.ZhiBei, 2, 2)]
    [InlineData("ZhiBeiRopeRenderMaHua", RopeKind.ZhiBei, 2, 3)]
    [InlineData("PointPathCakeRopeRender", RopeKind.Cake, 2, 1)]
    [InlineData("PointPathCakeRopeRenderNiuQu", RopeKind.Cake, 2, 2)]
    [InlineData("PointPathCakeRopeRenderGongXingNiuQu", RopeKind.Cake, 2, 2)]
    [InlineData("CreamCoffeeRopeRenderMaHuaNiuQu", RopeKind.ZhiBei, 2, 2)]
    public void Rope_templates_give_their_rope_its_look(string name, RopeKind kind, int detail, int strands)
    {
        using var art = new ArtWorld();
        var look = art.Make(PrefabNamePaths.MODEL_BASE_ROPERENDER_PATH + name).GetComponent<RopeLook>()!;
        Assert.Equal(kind, look.Kind);
        Assert.Equal(detail, look.Detail);
        Assert.Equal(strands, look.StrandCount);

        // Every section must stay a simple polygon for the cap triangulation.
        Assert.True(look.Center > 1f && look.Leafs >= 3);
        // The name decides which further checks apply, so a new row whose name holds one of these
        // parts must also bring a twist, or for GongXing a radius curve at least 0.3 higher at its
        // middle than at its start.
        if (name.Contains("NiuQu", StringComparison.Ordinal) || name.Contains("MaHua", StringComparison.Ordinal))
        {
            Assert.True(look.TwistAngle > 0f, name + " should twist");
        }

        if (name.Contains("GongXing", StringComparison.Ordinal))
        {
            Assert.True(look.RadiusCurve.Evaluate(0.5f) > look.RadiusCurve.Evaluate(0f) + 0.3f, "an arch is fullest in the middle");
        }
    }

    [Fact]
    public void No_cream_rope_reaches_further_than_the_thickness_the_levels_are_placed_against()
    {
        using var art = new ArtWorld();
        // Taken for a radius of 1, so it compares directly with the reach below, which is also a
        // multiple of the rope's radius.
        float frame = DessertFrame.HalfThickness(1f);
        foreach (var name in RopeTemplates.Looks.Keys)
        {
            var rope = art.Make(PrefabNamePaths.MODEL_BASE_ROPERENDER_PATH + name).GetComponent<RopeRendererBase>()!;
            float widest = 0f;
            foreach (var key in rope.RadiusCurve.Keys)
            {
                widest = Math.Max(widest, key.Value);
            }

            // Half a unit for the strand itself, plus its distance from the axis when there are
            // several, scaled by the largest key of the radius curve. With an offset of 0.25 and a
            // largest key of 1.2, two strands reach 0.75 * 1.2 = 0.9; a single strand ignores the
            // offset and reaches 0.6.
            float reach = (0.5f + (rope.StrandCount > 1 ? rope.StrandOffset : 0f)) * widest;
            Assert.True(reach <= frame + 1e-4f, name + " reaches " + reach + " of its radius, the levels allow " + frame);
        }
    }

    [Fact]
    public void Every_colour_row_finds_a_rope_look_and_round_ropes_are_rounder_than_polygons()
    {
        using var art = new ArtWorld();
        foreach (var row in ColorTemplate.Lis())
        {
            // The row's renderResources is the last part of the template path, so a colour row
            // naming something that carries no RopeLook fails here.
            Assert.NotNull(art.Make(PrefabNamePaths.MODEL_BASE_ROPERENDER_PATH + row.renderResources).GetComponent<RopeLook>());
        }

        var round = art.Make(PrefabNamePaths.MODEL_BASE_ROPERENDER_PATH + "RopeRenderYuan").GetComponent<RopeLook>()!;
        var polygon = art.Make(PrefabNamePaths.MODEL_BASE_ROPERENDER_PATH + "RopeRenderDuoBian").GetComponent<RopeLook>()!;
        Assert.True(round.Center > polygon.Center && round.Leafs > polygon.Leafs);

        var tail = art.Make(PrefabNamePaths.MODEL_BASE_ROPERENDER_PATH + "RopeRenderShouWei").GetComponent<RopeLook>()!;
        Assert.True(tail.RadiusCurve.Evaluate(1f) < 0.1f, "the tail closes to a tip");
    }

    [Fact]
    public void Drink_stream_pieces_share_one_tube_and_one_material_and_carry_no_rope()
    {
        using var art = new ArtWorld();
        var a = art.Make(PrefabNamePaths.MODEL_BASE_DRINKWATER_ITEM_PATH);
        var b = art.Make(PrefabNamePaths.MODEL_BASE_DRINKWATER_ITEM_PATH);

        // A fresh piece is cheap: no path points, no rope to rebuild, nothing of its own to upload.
        Assert.Equal(0, a.Transform.ChildCount);
        Assert.Null(a.GetComponent<RopeRendererBase>());
        var (tubeA, tubeB) = (a.GetComponent<MeshFilter>()!.SharedMesh!, b.GetComponent<MeshFilter>()!.SharedMesh!);
        // Compared by reference: an equal copy of the mesh or material would fail, since each copy
        // would be one more thing to upload.
        Assert.Same(tubeA, tubeB);
        Assert.Same(a.GetComponent<MeshRenderer>()!.SharedMaterial, b.GetComponent<MeshRenderer>()!.SharedMaterial);
        Assert.Equal(ShaderNames.Stream, a.GetComponent<MeshRenderer>()!.SharedMaterial!.Shader.Name);

        // The tube is the stream's rope: 0.16 across, from the top of the piece down its length.
        Assert.True(tubeA.TriangleCount > 0);
        var box = tubeA.Bounds;
        Assert.Equal(RopeTemplates.StreamLength, box.Size.Y, 1);
        // The last argument is a number of decimals: the width has to round to 0.16, while the
        // length above is compared to one decimal only.
        Assert.Equal(0.16f, box.Size.X, 2);
    }

    [Fact]
    public void Effects_show_painted_sprites_play_on_their_own_and_end()
    {
        using var art = new ArtWorld();
        foreach (string path in new[] { PrefabNamePaths.EFFECT_GAMEOVER_WIN_HEAD_HEART, PrefabNamePaths.EFFECT_GAMEOVER_WIN_LIHUA_PATH, PrefabNamePaths.EFFECT_COLLECT_ICECREAM_FINISH })
        {
            var effect = art.Make(path);
            var systems = effect.GetComponentsInChildren<ParticleSystem>();
            Assert.NotEmpty(systems);
            foreach (var ps in systems)
            {
                // A looping system would keep emitting, and the count of zero at the end of the
                // loop body could not be relied on.
                Assert.False(ps.Main.Looping, path);
                Assert.NotNull(art.World.Resources.Load<Sprite>(ps.TextureName!));
                // Latest start plus longest life stays within the four seconds run below, after
                // which no particle may be left.
                Assert.True(ps.Main.StartDelay + ps.Main.StartLifetime.Max <= 4f, path + " outlives its welcome");
            }

            // Nothing here starts the systems, so particles after three frames show that they play
            // by themselves. One system with particles is enough, as others may still be in their
            // start delay.
            art.Host.RunFrames(3);
            Assert.Contains(systems, ps => ps.ParticleCount > 0);
            art.Host.RunSeconds(4.0);
            Assert.All(systems, ps => Assert.Equal(0, ps.ParticleCount));
        }
    }
}
