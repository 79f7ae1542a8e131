/*
 * Defines four cup shapes as radius functions of height and builds a scene object from each when
 * its template is asked for. Register pairs a prefab path with Build, which lathes the wall, has
 * BuildDrink add the liquid and its surface disc, and adds a handle or paper trim where the shape
 * calls for it. Build then writes the fill range and surface curve to a CupProfile, and
 * AddCupModel copies them to the component that does the pouring, so the profile must be filled
 * first. Meshes and materials are requested from the kit by key, some per cup and some shared.
 */
using System.Collections.ObjectModel;
using System.Numerics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Physics;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Art.Materials;
using SwirlCafe.Game.Art.Models;
using SwirlCafe.Game.Geometry;

namespace SwirlCafe.Game.Art.Props;

/// <summary>
/// The four drink cups: a glass tumbler, a glass mug with a handle, a tall flared latte glass
/// and a paper cup with a sleeve. All stand on their origin with the rim at the same height,
/// so one foam and one set of sauce pieces fit every cup.
/// </summary>
public static class CoffeeCups
{
    /// <summary>Local rim height shared by every cup (the cups are placed at y −3.2, scale 0.6).</summary>
    public const float RimHeight = 5.3f;

    /// <summary>
    /// The two functions give the outer and inner wall radius at height y, and the first must stay
    /// the larger all the way up. Here the outside widens from 1.72 to 2.08 and the inside from
    /// 1.58 to 1.96, so the wall thins from 0.14 to 0.12.
    /// </summary>
    public static readonly CupShape Tumbler = new(
        "Cf_Ting01",
        y => 1.72f + 0.36f * (y / RimHeight),
        y => 1.58f + 0.38f * (y / RimHeight),
        RimHeight,
        0.5f,
        4.95f);

    /// <summary>
    /// The outside bulges very slightly: 2.02 at half height and 2.00 at base and rim, round a
    /// straight bore of 1.86.
    /// </summary>
    public static readonly CupShape Mug = new(
        "Cf_Ting02",
        y => 2.02f - 0.04f * MathF.Abs(y / RimHeight - 0.5f),
        y => 1.86f,
        RimHeight,
        0.42f,
        4.95f);

    /// <summary>
    /// Below y 0.35 the outside is a foot of radius 1.55; just above, it steps in to about 1.21 and
    /// then flares to 2.1 at the rim. The exponent 1.7 keeps most of the flare near the top, and
    /// inside and outside share it, so the wall above the foot stays 0.12 thick.
    /// </summary>
    public static readonly CupShape Latte = new(
        "Cf_Ting03",
        y => y < 0.35f ? 1.55f : 1.2f + 0.9f * MathF.Pow(y / RimHeight, 1.7f),
        y => 1.08f + 0.9f * MathF.Pow(y / RimHeight, 1.7f),
        RimHeight,
        0.7f,
        5.0f);

    public static readonly CupShape Paper = new(
        "Cf_Ting04",
        y => 1.52f + 0.58f * (y / RimHeight),
        y => 1.46f + 0.58f * (y / RimHeight),
        RimHeight,
        0.22f,
        5.0f);

    /// <summary>
    /// Static fields are initialised in the order they are written, so this must stay below the
    /// four shapes; moved above them, it would collect nulls.
    /// </summary>
    private static readonly ReadOnlyCollection<CupShape> AllShapes = Array.AsReadOnly(new[] { Tumbler, Mug, Latte, Paper });

    public static IReadOnlyList<CupShape> All => AllShapes;

    public static void Register(ArtKit kit)
    {
        foreach (var shape in All)
        {
            var cup = shape;
            kit.Template(PrefabNamePaths.MODEL_BASE_CREAMCOFFEE_PATH + cup.Name, world => Build(kit, world, cup));
        }
    }

