/*
 * Registers scene builders with a world under names starting with "Demo:", and loads one of them
 * by its short name. Register has to run first, since Load refuses a name the world does not know.
 * Each builder makes its own camera and then fills the scene through small helpers: Solid for
 * meshes in the world, Node and Label for things on the canvas. The cafe builder also passes its
 * heart particles, cup mesh and cup material on to the UI builder, so the button and the small
 * canvas cup reuse what the 3D scene made.
 */
using System.Numerics;
using SwirlCafe.Engine.Audio;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Ui;
using UiText = SwirlCafe.Engine.Ui.Text;

namespace SwirlCafe.Desktop.Demo;

/// <summary>
/// The scenes the desktop build can show on its own: "cafe" (a lit turning cup with a cream
/// swirl, a progress ring, a label and a button that beeps), "stress" (the cafe with a heavy
/// per-frame load on top, for measuring) and "orientation" (marked cubes on the world axes).
/// </summary>
public static class DemoScenes
{
    /// <summary>
    /// Main cameras include this layer in their mask, and Solid puts its objects on it. StressLoad
    /// writes the same 8 as a plain number, so the two have to change together.
    /// </summary>
    public const int GameplayLayer = 8;

    /// <summary>
    /// Load lists these when a name is unknown. Register does not read them, so a new scene needs
    /// an entry in both places.
    /// </summary>
    public static readonly string[] Names = { "cafe", "orientation", "stress" };

    /// <summary>
    /// Only stores the builders; no object is made until a scene is loaded. The cafe and stress
    /// scenes share one builder and differ only in the flag.
    /// </summary>
    public static void Register(World world)
    {
        world.Scenes.Register("Demo:cafe", w => BuildCafe(w, stress: false));
        world.Scenes.Register("Demo:stress", w => BuildCafe(w, stress: true));
        world.Scenes.Register("Demo:orientation", BuildOrientation);
    }

    /// <summary>
    /// Takes the short name, such as "cafe", and adds the prefix itself. An unknown name is logged
    /// and gives false, with the load never attempted.
    /// </summary>
    public static bool Load(World world, string name)
    {
        if (!world.Scenes.IsRegistered("Demo:" + name))
        {
            Log.Error("No demo scene named '" + name + "'. Known: " + string.Join(", ", Names));
            return false;
        }

        world.Scenes.LoadSceneNow("Demo:" + name);
        return true;
    }

    /// <summary>
    /// Order matters here: the cup must exist before the swirl can hang from it, and the hearts,
    /// cup mesh and cup material before the UI that takes them.
    /// </summary>
    private static void BuildCafe(World world, bool stress)
    {
        // From 12.3 units in front and 4.2 up, a 13 degree downward pitch drops about 2.8 by z =
        // 0, so the view centres near y = 1.4, a little above the middle of the 2.42 high cup.
        var camera = MakeCamera(world, new Vector3(0f, 4.2f, -12.3f), new Vector3(13f, 0f, 0f), 38f);
        camera.BackgroundColor = new Color(0.99f, 0.92f, 0.88f);

        var sun = new SceneObject(world, "Sun");
        sun.Transform.EulerAngles = new Vector3(50f, -30f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.96f, 0.9f);

        var standard = Shader.Standard;
        Solid(world, "Wall", DemoMeshes.Box("Wall", new Vector3(24f, 14f, 0.2f)), new Vector3(0f, 4f, 7f), new Material(standard) { Color = new Color(0.98f, 0.84f, 0.86f) });
        // Sits half its 0.5 height below zero, so the top of a box centred on its position meets
        // the cup's base at y = 0.
        Solid(world, "Counter", DemoMeshes.Box("Counter", new Vector3(9f, 0.5f, 5f)), new Vector3(0f, -0.25f, 0.5f), new Material(standard) { Color = new Color(0.8f, 0.6f, 0.44f) });

        // Pairs of radius and height, going out along the base, up the outside, over the rim at
        // 2.42 and down the inside to a floor at 0.16. Both ends have radius 0, which closes the
        // cup on its axis.
        Vector2[] profile =
        [
            new(0f, 0f), new(0.85f, 0f), new(0.95f, 0.08f), new(1.25f, 2.3f), new(1.32f, 2.42f),
            new(1.22f, 2.42f), new(1.15f, 2.3f), new(0.86f, 0.16f), new(0f, 0.16f),
        ];
        var cupMesh = DemoMeshes.Lathe("Cup", profile, 48);
        var cupMaterial = new Material(standard) { Color = new Color(0.62f, 0.8f, 0.95f) };
        var cup = Solid(world, "Cup", cupMesh, new Vector3(0f, 0f, 0f), cupMaterial);
        cup.AddComponent<Spinner>().DegreesPerSecond = 35f;

        var swirl = Solid(world, "Swirl", CreamSwirl(), Vector3.Zero, new Material(standard) { Color = new Color(1f, 0.78f, 0.84f) });
        // As a child of the cup the swirl is carried round by the cup's Spinner and needs none of
        // its own. Its path is already in the cup's coordinates, so a zero local position is
        // right.
        swirl.Transform.SetParent(cup.Transform, false);

        var hearts = Hearts(world);

        if (stress)
        {
            var load = new SceneObject(world, "StressLoad") { Layer = GameplayLayer };
            load.Transform.Position = new Vector3(0f, 0f, -1f);
            var tubes = new Material(standard) { Color = new Color(0.55f, 0.82f, 0.6f) };
            tubes.SetFloat(Rendering.SceneRenderer.CullProperty, 2f);
            var board = new Material(Shader.Find(Rendering.BuiltInShaders.UnlitName));
            // Setup follows AddComponent at once because the component's Update rebuilds meshes
            // that only Setup creates.
            load.AddComponent<StressLoad>().Setup(tubes, board);
        }

        BuildCafeUi(world, hearts, cupMesh, cupMaterial);
    }

