/*
 * Sets up a GameController with a hand-made level and drives it frame by frame for the creation
 * tests. The constructor builds the controller from a template, fills in flavours, planned points,
 * materials and rope templates, and then steps once so the clock has moved. Tests then call Hold,
 * HoldUntilIndex or Release, which pass through InFrame to FrameDriver, whose Update invokes the
 * controller's callbacks. Results are read from Game or from the pieces under Dessert. The rig
 * owns its host, so it must be disposed.
 */
using System.Numerics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Physics;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Game.Content;
using SwirlCafe.Game.Gameplay;
using SwirlCafe.Game.Geometry;
using SwirlCafe.Tests.App;

namespace SwirlCafe.Tests.Gameplay;

/// <summary>
/// A game controller on a bare counter with a level already in place: holders, nozzle, the nine
/// buttons, a key-point template, rope templates of the level's kind and a planned path, so the
/// creation and sprinkle steps can be driven without loading a level file.
/// </summary>
internal sealed class CreationRig : IDisposable
{
    /// <summary>
    /// A power of two, so frame times add up without rounding error.
    /// </summary>
    public const double Frame = 1.0 / 64.0;

    /// <summary>
    /// The argument pointCount sets the length of the planned path, and dollops the number of key
    /// points in the level, which the point path cakes use as places for their pieces. Other kinds
    /// can leave dollops at zero.
    /// </summary>
    public CreationRig(LevelType type, int pointCount = 20, int dollops = 0)
    {
        Host = new HeadlessHost();
        TestWorld.Configure(Host.World);
        Type = type;
        // The position in the array is the button and the value is the id under which its points
        // are counted: button 1 of an ice cream counts under 3.
        Flavours = type switch
        {
            LevelType.Cupcake or LevelType.PointPathCircleCake or LevelType.PointPathCubeCake => new[] { 500, 501, 502 },
            LevelType.CreamCoffee => new[] { 801, 802, 803 },
            _ => new[] { 1, 3, 5 },
        };

        // The name given here is only a start: points laid in a piece carry their planned index as
        // name, which is what PointNames lets tests compare.
        PointTemplate = new Template("KeyPoint", w =>
        {
            var point = new SceneObject(w, "KeyPoint") { Tag = KeyPoint.PointTag };
            point.AddComponent<SphereCollider>().IsTrigger = true;
            point.GetComponent<SphereCollider>()!.Radius = 0.1f;
            point.AddComponent<KeyPoint>();
            return point;
        });

        // Built as the scene builds it: references are in place before the controller wakes.
        var controllerTemplate = new Template("GameController", w =>
        {
            var root = new SceneObject(w, "GameController");
            var game = root.AddComponent<GameController>();
            game.tranAllIceCreamContent = Child(root, "AllIceCream").Transform;
            game.tranLevelShowContent = Child(root, "LevelShow").Transform;
            game.tranTangLiContent = Child(root, "TangLi").Transform;
            game.tranIcecreamEmitterContent = Child(root, "Emitter").Transform;
            game.danTongHandle01 = Child(root, "DanTong01").AddComponent<DanTongHandle>();
            game.danTongHandle02 = Child(root, "DanTong02").AddComponent<DanTongHandle>();
            game.danTongHandle03 = Child(root, "DanTong03").AddComponent<DanTongHandle>();
            game.createIceCreamHandle01 = Child(root, "Cream01").AddComponent<CreateIceCreamHandle>();
            game.createIceCreamHandle02 = Child(root, "Cream02").AddComponent<CreateIceCreamHandle>();
            game.createIceCreamHandle03 = Child(root, "Cream03").AddComponent<CreateIceCreamHandle>();
            game.tangLiHandle01 = Child(root, "TangLi01").AddComponent<TangLiHandle>();
            game.tangLiHandle02 = Child(root, "TangLi02").AddComponent<TangLiHandle>();
            game.tangLiHandle03 = Child(root, "TangLi03").AddComponent<TangLiHandle>();
            game.pointGo = PointTemplate;
            return root;
        });
        Game = controllerTemplate.Instantiate(Host.World).GetComponent<GameController>()!;

        Game.createIceCreamHandle01!.iceCreamID = Flavours[0];
        Game.createIceCreamHandle02!.iceCreamID = Flavours[1];
        Game.createIceCreamHandle03!.iceCreamID = Flavours[2];

        var level = new LevelDataInfo { levelType = type };
        // The range includes endID, so 20 points make 0 to 19, a single stretch in the first
        // flavour.
        level.iceCreamColorInfoList.Add(new IceCreamColorInfo { startID = 0, endID = pointCount - 1, materialColorID = Flavours[0] });
        for (int i = 0; i < dollops; i++)
        {
            // For i = 2 this gives 2|0.5|-2, which the cake tests expect back as the position (2,
            // 0.5, -2).
            level.allKeyPointList.Add($"{i}|0.5|{-i}");
        }

        Game.saveLevel = level;
        for (int i = 0; i < pointCount; i++)
        {
            Game.currentLevelAllPointInfo.Add(new PointInfoInGame
            {
                targetPos = PlannedPosition(i),
                rotate = new Vector3(0f, 10f * i, 0f),
                materialColorID = Flavours[0],
            });
        }

        // Slot k belongs to button k, not to a flavour id, so a test can tell from a piece's
        // material which button made it.
        for (int k = 0; k < 3; k++)
        {
            Materials[k] = new Material(Shader.Standard, "cream" + k);
            Game.useMaterial[k] = Materials[k];
            Game.useRopeRender[k] = RopeTemplate(type, "Piece" + k);
        }

        // The tail comes from this resource path rather than from the rope templates above. Its
        // renderer is left without edge or strand settings, so that values found on it later must
        // have been taken over from the body.
        Host.World.Resources.Register(GameController.IceCreamTailPath, new Template("RopeRenderShouWei", w =>
        {
            var tail = new SceneObject(w, "RopeRenderShouWei");
            tail.AddComponent<RopeRenderer>();
            return tail;
        }));

        // While this is false a held button adds no points, so the rig has to open it for presses
        // to count.
        Game.isCanCreateCreamInCreamCoffee = true;
        driver = new SceneObject(Host.World, "driver").AddComponent<FrameDriver>();

        // Real time must have moved on from the start, as it has by the time a player presses.
        Host.Step(Frame);
    }