    /// <summary>
    /// The choices of material, handle and trim compare against the static shapes, so a newly added
    /// shape gets clear glass and no extras unless a branch is added for it.
    /// </summary>
    private static SceneObject Build(ArtKit kit, World world, CupShape shape)
    {
        var root = ModelKit.Root(world, shape.Name);
        var wall = kit.Mesh(shape.Name + "/wall", () => ModelKit.Build(shape.Name + "_wall", b => Lathe.Add(b, shape.WallProfile(), 48, 50f)));
        var glass = shape == Paper
            ? kit.Material("cup/paper", () => ArtMaterials.Glass("cup_paper", new Color(1f, 0.99f, 0.97f), 0.42f, 0.9f))
            : kit.Material("cup/glass", () => ArtMaterials.Glass("cup_glass", new Color(0.9f, 0.97f, 1f), 0.08f, 1.1f));

        var (drink, surface) = BuildDrink(kit, root, shape);
        ModelKit.Part(root, "glass", wall, glass);
        if (shape == Mug)
        {
            AddHandle(kit, root, glass);
        }
        else if (shape == Paper)
        {
            AddPaperTrim(kit, root, shape);
        }

        var profile = root.AddComponent<CupProfile>();
        // The 0.02 lift must match the one in SurfaceCurve, so that the surface's start height and
        // the curve's first radius describe the same point.
        profile.GaiZiStartPosY = shape.FillBottom + 0.02f;
        profile.GaiZiEndPosY = shape.FillTop;
        profile.GaiZiScale = SurfaceCurve(shape);
        profile.RimHeight = shape.Rim;
        profile.RimInnerRadius = shape.Inner(shape.Rim);
        var animator = root.AddComponent<Animator>();
        AddCupModel(root, profile, drink, surface, animator);

        // The cone-or-cup tag keeps key points that sink into the drink from taking sprinkles.
        var hit = ModelKit.Child(root, "DanTongCollider");
        hit.Tag = "DanTong";
        var box = hit.AddComponent<BoxCollider>();
        float width = shape.Outer(shape.Rim) * 2f;
        // The box spans y 0 to 0.9 of the rim height, that is 0 to 4.77 for a rim of 5.3, which
        // leaves the top tenth of the cup outside it.
        box.Size = new Vector3(width, shape.Rim * 0.9f, width);
        box.Center = new Vector3(0f, shape.Rim * 0.45f, 0f);
        return root;
    }

    /// <summary>The component that pours into this cup: it paints the drink and moves the surface the template builds.</summary>
    private static void AddCupModel(SceneObject root, CupProfile profile, SceneObject drink, SceneObject surface, Animator animator)
    {
        // Both objects must already carry their MeshRenderer, so this runs after BuildDrink. The
        // three surface values are copied, so a later change to the profile's start or end height
        // does not reach the model.
        var model = root.AddComponent<CreamCoffeeCupModel>();
        model.gameObjDrink = drink;
        model.meshRDrink = drink.GetComponent<MeshRenderer>();
        model.tranGaiZi = surface;
        model.meshRDrinkGaizi = surface.GetComponent<MeshRenderer>();
        model.gaiZiStartPosY = profile.GaiZiStartPosY;
        model.gaiZiEndPosY = profile.GaiZiEndPosY;
        model.gaiZiScale = profile.GaiZiScale;
        model.coffeeAnimator = animator;
    }

    private static (SceneObject Drink, SceneObject Surface) BuildDrink(ArtKit kit, SceneObject root, CupShape shape)
    {
        var drink = ModelKit.Child(root, CupProfile.DrinkName);
        var body = kit.Mesh(shape.Name + "/drink", () => ModelKit.Build(shape.Name + "_drink", b =>
            Lathe.Add(b, shape.DrinkProfile(), 40, 50f, heightV: (shape.FillBottom, shape.FillTop))));
        ModelKit.AddMesh(drink, body, kit.Material(shape.Name + "/drinkMat", () => ArtMaterials.Drink(shape.Name + "_drink")));

        var disc = kit.Mesh("drink/surface", () => ModelKit.Build("drink_surface", b => Solids.Disc(b, 1f, 40)));
        // One unit disc serves all the cups, so its width comes from scaling x and z by the
        // drink's radius. It is built at the full level, matching the last key of SurfaceCurve.
        float full = shape.DrinkRadius(shape.FillTop);
        var surface = ModelKit.Part(
            drink,
            CupProfile.SurfaceName,
            disc,
            kit.Material(shape.Name + "/surfaceMat", () => ArtMaterials.DrinkSurface(shape.Name + "_surface")),
            new Vector3(0f, shape.FillTop, 0f),
            scale: new Vector3(full, 1f, full));
        return (drink, surface);
    }

    /// <summary>
    /// Maps the surface's travel, 0 at the start height and 1 at the fill top, to the drink's
    /// radius there, so the disc can keep meeting the wall as it rises. Nine keys are taken because
    /// a flared cup such as Latte does not widen evenly.
    /// </summary>
    private static AnimationCurve SurfaceCurve(CupShape shape)
    {
        var curve = new AnimationCurve();
        for (int i = 0; i <= 8; i++)
        {
            float t = i / 8f;
            // At t = 0 this gives FillBottom + 0.02; at t = 1 the 0.02 cancels and it gives
            // exactly FillTop.
            float y = shape.FillBottom + 0.02f + t * (shape.FillTop - shape.FillBottom - 0.02f);
            curve.AddKey(t, shape.DrinkRadius(y));
        }

        return curve;
    }

