/*
 * Builds the three nozzle models and registers each at its own art path. Each builder makes a
 * root, then adds parts whose meshes and materials come from the kit by key. The geometry is laid
 * out upwards from y = 0, the outlet, so moving a part's lowest point shifts where the flow seems
 * to start. Neighbouring parts overlap on purpose in height or depth, which hides their open ends.
 */
using System.Numerics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Game.Art.Materials;
using SwirlCafe.Game.Art.Models;

namespace SwirlCafe.Game.Art.Props;

/// <summary>
/// The three nozzles: a chrome drink tap with a pastel handle, a soft-serve head with a fluted
/// star tip, and a piping bag with a metal star nozzle. Each has its origin where the drink or
/// cream comes out, so the game can place the nozzle at the point being made.
/// </summary>
public static class Nozzles
{
    public static void Register(ArtKit kit)
    {
        kit.Template(ArtPaths.DrinkNozzle, world => DrinkTap(kit, world));
        kit.Template(ArtPaths.IceCreamNozzle, world => SoftServeHead(kit, world));
        kit.Template(ArtPaths.CreamNozzle, world => PipingBag(kit, world));
    }

    private static SceneObject DrinkTap(ArtKit kit, World world)
    {
        var root = ModelKit.Root(world, "DrinkNozzle");
        // All three builders ask for "nozzle/chrome" with the same recipe. Change them together,
        // because one key must not stand for two different looks.
        var chrome = kit.Material("nozzle/chrome", () => ArtMaterials.Lit("chrome", FlavourPalette.Rgb(214, 222, 232), 1.1f, 70f, 0.4f));
        var pipe = kit.Mesh("nozzle/tapPipe", () => ModelKit.Build("tap_pipe", b =>
        {
            // The pipe rises from just above the outlet, bends, and runs back along +Z to z = 3,
            // leaving the front of the tap clear.
            var path = Curves.CatmullRom(new[] { new Vector3(0f, 0.05f, 0f), new Vector3(0f, 0.6f, 0f), new Vector3(0f, 1.05f, 0.35f), new Vector3(0f, 1.1f, 1.4f), new Vector3(0f, 1.1f, 3f) }, 8);
            Sweep.Tube(b, path, 0.16f, 16);
            Solids.Cylinder(b, 0.2f, 0.24f, 0.3f, 20);
        }));
        ModelKit.Part(root, "pipe", pipe, chrome);
        var knob = kit.Mesh("nozzle/tapKnob", () => ModelKit.Build("tap_knob", b =>
        {
            Solids.Cylinder(b, 0.09f, 0.09f, 0.5f, 12);
            int first = b.VertexCount;
            Solids.Sphere(b, 0.2f, 16, 8);
            // Only the sphere is transformed, since the count was taken after the handle's shaft.
            // Scaling comes first: the ball becomes 0.52 tall around y = 0.62. Scaling after the
            // move would put its centre at about 0.81.
            b.TransformFrom(first, Matrix4x4.CreateScale(1f, 1.3f, 1f) * Matrix4x4.CreateTranslation(0f, 0.62f, 0f));
        }));
        ModelKit.Part(root, "knob", knob, kit.Material("nozzle/knob", () => ArtMaterials.Lit("tap_knob", FlavourPalette.Rgb(255, 140, 160), 0.6f, 40f, 0.2f)), new Vector3(0f, 1.2f, 0.9f));
        return root;
    }