    /// <summary>
    /// Places everything by an anchor, a fraction of the canvas from bottom left (0, 0) to top
    /// right (1, 1), plus an offset. Items anchored at the top therefore have negative y offsets,
    /// and those at the bottom positive ones.
    /// </summary>
    private static void BuildCafeUi(World world, ParticleSystem hearts, Mesh cupMesh, Material cupMaterial)
    {
        var uiCamera = new SceneObject(world, "UI Camera").AddComponent<Camera>();
        world.Ui.ConfigureUiCamera(uiCamera);
        var root = new SceneObject(world, "Canvas");
        var canvas = root.AddComponent<Canvas>();

        Label(canvas, "Title", "Swirl Café", 104, bold: true, new Vector2(0.5f, 1f), new Vector2(0f, -170f), new Vector2(1000f, 150f), new Color(0.47f, 0.27f, 0.22f));
        var label = Label(canvas, "Praise", "Amazing！", 72, bold: false, new Vector2(0.5f, 1f), new Vector2(0f, -300f), new Vector2(1000f, 110f), new Color(0.42f, 0.35f, 0.58f));

        var ring = DemoSprites.Ring();
        // Track and fill share sprite, anchor, offset and size, so the faint track shows exactly
        // where the fill has not reached.
        var track = Node(canvas, "RingTrack", new Vector2(1f, 1f), new Vector2(-170f, -470f), new Vector2(200f, 200f)).AddComponent<Image>();
        track.Sprite = ring;
        track.Color = new Color(0.95f, 0.55f, 0.62f, 0.25f);
        var fill = Node(canvas, "RingFill", new Vector2(1f, 1f), new Vector2(-170f, -470f), new Vector2(200f, 200f)).AddComponent<Image>();
        fill.Sprite = ring;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = 2;
        fill.Color = new Color(0.93f, 0.42f, 0.55f);
        // Rewrites FillAmount on each update, which is why no starting amount is set here.
        fill.SceneObject.AddComponent<FillPulse>();

        // A small cup drawn on the canvas itself, the way a finish panel shows its desserts.
        var badge = Node(canvas, "CupBadge", new Vector2(0f, 1f), new Vector2(170f, -470f), new Vector2(200f, 200f));
        // A mesh object rather than an Image, so it is sized by scale: 2.42 high times 55 is about
        // 133 units. Starting 60 below the badge's centre, it reaches about 73 above it before the
        // tilt, inside the 200 unit box.
        var mini = new SceneObject(world, "MiniCup") { Layer = UiSystem.UiLayer };
        mini.Transform.SetParent(badge.Transform, false);
        mini.Transform.LocalPosition = new Vector3(0f, -60f, 0f);
        mini.Transform.LocalScale = new Vector3(55f, 55f, 55f);
        // The tilt survives the spinning, because Spinner multiplies its turn on the right of the
        // current rotation and so turns the cup about its own leaning axis.
        mini.Transform.LocalEulerAngles = new Vector3(-25f, 0f, 0f);
        mini.AddComponent<MeshFilter>().SharedMesh = cupMesh;
        mini.AddComponent<MeshRenderer>().SharedMaterial = cupMaterial;
        mini.AddComponent<Spinner>().DegreesPerSecond = -60f;

        var barBack = Node(canvas, "BarBack", new Vector2(0.5f, 0f), new Vector2(0f, 120f), new Vector2(720f, 40f)).AddComponent<Image>();
        barBack.Color = new Color(1f, 1f, 1f, 0.7f);
        // Lies exactly over BarBack and stays at 0.65, which covers 468 of the 720 units.
        var bar = Node(canvas, "Bar", new Vector2(0.5f, 0f), new Vector2(0f, 120f), new Vector2(720f, 40f)).AddComponent<Image>();
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0.65f;
        bar.Color = new Color(0.5f, 0.78f, 0.55f);

        // The "demo" autoplay script clicks and looks up this object by name, so renaming it
        // breaks that script.
        var buttonNode = Node(canvas, "DemoButton", new Vector2(0.5f, 0f), new Vector2(0f, 300f), new Vector2(560f, 190f));
        var face = buttonNode.AddComponent<Image>();
        face.Sprite = DemoSprites.RoundedBox();
        face.Color = new Color(0.98f, 0.6f, 0.52f);
        var button = buttonNode.AddComponent<Button>();
        button.TargetGraphic = face;
        buttonNode.AddComponent<AudioSource>();
        var beep = buttonNode.AddComponent<BeepButton>();
        beep.Clip = DemoSounds.Beep();
        beep.Label = label;
        beep.Hearts = hearts;
        // Made with zero size and then stretched: anchors at opposite corners with a zero
        // SizeDelta make the caption as large as the button, whatever size that is.
        var caption = Node(buttonNode.GetComponent<RectTransform>()!, "Caption", Vector2.Zero, Vector2.Zero, Vector2.Zero).AddComponent<UiText>();
        var captionRect = caption.RectTransform;
        captionRect.AnchorMin = Vector2.Zero;
        captionRect.AnchorMax = Vector2.One;
        captionRect.SizeDelta = Vector2.Zero;
        caption.Value = "Beep";
        caption.FontSize = 80;
        caption.FontStyle = FontStyle.Bold;
        caption.Alignment = TextAnchor.MiddleCenter;
        caption.Color = Color.White;
        // The caption covers the whole face, so it must not take the pointer hits meant for the
        // button.
        caption.RaycastTarget = false;
    }

