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
        GameStatics.Reset();
        Host = new HeadlessHost();
        Host.World.Resources.AddAssetFolder(LevelAssets.GameAssets);
        GameArt.RegisterAll(Host.World);
        ScreenTemplates.RegisterAll(Host.World);
        GameScenes.RegisterAll(Host.World);
        string text = File.ReadAllText(Path.Combine(LevelAssets.TestAssets, testPath + ".json"));
        Host.World.Resources.Register(LevelDataPaths.ForLevel(LevelID), new TextAsset("Level" + LevelID, text));
    }

    public HeadlessHost Host { get; }

    public static bool IsMissingResource(string line) => MissingResourceLines.Any(m => line.Contains(m, StringComparison.Ordinal));

    /// <summary>The box around the meshes, in the space of <paramref name="space"/>.</summary>
    public static (Vector3 Min, Vector3 Max) BoundsIn(Transform space, IEnumerable<(Transform Transform, Mesh Mesh)> meshes)
    {
        Matrix4x4.Invert(space.LocalToWorldMatrix, out var toSpace);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var (transform, mesh) in meshes)
        {
            var m = transform.LocalToWorldMatrix * toSpace;
            foreach (var v in mesh.Vertices)
            {
                var p = Vector3.Transform(v, m);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }

        Assert.True(min.X <= max.X, "no mesh to measure");
        return (min, max);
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