    private static SceneObject SoftServeHead(ArtKit kit, World world)
    {
        var root = ModelKit.Root(world, "IceCreamNozzle");
        // The cosine gives six flutes per turn, so the 0.22 mouth varies between about 0.19 and
        // 0.25. The profile never reaches radius 0, which leaves the mouth open. Its upper end at
        // 0.9 is hidden inside the body, which starts at 0.86.
        var tip = kit.Mesh("nozzle/starTip", () => ModelKit.Build("star_tip", b =>
            Lathe.Add(b, new[] { new Vector2(0.22f, 0f), new Vector2(0.3f, 0.05f), new Vector2(0.42f, 0.7f), new Vector2(0.55f, 0.75f), new Vector2(0.55f, 0.9f) }, 64, 60f, theta => 1f + 0.12f * MathF.Cos(theta * 6f))));
        ModelKit.Part(root, "tip", tip, kit.Material("nozzle/chrome", () => ArtMaterials.Lit("chrome", FlavourPalette.Rgb(214, 222, 232), 1.1f, 70f, 0.4f)));
        var body = kit.Mesh("nozzle/machine", () => ModelKit.Build("softserve_body", b => Lathe.Add(b, new[]
        {
            new Vector2(0f, 0.86f), new Vector2(0.6f, 0.86f), new Vector2(0.9f, 0.98f), new Vector2(1.02f, 1.25f), new Vector2(1.02f, 1.8f),
            new Vector2(0.92f, 2.05f), new Vector2(0.55f, 2.2f), new Vector2(0f, 2.24f),
        }, 40, 35f)));
        ModelKit.Part(root, "body", body, kit.Material("nozzle/machineBody", () => ArtMaterials.Lit("machine_body", FlavourPalette.Rgb(255, 196, 212), 0.6f, 40f, 0.25f)));
        // The ring's radius of 1.03 is just outside the body's 1.02 wall at this height, so about
        // half its thickness stands out and the rest is buried.
        var band = kit.Mesh("nozzle/machineBand", () => ModelKit.Build("softserve_band", b =>
        {
            Solids.Torus(b, 1.03f, 0.08f, 40, 8);
            b.TransformFrom(0, Matrix4x4.CreateTranslation(0f, 1.3f, 0f));
        }));
        ModelKit.Part(root, "band", band, kit.Material("nozzle/machineBand", () => ArtMaterials.Lit("machine_band", new SwirlCafe.Engine.Rendering.Color(1f, 0.98f, 0.96f), 0.5f, 40f)));
        var lever = kit.Mesh("nozzle/lever", () => ModelKit.Build("softserve_lever", b =>
        {
            // The arm begins at z = -0.95, inside the 1.02 wall, so its end is hidden. It comes
            // out towards -Z, opposite to the drink tap's pipe, and the ball covers the far end.
            Sweep.Tube(b, new[] { new Vector3(0f, 1.55f, -0.95f), new Vector3(0f, 1.35f, -1.3f), new Vector3(0f, 1.5f, -1.65f) }, 0.09f, 10);
            Solids.Sphere(b, 0.17f, 14, 8, new Vector3(0f, 1.52f, -1.7f));
        }));
        ModelKit.Part(root, "lever", lever, kit.Material("nozzle/leverMat", () => ArtMaterials.Lit("lever", FlavourPalette.Rgb(120, 200, 220), 0.6f, 40f)));
        return root;
    }

    private static SceneObject PipingBag(ArtKit kit, World world)
    {
        var root = ModelKit.Root(world, "CreamNozzle");
        // The recipe is like the soft-serve tip's, but with eight deeper flutes. The tip reaches y
        // = 0.72 while the bag starts at 0.65, so the joint is covered.
        var tip = kit.Mesh("nozzle/pipingTip", () => ModelKit.Build("piping_tip", b =>
            Lathe.Add(b, new[] { new Vector2(0.12f, 0f), new Vector2(0.18f, 0.03f), new Vector2(0.38f, 0.65f), new Vector2(0.4f, 0.72f) }, 64, 60f, theta => 1f + 0.15f * MathF.Cos(theta * 8f))));
        ModelKit.Part(root, "tip", tip, kit.Material("nozzle/chrome", () => ArtMaterials.Lit("chrome", FlavourPalette.Rgb(214, 222, 232), 1.1f, 70f, 0.4f)));
        var bag = kit.Mesh("nozzle/bag", () => ModelKit.Build("piping_bag", b =>
        {
            var profile = new List<Vector2>();
            for (int i = 0; i <= 12; i++)
            {
                float t = i / 12f;
                // The sine term swells the bag from 0.4 and levels off near t = 0.77. The squared
                // term is zero up to t = 0.75 and then draws the top in. The radius is about 1.21
                // at t = 0.5, 1.35 at t = 0.75 and 0.8 at t = 1.
                float r = 0.4f + 0.95f * MathF.Sin(MathF.Min(1f, t * 1.3f) * MathF.PI * 0.5f) - 0.55f * MathF.Pow(MathF.Max(0f, t - 0.75f) * 4f, 2f);
                // Heights run from 0.65 to 3.25. The smallest radius with these constants is 0.4,
                // so the 0.05 floor only matters if the curve is changed.
                profile.Add(new Vector2(MathF.Max(0.05f, r), 0.65f + t * 2.6f));
            }

            // A last point on the axis closes the bag. It has to be added after the loop because
            // it lies above the other points.
            profile.Add(new Vector2(0f, 3.3f));
            Lathe.Add(b, profile.ToArray(), 40, 60f, theta => 1f + 0.03f * MathF.Sin(theta * 5f));
        }));
        ModelKit.Part(root, "bag", bag, kit.Material("nozzle/bagMat", () => ArtMaterials.Lit("piping_bag", FlavourPalette.Rgb(250, 244, 250), 0.35f, 24f, 0.35f)));
        var twist = kit.Mesh("nozzle/bagTwist", () => ModelKit.Build("piping_twist", b =>
        {
            Solids.Cylinder(b, 0.22f, 0.14f, 0.6f, 16);
            // The shift of 3.2 is below the bag's closing point at 3.3, so the twist overlaps the
            // crown.
            b.TransformFrom(0, Matrix4x4.CreateTranslation(0f, 3.2f, 0f));
        }));
        ModelKit.Part(root, "twist", twist, kit.Material("nozzle/twistMat", () => ArtMaterials.Lit("piping_twist", FlavourPalette.Rgb(255, 170, 196), 0.3f, 24f)));
        return root;
    }
}
