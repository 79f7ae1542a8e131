/*
 * Builds art templates in a throwaway ArtWorld and checks what comes out: object trees, meshes,
 * coffee cups, buttons, the key point, toppings and light rigs. Most tests ask the world for an
 * object by its path and read its components; the foam and sauce test loads through
 * ResourcesManage instead, with the placement values that put a topping on a cup. Tree, Components
 * and WorldBounds at the end flatten an object into lists or a bounding box, so that a test can
 * compare whole hierarchies and world positions.
 */
using System.Numerics;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Physics;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Art;
using SwirlCafe.Game.Art.Props;
using SwirlCafe.Game.Art.Shaders;
using SwirlCafe.Game.Content;
using SwirlCafe.Game.Geometry;

namespace SwirlCafe.Tests.Art;

public class TemplateTests
{
    [Fact]
    public void Every_template_builds_a_fresh_tree_each_time_without_complaint()
    {
        using var art = new ArtWorld();
        // Capture starts before the first Make, so whatever is logged while the templates are
        // built ends up in the lines that must be empty at the end.
        using var capture = Log.Capture();
        var paths = art.TemplatePaths();
        // Guards the loop below, which would pass without checking anything if the path list came
        // back empty.
        Assert.True(paths.Count > 300, $"only {paths.Count} templates registered");
        foreach (string path in paths)
        {
            var a = art.Make(path);
            var b = art.Make(path);
            Assert.NotSame(a, b);
            Assert.Equal(a.Transform.ChildCount, b.Transform.ChildCount);
            var partsA = Tree(a);
            var partsB = Tree(b);
            Assert.Equal(partsA.Count, partsB.Count);
            // An object or component found in both trees would let a change to one instance show
            // up in the other. Equal counts alone would not reveal that.
            Assert.Empty(partsA.Intersect(partsB));
            Assert.Empty(Components(a).Intersect(Components(b)));
        }

        Assert.Empty(capture.Lines);
    }

    [Fact]
    public void Every_mesh_has_normals_and_uvs_and_faces_turned_the_way_its_normals_point()
    {
        using var art = new ArtWorld();
        // A set, because templates can share a mesh and each one needs checking only once.
        var meshes = new HashSet<Mesh>();
        foreach (string path in art.TemplatePaths())
        {
            // Inactive objects are included so that the meshes of templates that start hidden,
            // such as the pressed buttons, are checked too.
            foreach (var filter in art.Make(path).GetComponentsInChildren<MeshFilter>(includeInactive: true))
            {
                meshes.Add(filter.Mesh!);
            }
        }

        Assert.True(meshes.Count > 100, $"only {meshes.Count} meshes");
        foreach (var mesh in meshes)
        {
            Assert.True(mesh.HasNormals && mesh.HasUV && mesh.TriangleCount > 0, mesh.Name);
            // A 16-bit index reaches from 0 to 65535, so a mesh with 65535 vertices uses 65534 as
            // its highest index and still fits.
            Assert.True(mesh.VertexCount <= 65535, mesh.Name + " has too many vertices for 16-bit indices");
            int agree = 0;
            int counted = 0;
            var v = mesh.Vertices;
            var n = mesh.Normals;
            var t = mesh.Triangles;
            for (int i = 0; i < t.Length; i += 3)
            {
                // The cross product of two edges points to the side given by the corner order.
                // Corners (0,0,0), (1,0,0), (0,1,0) give (0,0,1); swapping the last two gives
                // (0,0,-1).
                var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
                // A squared length below 1e-14 means a face vector shorter than 1e-7, as when two
                // corners coincide. Its direction is mostly rounding error, so the triangle is
                // left out of both counts.
                if (face.LengthSquared() < 1e-14f)
                {
                    continue;
                }

                counted++;
                // Only the sign matters, so the three corner normals are summed without being
                // normalised. A dot product of exactly zero counts as disagreement.
                if (Vector3.Dot(face, n[t[i]] + n[t[i + 1]] + n[t[i + 2]]) > 0f)
                {
                    agree++;
                }
            }

            // Two percent of the counted faces may disagree: of 200, at least 196 must agree.
            Assert.True(agree >= counted * 0.98f, $"{mesh.Name}: {counted - agree} of {counted} faces point against their normals");
        }
    }

