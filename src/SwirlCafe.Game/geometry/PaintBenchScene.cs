/*
 * Assembles a small object tree in code and hands its references to one CreateTextureController,
 * which does the work once the scene runs. Register ties the builder to a scene name, and Build
 * creates the camera and light, then the bench, cup and press blocks, then a canvas of buttons.
 * The controller is created before the parts it drives, because the start height of the surface is
 * read from it. Node, Shown, PressBlock and UiButton each make one kind of piece, and no state is
 * kept between calls.
 */
using System.Numerics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Physics;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Ui;

namespace SwirlCafe.Game.Geometry;

/// <summary>
/// The drink-painting bench as a scene of its own: a glass cup whose drink shows the painted
/// texture, a rising surface, three coloured blocks to hold, and buttons to blend, reset and save.
/// </summary>
public static class PaintBenchScene
{
    public const string SceneName = "PaintBench";

    /// <summary>Render layer of the bench's 3D objects (the gameplay layer).</summary>
    public const int ObjectLayer = 8;

    /// <summary>
    /// The lambda drops the controller that Build returns, so code that needs it has to call Build
    /// itself.
    /// </summary>
    public static void Register(World world) => world.Scenes.Register(SceneName, w => Build(w));

    /// <summary>Builds the bench into <paramref name="world"/> and returns its controller.</summary>
    public static CreateTextureController Build(World world)
    {
        var camera = Node(world, "Main Camera", null, new Vector3(0f, 0.1f, -4.2f)).AddComponent<Camera>();
        camera.FieldOfView = 45f;
        // Each layer is one bit of the mask: ObjectLayer 8 gives 256. An object on a layer outside
        // these two is not drawn by this camera.
        camera.CullingMask = (1 << ObjectLayer) | (1 << SceneObject.DefaultLayer);
        camera.BackgroundColor = new Color(0.98f, 0.9f, 0.86f);
        var light = Node(world, "Light", null, Vector3.Zero).AddComponent<Light>();
        light.Transform.LocalEulerAngles = new Vector3(40f, -30f, 0f);

        var bench = new SceneObject(world, "PaintBench") { Layer = ObjectLayer };
        var controller = bench.AddComponent<CreateTextureController>();

        var cup = Node(world, "Cup", bench, new Vector3(0f, 0.35f, 0f));
        cup.Transform.LocalScale = new Vector3(1.2f);
        // Built from smaller sizes than the glass (0.37 and 0.47 against 0.4 and 0.5) at the same
        // origin, which keeps the two surfaces from coinciding.
        var drink = Shown(Node(world, "Drink", cup, Vector3.Zero), BenchMeshes.Cup(0.37f, 0.47f), Shader.Find(Shader.StandardName), Color.White);
        drink.SharedMaterial!.RenderQueue = Material.TransparentQueue; // rows not yet painted are clear
        var glass = Shown(Node(world, "Glass", cup, Vector3.Zero), BenchMeshes.Cup(0.4f, 0.5f), Shader.Find(Shader.StandardName), new Color(0.85f, 0.95f, 1f, 0.25f));
        // One queue after the drink, so the glass, at alpha 0.25, blends over a drink that is
        // already drawn.
        glass.SharedMaterial!.RenderQueue = Material.TransparentQueue + 1;
        // The height is local to the cup and so scaled by 1.2: a start of 0.1 would stand 0.12
        // above the cup's origin.
        var surface = Node(world, "GaiZi", cup, new Vector3(0f, controller.gaiZiStartY, 0f));
        Shown(surface, BenchMeshes.Disc(0.42f), Shader.Find(Shader.StandardName), new Color(1f, 0.97f, 0.9f));

        // These references are set after AddComponent has returned, so nothing the controller runs
        // during that call can rely on them.
        controller.showRender = drink;
        controller.tranGaiZi = surface;
        // Each block repeats the colour literal of its button below; change both together to keep
        // them matching.
        controller.redPress = PressBlock(world, bench, "RedPress", -0.65f, new Color(0.93f, 0.33f, 0.36f));
        controller.greenPress = PressBlock(world, bench, "GreenPress", 0f, new Color(0.4f, 0.8f, 0.45f));
        controller.bluePress = PressBlock(world, bench, "BluePress", 0.65f, new Color(0.35f, 0.55f, 0.95f));

        var uiCamera = new SceneObject(world, "UI Camera") { Layer = UiSystem.UiLayer }.AddComponent<Camera>();
        world.Ui.ConfigureUiCamera(uiCamera);
        var canvas = new SceneObject(world, "Canvas") { Layer = UiSystem.UiLayer }.AddComponent<Canvas>();
        // Centres are 320 apart and buttons 280 wide, which leaves gaps of 40 within each row.
        controller.redBtn = UiButton(canvas, "Red", new Vector2(-320f, 820f), new Color(0.93f, 0.33f, 0.36f));
        controller.greenBtn = UiButton(canvas, "Green", new Vector2(0f, 820f), new Color(0.4f, 0.8f, 0.45f));
        controller.blueBtn = UiButton(canvas, "Blue", new Vector2(320f, 820f), new Color(0.35f, 0.55f, 0.95f));
        controller.transitionBtn = UiButton(canvas, "Blend", new Vector2(-320f, -820f), new Color(1f, 0.85f, 0.55f));
        controller.resetBtn = UiButton(canvas, "Reset", new Vector2(0f, -820f), new Color(1f, 0.85f, 0.55f));
        controller.saveBtn = UiButton(canvas, "Save", new Vector2(320f, -820f), new Color(1f, 0.85f, 0.55f));
        return controller;
    }

