using System.Numerics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Physics;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Art.Materials;
using SwirlCafe.Game.Art.Models;

namespace SwirlCafe.Game.Art.Props;

/// <summary>
/// The foam that rises on a poured drink, the four sauce pieces that run down the cream, and
/// the key-point marker. Foam and sauce are placed by the game with large scales about points
/// off their centre, so their shapes are laid out in the dessert container's space and then
/// carried back into the template's own space by the inverse of that placement.
/// </summary>
public static class CreamTopping
{
    /// <summary>Where the game places the foam, and its scale when the drink is full.</summary>
    public static readonly Vector3 FoamPlace = new(0f, -3.4f, 0f);
    public const float FoamFullScale = 23.5f;

    /// <summary>Rim height of every cup in the dessert container (cups stand at −3.2 with scale 0.6).</summary>
    public const float CupRimY = -3.2f + CoffeeCups.RimHeight * 0.6f;

    /// <summary>The four sauce pieces: placement the game uses, and the ring of sauce each lays round the cream.</summary>
    public static readonly (string Name, Vector3 Position, Vector3 Scale, float RingRadius, float RingY, int Drips)[] Sauces =
    {
        ("Chocolate_geo01", new Vector3(1.103f, 0.385f, 0.178f), new Vector3(27f, 26f, 26f), 1.06f, 0.34f, 7),
        ("Chocolate_geo02", new Vector3(0.89f, 0.65f, 0.235f), new Vector3(28f), 0.86f, 0.62f, 6),
        ("Chocolate_geo03", new Vector3(0.68f, 0.88f, 0.32f), new Vector3(28f), 0.64f, 0.86f, 5),
        ("Chocolate_geo04", new Vector3(0.56f, 1.01f, -0.166f), new Vector3(22f), 0.38f, 1.04f, 3),
    };

    public static void Register(ArtKit kit)
    {
        kit.Template(PrefabNamePaths.MODEL_BASE_CREAMANDCOFFEE_RONGHE_PATH, world => Foam(kit, world));
        foreach (var sauce in Sauces)
        {
            var s = sauce;
            kit.Template("Cf_Ting/Prefabs/jiangzhi/" + s.Name, world => Sauce(kit, world, s.Name, s.Position, s.Scale, s.RingRadius, s.RingY, s.Drips));
        }

        kit.Template(ArtPaths.KeyPoint, KeyPoint);
    }

    private static SceneObject Foam(ArtKit kit, World world)
    {
        var root = ModelKit.Root(world, "foam_dummy_geo");
        var mesh = kit.Mesh("foam", () => ModelKit.Build("foam", b =>
        {
            const float radius = 1.2f;
            var profile = new List<Vector2> { new(0f, CupRimY - 0.22f) };
            for (int i = 1; i <= 4; i++)
            {
                float t = i / 4f;
                profile.Add(new Vector2(radius * MathF.Sin(t * MathF.PI * 0.5f), CupRimY - 0.22f * MathF.Cos(t * MathF.PI * 0.5f)));
            }

            for (int i = 1; i <= 8; i++)
            {
                float a = MathF.PI * 0.5f * i / 8f;
                profile.Add(new Vector2(radius * MathF.Cos(a), CupRimY + 0.34f * MathF.Sin(a)));
            }

            Lathe.Add(b, profile.ToArray(), 48, 70f, t => 1f + 0.025f * MathF.Sin(t * 7f) + 0.015f * MathF.Sin(t * 13f));
            ToLocal(b, FoamPlace, Vector3.Zero, new Vector3(FoamFullScale));
        }));
        ModelKit.AddMesh(root, mesh, kit.Material("foam/cream", () => ArtMaterials.Cream("foam", "naiyou")));
        return root;
    }

    private static SceneObject Sauce(ArtKit kit, World world, string name, Vector3 position, Vector3 scale, float ringRadius, float ringY, int drips)
    {
        var root = ModelKit.Root(world, name);
        var mesh = kit.Mesh("sauce/" + name, () => ModelKit.Build(name, b =>
        {
            var random = new Random(drips * 131 + (int)(ringRadius * 1000f));
            var ring = Curves.Ring(ringRadius, ringY, 40, true);
            for (int i = 0; i < ring.Length; i++)
            {
                float a = MathF.Tau * i / 40f;
                ring[i].Y += 0.025f * MathF.Sin(a * 3f + ringRadius * 5f);
            }

            var band = new Vector2[10];
            for (int i = 0; i < band.Length; i++)
            {
                float a = MathF.Tau * i / band.Length;
                band[i] = new Vector2(MathF.Cos(a) * 0.075f, MathF.Sin(a) * 0.045f);
            }

            var ones = new float[ring.Length];
            Array.Fill(ones, 1f);
            Sweep.Section(b, ring, band, ones, false, false);
            for (int d = 0; d < drips; d++)
            {
                float a = (d + 0.3f * (float)random.NextDouble()) * MathF.Tau / drips;
                float length = (0.18f + 0.26f * (float)random.NextDouble()) * (ringY < 0.9f ? 1f : 0.6f);
                var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
                var path = new Vector3[6];
                var radii = new float[6];
                for (int k = 0; k < 6; k++)
                {
                    float t = k / 5f;
                    // A drip runs down the cream's side, easing out a little as it goes, not away from it.
                    path[k] = dir * (ringRadius + 0.02f + 0.06f * t * t) + new Vector3(0f, ringY - length * t, 0f);
                    radii[k] = 0.05f - 0.015f * t;
                }

                Sweep.Tube(b, path, radii, 8, false, false);
                Solids.Sphere(b, 0.048f, 10, 6, path[5]);
            }

            float top = ringY + 0.08f;
            float bottom = float.MaxValue;
            for (int i = 0; i < b.VertexCount; i++)
            {
                bottom = MathF.Min(bottom, b.PositionOf(i).Y);
            }

            b.MapV(0, p => Math.Clamp((top - p.Y) / MathF.Max(top - bottom, 1e-3f), 0f, 1f));
            ToLocal(b, position, new Vector3(0f, 180f, 0f), scale);
        }));
        ModelKit.AddMesh(root, mesh, kit.Material("sauce/default", () => ArtMaterials.Sauce("sauce_default", "dark_cho_mtl")));
        return root;
    }

    /// <summary>
    /// The key-point marker: invisible, with a trigger sphere tagged "IceCream" and a kinematic
    /// body so its trigger reports the cup's collider. Gameplay adds its own key-point component.
    /// </summary>
    private static SceneObject KeyPoint(World world)
    {
        var root = ModelKit.Root(world, "pointGo");
        root.Tag = "IceCream";
        var sphere = root.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Radius = 0.15f;
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        return root;
    }

    /// <summary>Carries vertices laid out in the parent's space into the space of an object placed at position, Euler angles and scale.</summary>
    private static void ToLocal(MeshBuilder b, Vector3 position, Vector3 euler, Vector3 scale)
    {
        var rotation = SwirlCafe.Engine.Scene.EulerAngles3.ToQuaternion(euler);
        var placed = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        Matrix4x4.Invert(placed, out var back);
        b.TransformFrom(0, back);
    }
}
