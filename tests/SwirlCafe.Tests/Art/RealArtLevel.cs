using System.Numerics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Resources;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Art;
using SwirlCafe.Game.Content;
using SwirlCafe.Game.Gameplay;
using SwirlCafe.Game.Scenes;
using SwirlCafe.Game.Screens.Templates;
using SwirlCafe.Game.Startup;
using SwirlCafe.Tests.App;
using SwirlCafe.Tests.Content.Levels;

namespace SwirlCafe.Tests.Art;

/// <summary>
/// The game headless up to the counter with the game's own art and screens registered, and one
/// test level put where level 2 is looked up.
/// </summary>
internal sealed class RealArtLevel : IDisposable
{
    private const int LevelID = 2;

    // What the loaders log when a template, material or sprite is not there.
    private static readonly string[] MissingResourceLines = { "资源加载失败，没有找到对应资源:", "资源找不到", "not found sprite:", "not find! :", "InstantiateGameObject:" };

    public RealArtLevel(string testPath)
    {
        Host = new HeadlessHost();
        TestWorld.Configure(Host.World);
        Host.World.Resources.AddAssetFolder(LevelAssets.GameAssets);
        GameArt.RegisterAll(Host.World);
        ScreenTemplates.RegisterAll(Host.World);
        GameScenes.RegisterAll(Host.World);
        string text = File.ReadAllText(Path.Combine(LevelAssets.TestAssets, testPath + ".json"));
        Host.World.Resources.Register(LevelDataPaths.ForLevel(LevelID), new TextAsset("Level" + LevelID, text));
    }

    public HeadlessHost Host { get; }

    public static bool IsMissingResource(string line) => MissingResourceLines.Any(m => line.Contains(m, StringComparison.Ordinal));

    /// <summary>The matrix from world space into the local space of <paramref name="space"/>.</summary>
    public static Matrix4x4 WorldTo(Transform space)
    {
        Matrix4x4.Invert(space.LocalToWorldMatrix, out var toSpace);
        return toSpace;
    }

    /// <summary>Every triangle of the meshes, in the space of <paramref name="space"/>.</summary>
    public static List<(Vector3 A, Vector3 B, Vector3 C)> TrianglesIn(Transform space, IEnumerable<(Transform Transform, Mesh Mesh)> meshes)
    {
        var toSpace = WorldTo(space);
        var triangles = new List<(Vector3, Vector3, Vector3)>();
        foreach (var (transform, mesh) in meshes)
        {
            var m = transform.LocalToWorldMatrix * toSpace;
            var v = mesh.Vertices;
            var t = mesh.Triangles;
            for (int i = 0; i + 2 < t.Length; i += 3)
            {
                triangles.Add((Vector3.Transform(v[t[i]], m), Vector3.Transform(v[t[i + 1]], m), Vector3.Transform(v[t[i + 2]], m)));
            }
        }

        return triangles;
    }

    /// <summary>The box around the meshes, in the space of <paramref name="space"/>.</summary>
    public static (Vector3 Min, Vector3 Max) BoundsIn(Transform space, IEnumerable<(Transform Transform, Mesh Mesh)> meshes)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var (a, b, c) in TrianglesIn(space, meshes))
        {
            min = Vector3.Min(min, Vector3.Min(a, Vector3.Min(b, c)));
            max = Vector3.Max(max, Vector3.Max(a, Vector3.Max(b, c)));
        }

        Assert.True(min.X <= max.X, "no mesh to measure");
        return (min, max);
    }

    /// <summary>The height of the highest surface straight above or below <paramref name="p"/>.</summary>
    public static float SurfaceUnder(List<(Vector3 A, Vector3 B, Vector3 C)> surface, Vector3 p)
    {
        float top = float.MinValue;
        foreach (var (a, b, c) in surface)
        {
            // Barycentric weights of p in the triangle seen from above.
            float d = ((b.Z - c.Z) * (a.X - c.X)) + ((c.X - b.X) * (a.Z - c.Z));
            if (MathF.Abs(d) < 1e-9f)
            {
                continue;
            }

            float u = (((b.Z - c.Z) * (p.X - c.X)) + ((c.X - b.X) * (p.Z - c.Z))) / d;
            float v = (((c.Z - a.Z) * (p.X - c.X)) + ((a.X - c.X) * (p.Z - c.Z))) / d;
            float w = 1f - u - v;
            if (u >= 0f && v >= 0f && w >= 0f)
            {
                top = MathF.Max(top, (u * a.Y) + (v * b.Y) + (w * c.Y));
            }
        }

        Assert.True(top > float.MinValue, $"nothing under {p}");
        return top;
    }

    /// <summary>The lowest corner of the triangles within a short reach sideways of <paramref name="p"/>.</summary>
    public static float LowestNear(List<(Vector3 A, Vector3 B, Vector3 C)> skin, Vector3 p)
    {
        float low = float.MaxValue;
        foreach (var (a, b, c) in skin)
        {
            foreach (var v in new[] { a, b, c })
            {
                float dx = v.X - p.X;
                float dz = v.Z - p.Z;
                if ((dx * dx) + (dz * dz) <= 0.15f * 0.15f)
                {
                    low = MathF.Min(low, v.Y);
                }
            }
        }

        Assert.True(low < float.MaxValue, $"no cream near {p}");
        return low;
    }

    /// <summary>Loads "GameScene", places the camera for play and starts the level; returns once its sample is built.</summary>
    public GameController Start()
    {
        Host.World.Scenes.LoadSceneNow(GameScene.Name);
        Host.RunFrames(2);
        ClientApp.CurrentLevelID = LevelID;
        ClientApp.GetInstance()!.PlaceCameraForLevel();
        var c = GameController.GetInstance()!;
        c.StartLevel(LevelID, LevelHandleType.NormalLevel);
        Host.RunFrames(30);
        return c;
    }

    public void Dispose() => Host.Dispose();
}