    private static void AddHandle(ArtKit kit, SceneObject root, Material glass)
    {
        var mesh = kit.Mesh("cup/handle", () => ModelKit.Build("mug_handle", b =>
        {
            // Sinks the ends of the handle's path into the wall: Mug.Outer(3) is about 2.017, so r
            // is about 1.967, between the bore at 1.86 and the outside. Starting at the outer
            // radius could show a gap at the joint.
            float r = Mug.Outer(3f) - 0.05f;
            var control = new[]
            {
                new Vector3(r, 4.35f, 0f), new Vector3(r + 0.9f, 4.3f, 0f), new Vector3(r + 1.35f, 3.6f, 0f),
                new Vector3(r + 1.3f, 2.6f, 0f), new Vector3(r + 0.85f, 1.85f, 0f), new Vector3(r, 1.6f, 0f),
            };
            Sweep.Tube(b, Curves.CatmullRom(control, 6), 0.2f, 12);
        }));
        ModelKit.Part(root, "handle", mesh, glass);
    }

    /// <summary>
    /// These mesh keys do not include the shape's name, so only one shape can use this method as it
    /// stands.
    /// </summary>
    private static void AddPaperTrim(ArtKit kit, SceneObject root, CupShape shape)
    {
        var lip = kit.Mesh("cup/paperLip", () => ModelKit.Build("paper_lip", b =>
        {
            // The ring is centred on the wall's thickness: (2.10 + 2.04) / 2 = 2.07 at the rim,
            // and its 0.1 tube covers both edges of the 0.06 wall.
            Solids.Torus(b, (shape.Outer(shape.Rim) + shape.Inner(shape.Rim)) * 0.5f, 0.1f, 48, 10);
            b.TransformFrom(0, Matrix4x4.CreateTranslation(0f, shape.Rim, 0f));
        }));
        ModelKit.Part(root, "lip", lip, kit.Material("paper/white", () => ArtMaterials.Lit("paper_white", new Color(0.99f, 0.98f, 0.95f), 0.1f)));

        var sleeve = kit.Mesh("cup/sleeve", () => ModelKit.Build("paper_sleeve", b =>
        {
            const float bottom = 1.5f;
            const float top = 3.6f;
            // The outline runs up the outside, across the top and down the inside, which is
            // anticlockwise in (r, y) and keeps the outer face on the profile's right, as in
            // Solids.Torus.
            var band = new List<Vector2>();
            for (int i = 0; i <= 6; i++)
            {
                float y = bottom + (top - bottom) * i / 6f;
                band.Add(new Vector2(shape.Outer(y) + 0.07f, y));
            }

            // The inner face stays 0.01 off the cup so the two surfaces do not coincide. Two
            // points are enough because the paper cup's wall is straight.
            band.Add(new Vector2(shape.Outer(top) + 0.01f, top));
            band.Add(new Vector2(shape.Outer(bottom) + 0.01f, bottom));
            // Repeating the first point closes the loop; without it the sleeve's underside would
            // be open.
            band.Add(band[0]);
            Lathe.Add(b, band.ToArray(), 48, 50f);
        }));
        ModelKit.Part(root, "sleeve", sleeve, kit.Material("paper/kraft", () => ArtMaterials.Lit("paper_kraft", FlavourPalette.Rgb(196, 146, 98), 0.08f)));

        // A little heart printed on the sleeve, facing the counter's customer side.
        var heart = kit.Mesh("cup/sleeveHeart", () => ModelKit.Build("sleeve_heart", b => PuffyShape.Add(b, Outlines.Heart(), 0.04f, 0.02f)));
        // Height 2.55 is the middle of the sleeve, (1.5 + 3.6) / 2. The sleeve's face is 0.07 out
        // from the cup, so 0.1 puts the heart's centre 0.03 in front of it.
        float z = -(shape.Outer(2.55f) + 0.1f);
        ModelKit.Part(root, "sleeveHeart", heart, kit.Material("paper/heart", () => ArtMaterials.Lit("sleeve_heart", FlavourPalette.Rgb(255, 120, 140), 0.3f)), new Vector3(0f, 2.55f, z), new Vector3(0f, 0f, 0f), new Vector3(0.9f));
    }
}