    private static SceneObject Node(World world, string name, SceneObject? parent, Vector3 position)
    {
        var obj = new SceneObject(world, name) { Layer = ObjectLayer };
        if (parent is not null)
        {
            obj.Transform.SetParent(parent.Transform, false);
        }

        // Set after parenting, so the position counts from the parent's origin, or from the
        // world's when there is no parent.
        obj.Transform.LocalPosition = position;
        return obj;
    }

    private static MeshRenderer Shown(SceneObject obj, Mesh mesh, Shader shader, Color color)
    {
        obj.AddComponent<MeshFilter>().SharedMesh = mesh;
        var renderer = obj.AddComponent<MeshRenderer>();
        // A new material per call lets Build change the drink's render queue without touching the
        // glass's.
        renderer.SharedMaterial = new Material(shader, obj.Name) { Color = color };
        return renderer;
    }

    private static GameobjectPressHandle PressBlock(World world, SceneObject parent, string name, float x, Color color)
    {
        var block = Node(world, name, parent, new Vector3(x, -1.05f, -0.3f));
        var size = new Vector3(0.45f, 0.3f, 0.45f);
        Shown(block, BenchMeshes.Box(size), Shader.Find(Shader.StandardName), color);
        // The collider takes the same size as the mesh, so the block can be pressed exactly where
        // it is seen.
        block.AddComponent<BoxCollider>().Size = size;
        return block.AddComponent<GameobjectPressHandle>();
    }

    private static Button UiButton(Canvas canvas, string label, Vector2 position, Color color)
    {
        var obj = new SceneObject(canvas.SceneObject.World, label + "Btn") { Layer = UiSystem.UiLayer };
        obj.Transform.SetParent(canvas.Transform, false);
        var rect = obj.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(280f, 140f);
        rect.AnchoredPosition = position;
        var image = obj.AddComponent<Image>();
        image.Color = color;
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = image;

        var textObj = new SceneObject(canvas.SceneObject.World, "Text") { Layer = UiSystem.UiLayer };
        textObj.Transform.SetParent(obj.Transform, false);
        var textRect = textObj.AddComponent<RectTransform>();
        // Anchors at opposite corners with a zero size delta stretch the label over the whole
        // button, so it follows any change of the button's size.
        textRect.AnchorMin = Vector2.Zero;
        textRect.AnchorMax = Vector2.One;
        textRect.SizeDelta = Vector2.Zero;
        var text = textObj.AddComponent<Text>();
        text.Value = label;
        text.FontSize = 56;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = new Color(0.25f, 0.2f, 0.2f);
        // The label covers the button, so it must let rays through for presses to land on the
        // image beneath.
        text.RaycastTarget = false;
        return button;
    }
}