    /// <summary>
    /// Each direction has its own colour: red for +X, green for +Y, yellow for far along +Z and
    /// white at the origin. A flipped axis or wrong depth order shows at a glance, and unlit
    /// materials keep the colours independent of any light.
    /// </summary>
    private static void BuildOrientation(World world)
    {
        var camera = MakeCamera(world, new Vector3(0f, 0f, -10f), Vector3.Zero, 60f);
        camera.BackgroundColor = new Color(0.2f, 0.2f, 0.22f);
        var unlit = Shader.Find(Rendering.BuiltInShaders.UnlitName);
        // The slab's half width of 3 at a depth of about 18 looks smaller than the 2 unit gap to
        // the red and green cubes at about 10, so only the white cube overlaps it and tests depth.
        Solid(world, "Far", DemoMeshes.Box("Far", new Vector3(6f, 6f, 0.5f)), new Vector3(0f, 0f, 8f), new Material(unlit) { Color = new Color(1f, 0.9f, 0.1f) });
        Solid(world, "Origin", DemoMeshes.Box("Origin", Vector3.One), Vector3.Zero, new Material(unlit) { Color = Color.White });
        Solid(world, "PlusX", DemoMeshes.Box("PlusX", Vector3.One), new Vector3(2.5f, 0f, 0f), new Material(unlit) { Color = Color.Red });
        Solid(world, "PlusY", DemoMeshes.Box("PlusY", Vector3.One), new Vector3(0f, 2.5f, 0f), new Material(unlit) { Color = Color.Green });
        camera.SceneObject.AddComponent<OrientationProbe>();
    }

    private static Camera MakeCamera(World world, Vector3 position, Vector3 euler, float fieldOfView)
    {
        var obj = new SceneObject(world, "Main Camera");
        obj.Transform.Position = position;
        obj.Transform.EulerAngles = euler;
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = fieldOfView;
        // One bit per layer, so layer 8 adds 1 << 8 = 256. An object on a layer outside these two
        // is not drawn by this camera.
        camera.CullingMask = (1 << GameplayLayer) | (1 << SceneObject.DefaultLayer);
        obj.AddComponent<AudioListener>();
        return camera;
    }

    /// <summary>
    /// Returns the object so that callers can add a Spinner or parent it.
    /// </summary>
    private static SceneObject Solid(World world, string name, Mesh mesh, Vector3 position, Material material)
    {
        var obj = new SceneObject(world, name) { Layer = GameplayLayer };
        obj.Transform.Position = position;
        obj.AddComponent<MeshFilter>().SharedMesh = mesh;
        obj.AddComponent<MeshRenderer>().SharedMaterial = material;
        return obj;
    }

