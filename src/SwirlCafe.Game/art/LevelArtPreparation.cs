using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Time;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Content;
using SwirlCafe.Game.Geometry;
using SwirlCafe.Game.Ui;

namespace SwirlCafe.Game.Art;

/// <summary>
/// Makes what the first level entered would otherwise make while it loads: every model the kit
/// registered is built once in a scratch world of its own and thrown away, which leaves the
/// meshes, materials and textures its copies share in the kit and the particle buffers of its
/// effects in their pool. The game world's drink-texture pool gets a level's pair of drink
/// pictures, its ropes their buffers and spare meshes; the screens' shapes (the finish panel's
/// bar among them) are painted and the level reader is set up. Meant for a thread of its own
/// behind the title: the scratch world is current only on that thread, the kit's caches and the
/// pools lock, and the game world is only read for its services.
/// </summary>
public static class LevelArtPreparation
{
    // Room for the ropes of the longest shipped level (its longest rope has about 6,600 vertices,
    // 37,000 indices and 190 rings) and as many spare rope meshes as its desserts hold at once; a
    // longer rope still grows its buffers as before.
    private const int RopeVertices = 8192;
    private const int RopeIndices = 40960;
    private const int RopeRings = 256;
    private const int RopeMeshes = 6;

    // The longest shipped level shows three sample segments and pipes three pieces; a piece
    // reserves room for the rest of the path, so each of the six gets a path of every point.
    private const int RopePaths = 6;

    // How long the preparation holds back once the title takes taps when nobody asks for it: a look
    // at the title costs no more than it did. The first tap into a level hurries it.
    private static readonly TimeSpan HoldBack = TimeSpan.FromSeconds(10);

    /// <summary>Marks the kit's world as preparing, on the game's thread, before <see cref="Run"/> starts on another.</summary>
    public static void Begin(ArtKit kit) => LevelArtReadiness.Of(kit.World).Begin();

    /// <summary>Tells a preparation that has not started its work yet to skip it (the game is closing).</summary>
    public static void Cancel(ArtKit kit) => LevelArtReadiness.Of(kit.World).Cancel();

    public static void Run(ArtKit kit)
    {
        var readiness = LevelArtReadiness.Of(kit.World);
        try
        {
            if (readiness.HoldBack(HoldBack))
            {
                Prepare(kit);
            }
        }
        finally
        {
            readiness.Finish();
        }
    }

    private static void Prepare(ArtKit kit)
    {
        var scratch = new World(new ManualClock());
        foreach (var (path, resource) in kit.Registered)
        {
            scratch.Resources.Register(path, resource);
        }

        foreach (var (path, resource) in kit.Registered)
        {
            if (resource is not Template template)
            {
                continue;
            }

            try
            {
                var model = template.Instantiate(scratch);

                // A system's particle buffer goes to the shared pool when it is destroyed, for the
                // first effect of its size that a level plays.
                foreach (var particles in model.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
                {
                    particles.ReserveBuffer();
                }

                SceneObject.DestroyImmediate(model);
            }
            catch (Exception e) when (e is InvalidOperationException or ArgumentException or NullReferenceException or IndexOutOfRangeException or KeyNotFoundException)
            {
                // A level that copies the model builds it again, and reports again, then.
                Log.Warning("Preparing model " + path + " failed: " + e.Message);
            }
        }

        DrinkTexturePool.Of(kit.World).Stock(DrinkTexture.Rows);
        RopeMeshScratch.Provide(kit.World, RopeVertices, RopeIndices, RopeRings);
        RopeMeshPool.Of(kit.World).Stock(RopeMeshes, RopeVertices, RopeIndices);
        RopePathPool.Of(kit.World).Stock(RopePaths, RopeRings);
        ScreenShapes.PaintAll();
        LevelDataReader.PrepareReading();

        // The one table nothing reads before a level: the names under the buttons' icons.
        _ = NameTemplate.Dic();
    }
}