    [Fact]
    public void Coffee_cups_carry_the_drink_its_surface_and_a_profile_that_follows_the_inner_wall()
    {
        using var art = new ArtWorld();
        foreach (var shape in CoffeeCups.All)
        {
            var cup = art.Make(PrefabNamePaths.MODEL_BASE_CREAMCOFFEE_PATH + shape.Name);
            var profile = cup.GetComponent<CupProfile>()!;
            // The drink is a child of the cup and the surface a child of the drink, so the surface
            // has to be searched for from the drink.
            var drink = cup.Transform.Find(CupProfile.DrinkName)!;
            var surface = drink.Find(CupProfile.SurfaceName)!;
            Assert.Equal(ShaderNames.Drink, drink.SceneObject.GetComponent<MeshRenderer>()!.SharedMaterial!.Shader.Name);
            Assert.Equal(ShaderNames.DrinkSurface, surface.SceneObject.GetComponent<MeshRenderer>()!.SharedMaterial!.Shader.Name);
            Assert.Equal(1f, drink.SceneObject.GetComponent<MeshRenderer>()!.SharedMaterial!.GetFloat("_gaodu"));
            Assert.NotNull(cup.GetComponent<Animator>());

            // The pouring component works on this template's own drink, surface and profile.
            var model = cup.GetComponent<CreamCoffeeCupModel>()!;
            Assert.Same(drink.SceneObject, model.gameObjDrink);
            Assert.Same(drink.SceneObject.GetComponent<MeshRenderer>(), model.meshRDrink);
            Assert.Same(surface.SceneObject, model.tranGaiZi);
            Assert.Same(surface.SceneObject.GetComponent<MeshRenderer>(), model.meshRDrinkGaizi);
            Assert.Equal((profile.GaiZiStartPosY, profile.GaiZiEndPosY), (model.gaiZiStartPosY, model.gaiZiEndPosY));
            Assert.Same(cup.GetComponent<Animator>(), model.coffeeAnimator);

            // Built full: the surface stands at the top, as wide as the curve says for a full cup.
            Assert.Equal(profile.GaiZiEndPosY, surface.LocalPosition.Y, 3);
            // The curve is evaluated at 1, the full end of its 0 to 1 fill range. The final
            // argument compares to three decimals.
            Assert.Equal(profile.GaiZiScale.Evaluate(1f), surface.LocalScale.X, 3);
            Assert.True(profile.GaiZiStartPosY < profile.GaiZiEndPosY && profile.GaiZiEndPosY < profile.RimHeight);

            // The surface fits the drink body's width at every fill level.
            var body = drink.SceneObject.GetComponent<MeshFilter>()!.Mesh!;
            // A quarter is exact in binary, so the sum reaches exactly 1 and the full cup is
            // tested. A step such as 0.1 would gather rounding error and could miss it.
            for (float t = 0f; t <= 1f; t += 0.25f)
            {
                // Fill turns into height linearly between the two surface positions: with a start
                // of -2 and an end of 2, a t of 0.25 gives -1.
                float y = profile.GaiZiStartPosY + t * (profile.GaiZiEndPosY - profile.GaiZiStartPosY);
                float widest = 0f;
                foreach (var p in body.Vertices)
                {
                    // Vertices seldom lie exactly at this height, so those within 0.25 above or
                    // below stand in for it. With none in the band, widest stays 0 and a surface
                    // of normal width fails the check.
                    if (MathF.Abs(p.Y - y) < 0.25f)
                    {
                        widest = MathF.Max(widest, new Vector2(p.X, p.Z).Length());
                    }
                }

                // The tolerance is uneven: a body radius of 1.00 allows a surface from 0.92 to
                // 1.02. It may fall a little short of the wall but hardly reach past it.
                Assert.InRange(profile.GaiZiScale.Evaluate(t), widest - 0.08f, widest + 0.02f);
            }

            // The drink body's v is its fill fraction, bottom to brim.
            float minV = float.MaxValue;
            float maxV = float.MinValue;
            foreach (var uv in body.UV)
            {
                minV = MathF.Min(minV, uv.Y);
                maxV = MathF.Max(maxV, uv.Y);
            }

            Assert.InRange(minV, -0.01f, 0.02f);
            Assert.InRange(maxV, 0.98f, 1.01f);
            Assert.Contains(cup.GetComponentsInChildren<BoxCollider>(), c => c.SceneObject.CompareTag("DanTong"));
        }
    }

    [Fact]
    public void Pressed_buttons_start_hidden_and_released_ones_shown()
    {
        using var art = new ArtWorld();
        // Each stem is completed with 01 for the button that starts shown and 02 for the one that
        // starts hidden. The path doubles as the failure message, since all pairs share one loop.
        foreach (string stem in new[] { "Cf_Ting/Prefabs/chuliao/caomei1_", "Ting/Prefabs/chuliao/caomei_", "Zb_Ting/Prefabs/chuliao/naiyou_", "Ting/Prefabs/danjuan/" })
        {
            Assert.True(art.Make(stem + "01").ActiveSelf, stem + "01");
            Assert.False(art.Make(stem + "02").ActiveSelf, stem + "02");
        }
    }