    /// <summary>A tapering spiral of cream sitting in the cup.</summary>
    private static Mesh CreamSwirl()
    {
        var path = new Vector3[150];
        for (int i = 0; i < path.Length; i++)
        {
            // Dividing by Length - 1 makes the last point reach exactly 1. Over that range the
            // angle makes three turns, the radius shrinks from 1.05 to 0.05 and the height climbs
            // from 2.45, just above the rim, to 3.75.
            float s = i / (float)(path.Length - 1);
            float angle = s * 6f * MathF.PI;
            float radius = 1.0f * (1f - s) + 0.05f;
            path[i] = new Vector3(MathF.Cos(angle) * radius, 2.45f + s * 1.3f, MathF.Sin(angle) * radius);
        }

        var mesh = new Mesh("Swirl");
        new TubeBuilder(14).Build(mesh, path, 0.3f);
        return mesh;
    }

    /// <summary>
    /// Set up to stay silent until told to play: no looping, no play on awake and no steady rate,
    /// just one burst of 24 at time 0. The hearts fade out as their end colour has zero alpha.
    /// </summary>
    private static ParticleSystem Hearts(World world)
    {
        var obj = new SceneObject(world, "Hearts") { Layer = GameplayLayer };
        obj.Transform.Position = new Vector3(0f, 4.2f, -0.5f);
        var system = obj.AddComponent<ParticleSystem>();
        system.Main.Looping = false;
        system.Main.Duration = 1f;
        system.Main.PlayOnAwake = false;
        system.Main.StartLifetime = new ParticleRange(0.9f, 1.4f);
        system.Main.StartSpeed = new ParticleRange(1.5f, 3f);
        system.Main.StartSize = new ParticleRange(0.25f, 0.45f);
        system.Main.StartColorChoices = [new Color(1f, 0.45f, 0.6f), new Color(1f, 0.7f, 0.78f), new Color(0.95f, 0.3f, 0.45f)];
        system.Main.GravityModifier = 0.25f;
        system.Emission.RateOverTime = 0f;
        system.Emission.AddBurst(0f, 24);
        system.Shape.ShapeType = ParticleShapeType.Sphere;
        system.Shape.Radius = 0.3f;
        system.ColorOverLifetime.Enabled = true;
        system.ColorOverLifetime.EndColor = new Color(1f, 1f, 1f, 0f);
        // TextureName refers to the sprite by this same string, so the two must match.
        world.Resources.Register("Demo/Heart", HeartSprite());
        system.TextureName = "Demo/Heart";
        return system;
    }

    private static Sprite HeartSprite()
    {
        const int size = 64;
        var texture = new Texture2D(size, size, "DemoHeart");
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // Maps pixels to heart units around the middle: x from 0 to 63 gives u from about
                // -1.17 to 1.17, just wider than the heart. The v origin sits slightly low because
                // the lobes rise higher than the point drops.
                float u = (x - size / 2f + 0.5f) / (size * 0.42f);
                float v = (y - size * 0.45f) / (size * 0.42f);
                // The heart curve is zero on the outline and negative inside. The centre gives -1
                // and is opaque; u = 0, v = 1.2 gives about 0.085 and is clear. The edge is hard,
                // with no partial alpha.
                float f = MathF.Pow(u * u + v * v - 1f, 3f) - u * u * v * v * v;
                texture.SetPixel(x, y, new Color32(255, 255, 255, f <= 0f ? (byte)255 : (byte)0));
            }
        }

        return new Sprite("DemoHeart", texture);
    }

    /// <summary>
    /// Takes the world from the parent. Both anchors are the same point, so SizeDelta is the node's
    /// actual size and does not follow the parent's.
    /// </summary>
    private static SceneObject Node(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(parent.SceneObject.World, name) { Layer = UiSystem.UiLayer };
        var rect = obj.AddComponent<RectTransform>();
        rect.SetParent(parent.Transform);
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return obj;
    }

    private static SceneObject Node(Canvas canvas, string name, Vector2 anchor, Vector2 position, Vector2 size) =>
        Node(canvas.RectTransform, name, anchor, position, size);

    /// <summary>
    /// Labels ignore the pointer, so they never block a control beneath them.
    /// </summary>
    private static UiText Label(Canvas canvas, string name, string value, int size, bool bold, Vector2 anchor, Vector2 position, Vector2 box, Color color)
    {
        var text = Node(canvas, name, anchor, position, box).AddComponent<UiText>();
        text.Value = value;
        text.FontSize = size;
        text.FontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = color;
        text.RaycastTarget = false;
        return text;
    }
}
