/*
 * Registers a scene builder under a fixed name; when run, the builder sets up a camera, a light, a
 * UI camera with a full-size canvas, and a GalleryPager that does the showing. The pager gets its
 * canvas, template paths and atlas here and turns pages by itself from then on. The template list
 * is taken once, during the build, so templates registered later are not in it.
 */
using System.Numerics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Ui;
using SwirlCafe.Game.Art.Sprites;

namespace SwirlCafe.Game.Art.Gallery;

/// <summary>
/// A scene that shows every model template and every sprite the game registered, a page at a
/// time, so the art can be looked at as a whole.
/// </summary>
public static class GalleryScene
{
    public const string SceneName = "Gallery";

    public static void Register(World world) => world.Scenes.Register(SceneName, Build);

    private static void Build(World world)
    {
        var cameraObject = new SceneObject(world, "GalleryCamera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 40f;
        camera.BackgroundColor = new Color(0.97f, 0.93f, 0.9f);
        // The pager lays its models out around z = 0, so this offset alone sets how large they
        // appear.
        camera.Transform.LocalPosition = new Vector3(0f, 0f, -GalleryPager.ViewDistance);
        world.Input.SceneCamera = camera;

        var light = new SceneObject(world, "GalleryLight");
        light.AddComponent<Light>().Intensity = 1.1f;
        light.Transform.LocalEulerAngles = new Vector3(40f, -30f, 0f);

        var uiCamera = new SceneObject(world, "GalleryUiCamera").AddComponent<Camera>();
        world.Ui.ConfigureUiCamera(uiCamera);
        var canvas = new SceneObject(world, "GalleryCanvas");
        canvas.AddComponent<Canvas>();
        var rect = canvas.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;

        var pager = new SceneObject(world, "GalleryPager").AddComponent<GalleryPager>();
        pager.Canvas = canvas.Transform;
        pager.Templates = TemplatePaths(world);
        pager.Atlas = world.Resources.Load<SpriteAtlas>(ArtPaths.GameAtlas);
    }

    private static List<string> TemplatePaths(World world)
    {
        var paths = new List<string>();
        foreach (string path in world.Resources.RegisteredPaths)
        {
            // Loading as a Template is the type test: a path that gives null is left out. Scene
            // and UI prefab paths are dropped by prefix, with case counting.
            if (world.Resources.Load<Template>(path) is not null && !path.StartsWith("Scenes/", StringComparison.Ordinal) && !path.StartsWith("Prefab/UI/", StringComparison.Ordinal))
            {
                paths.Add(path);
            }
        }

        // Ordinal order keeps each model on the same page whatever order the paths were registered
        // in.
        paths.Sort(StringComparer.Ordinal);
        return paths;
    }
}