    [Fact]
    public void The_key_point_is_an_invisible_trigger_tagged_for_cream_that_reports_the_cup()
    {
        using var art = new ArtWorld();
        var point = art.Make(ArtPaths.KeyPoint);
        Assert.Equal("IceCream", point.Tag);
        Assert.True(point.GetComponent<SphereCollider>()!.IsTrigger);
        Assert.True(point.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.Null(point.GetComponentInChildren<Renderer>());
    }

    [Fact]
    public void Foam_and_sauce_sit_on_the_cup_rim_where_the_game_places_them()
    {
        using var art = new ArtWorld();
        // The holder is given no position, rotation or scale, so the world bounds below can be
        // compared directly with the rim and ring constants.
        var holder = new SceneObject(art.World, "dessert");
        var foam = ResourcesManage.LoadPrefab(PrefabNamePaths.MODEL_BASE_CREAMANDCOFFEE_RONGHE_PATH, holder.Transform, new Vector3(0f, -3.4f, 0f), new Vector3(0f, 180f, 0f), new Vector3(23.5f))!;
        var (low, high) = WorldBounds(foam);
        // The foam has to straddle the rim: its top 0.2 to 0.45 above, its bottom level with the
        // rim or up to 0.4 below, so no gap shows.
        Assert.InRange(high.Y, CreamTopping.CupRimY + 0.2f, CreamTopping.CupRimY + 0.45f);
        Assert.InRange(low.Y, CreamTopping.CupRimY - 0.4f, CreamTopping.CupRimY);
        Assert.InRange(high.X, 1.1f, 1.3f);
        Assert.NotNull(foam.GetComponent<MeshRenderer>());

        foreach (var sauce in CreamTopping.Sauces)
        {
            var piece = ResourcesManage.LoadPrefab("Cf_Ting/Prefabs/jiangzhi/" + sauce.Name, holder.Transform, sauce.Position, new Vector3(0f, 180f, 0f), sauce.Scale)!;
            var (min, max) = WorldBounds(piece);
            // Measured on both sides of the axis: a ring radius of 1 allows a right edge from 1 to
            // 1.45 and a left edge from -1.45 to -1, which also catches a piece set off centre.
            Assert.InRange(max.X, sauce.RingRadius, sauce.RingRadius + 0.45f);
            Assert.InRange(min.X, -sauce.RingRadius - 0.45f, -sauce.RingRadius);
            Assert.InRange(max.Y, sauce.RingY, sauce.RingY + 0.15f);
            Assert.Equal(ShaderNames.Sauce, piece.GetComponent<MeshRenderer>()!.SharedMaterial!.Shader.Name);

            // Revealed from the top: v grows as the sauce runs down.
            var mesh = piece.GetComponent<MeshFilter>()!.Mesh!;
            // These hold vertex indices, not heights, so the same vertex can be looked up in the
            // UV array afterwards.
            int top = 0;
            int bottom = 0;
            for (int i = 0; i < mesh.VertexCount; i++)
            {
                top = mesh.Vertices[i].Y > mesh.Vertices[top].Y ? i : top;
                bottom = mesh.Vertices[i].Y < mesh.Vertices[bottom].Y ? i : bottom;
            }

            Assert.True(mesh.UV[top].Y < 0.2f && mesh.UV[bottom].Y > 0.95f, sauce.Name);
        }
    }

    [Fact]
    public void Light_rigs_hold_lights_with_the_key_light_first()
    {
        using var art = new ArtWorld();
        foreach (string name in SwirlCafe.Game.Art.Lights.LightRigs.Names)
        {
            var rig = art.Make(LevelDataPaths.LightRigPath(name));
            var lights = rig.GetComponentsInChildren<Light>();
            Assert.True(lights.Count >= 2, name);
            // The key light is the first one the search returns, so the order of lights within a
            // rig matters. Equal intensities pass.
            Assert.True(lights[0].Intensity >= lights[1].Intensity, name);
        }
    }

    /// <summary>
    /// Lists the root and all its descendants breadth first. The list is also the work queue: Count
    /// is read again on each pass, so appended children get their turn. A root with children A and
    /// B, where A holds C, gives root, A, B, C.
    /// </summary>
    private static List<SceneObject> Tree(SceneObject root)
    {
        var all = new List<SceneObject> { root };
        for (int i = 0; i < all.Count; i++)
        {
            for (int c = 0; c < all[i].Transform.ChildCount; c++)
            {
                all.Add(all[i].Transform.GetChild(c).SceneObject);
            }
        }

        return all;
    }

    private static IEnumerable<Component> Components(SceneObject root) => Tree(root).SelectMany(o => o.Components);

    /// <summary>
    /// Transforms every vertex instead of the corners of a local box, so a rotated piece still gets
    /// tight bounds.
    /// </summary>
    private static (Vector3 Min, Vector3 Max) WorldBounds(SceneObject root)
    {
        // Starting from opposite extremes lets the first vertex set both ends. An object without
        // vertices keeps the inverted extremes, which no range check above accepts.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var filter in root.GetComponentsInChildren<MeshFilter>())
        {
            var m = filter.Transform.LocalToWorldMatrix;
            foreach (var p in filter.Mesh!.Vertices)
            {
                var w = Vector3.Transform(p, m);
                min = Vector3.Min(min, w);
                max = Vector3.Max(max, w);
            }
        }

        return (min, max);
    }
}