    private readonly FrameDriver driver;

    public HeadlessHost Host { get; }

    public GameController Game { get; }

    public LevelType Type { get; }

    public int[] Flavours { get; }

    public Template PointTemplate { get; }

    public Material[] Materials { get; } = new Material[3];

    public Transform Dessert => Game.tranAllIceCreamContent!;

    /// <summary>
    /// Point 5 lies at (0.05, 1.25, 0.1). The level and the expectations share this formula, and
    /// each index has its own height, so a mixed-up point shows.
    /// </summary>
    public static Vector3 PlannedPosition(int i) => new(0.01f * i, 1f + (0.05f * i), 0.02f * i);

    /// <summary>Runs one frame in whose update <paramref name="action"/> runs, as a button's handler would.</summary>
    public void InFrame(Action action, double frameSeconds = Frame)
    {
        // There is a single slot, filled before the step and emptied by the driver during it, so
        // each action gets a frame of its own.
        driver.Pending = action;
        Host.Step(frameSeconds);
    }

    /// <summary>Holds flavour button <paramref name="button"/> for <paramref name="frames"/> frames, as its handle would, then releases it unless told not to.</summary>
    public void Hold(int button, int frames, double frameSeconds = Frame, bool release = true)
    {
        // One callback per frame, and the release takes another frame: five frames with a release
        // advance the host by six.
        for (int i = 0; i < frames; i++)
        {
            InFrame(() => Game.CreateIceCreamCallback(button), frameSeconds);
        }

        if (release)
        {
            Release(button, frameSeconds);
        }
    }

    public void Release(int button, double frameSeconds = Frame) => InFrame(() => Game.CreateIceCreamUpCallback(button), frameSeconds);

    /// <summary>Holds the button until the next planned point would be <paramref name="index"/>.</summary>
    public void HoldUntilIndex(int button, int index)
    {
        // Checks the index before each frame, so nothing runs if it is already reached. The button
        // is still held on return, and a caller that wants the piece finished must call Release.
        // The guard turns a press that makes no progress into a failure after 1000 frames instead
        // of an endless loop.
        for (int guard = 0; Game.currentCreateIndex < index; guard++)
        {
            Assert.True(guard < 1000, "the press never reached point " + index);
            InFrame(() => Game.CreateIceCreamCallback(button));
        }
    }

    /// <summary>The rope pieces of the player's dessert, in order.</summary>
    public List<SceneObject> Pieces()
    {
        // A new list on each call, so ask again after pieces were added or destroyed. The closing
        // tail of an ice cream counts as a piece too.
        var pieces = new List<SceneObject>();
        for (int i = 0; i < Dessert.ChildCount; i++)
        {
            pieces.Add(Dessert.GetChild(i).SceneObject);
        }

        return pieces;
    }

    /// <summary>Names of a piece's key points in child order.</summary>
    public static List<string> PointNames(SceneObject piece)
    {
        var names = new List<string>();
        for (int i = 0; i < piece.Transform.ChildCount; i++)
        {
            names.Add(piece.Transform.GetChild(i).SceneObject.Name);
        }

        return names;
    }

    /// <summary>
    /// Counts key points piece by piece, so a point shared by two pieces counts twice: points 0 to
    /// 9 followed by a new piece on 9 give 11, although the next index is still 10.
    /// </summary>
    public int TotalPoints()
    {
        int total = 0;
        foreach (var piece in Pieces())
        {
            total += piece.Transform.ChildCount;
        }

        return total;
    }

    public void Dispose()
    {
        Host.Dispose();
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(parent.World, name);
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }

    private static Template RopeTemplate(LevelType type, string name) => new(name, w =>
    {
        var piece = new SceneObject(w, name);
        // The raised origin lets a test see which kinds have their pieces moved to the holder's
        // origin and which keep the template's place.
        piece.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        // The renderer must suit the kind, since tests fetch it by type. Cup cakes, both coffee
        // kinds and line path cakes fall to the default.
        switch (type)
        {
            case LevelType.IceCream:
                var rope = piece.AddComponent<RopeRenderer>();
                // These three values are what the tail test looks for on the tail's rope.
                rope.EdgeCount = 5;
                rope.StrandCount = 3;
                rope.StrandTwist = 12f;
                break;
            case LevelType.PointPathCircleCake:
            case LevelType.PointPathCubeCake:
                piece.AddComponent<RopeRendererCake>();
                break;
            default:
                piece.AddComponent<RopeRendererZhiBei>();
                break;
        }

        return piece;
    });

    /// <summary>Runs a test's action inside a frame's update, where the game's handlers run.</summary>
    private sealed class FrameDriver : Component
    {
        public Action? Pending;

        protected internal override void Update()
        {
            // The slot is emptied before the call, so an action runs once even if it throws, and
            // could itself queue another for a later frame.
            var action = Pending;
            Pending = null;
            action?.Invoke();
        }
    }
}
