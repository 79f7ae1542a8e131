/*
 * Puts a steady load on each frame by rebuilding a ring of waving tubes and, every second update,
 * repainting a band of one large texture. Setup must run once before the first Update, since it
 * creates the meshes and the texture. From then on Rebuild recomputes the paths from the world's
 * time and sends them through one shared TubeBuilder.
 */
using System.Numerics;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Scene;

namespace SwirlCafe.Desktop.Demo;

/// <summary>
/// A deliberately busy frame for measuring: many tubes whose paths change every frame (same
/// lengths, so their GPU copies update in place) and a large texture repainted a band of rows
/// every other frame, as piping and painting do in play.
/// </summary>
public sealed class StressLoad : Component
{
    public const int TubeCount = 50;
    public const int PointsPerTube = 150;
    public const int TextureSize = 1024;
    public const int BandRows = 42;

    /// <summary>
    /// One builder and one path buffer serve the tubes in turn. This works without reallocating
    /// because they all have the same number of points.
    /// </summary>
    private readonly TubeBuilder builder = new(8);
    private readonly Vector3[] path = new Vector3[PointsPerTube];
    private readonly Mesh[] meshes = new Mesh[TubeCount];
    private Texture2D? canvas;
    private int frame;
    private int band;

    public Texture2D? Canvas => canvas;

    /// <summary>
    /// Parents the tubes and board to this object, so moving it moves the whole load. The canvas
    /// material is changed to show the new texture.
    /// </summary>
    public void Setup(Material tubeMaterial, Material canvasMaterial)
    {
        for (int i = 0; i < TubeCount; i++)
        {
            var tube = new SceneObject(SceneObject.World, "StressTube" + i) { Layer = 8 };
            tube.Transform.SetParent(Transform, false);
            meshes[i] = new Mesh("StressTube" + i);
            meshes[i].MarkDynamic();
            tube.AddComponent<MeshFilter>().SharedMesh = meshes[i];
            tube.AddComponent<MeshRenderer>().SharedMaterial = tubeMaterial;
        }

        canvas = new Texture2D(TextureSize, TextureSize, "StressCanvas");
        canvas.Fill(new Color32(250, 240, 230));
        canvasMaterial.MainTexture = canvas;
        var board = new SceneObject(SceneObject.World, "StressBoard") { Layer = 8 };
        board.Transform.SetParent(Transform, false);
        board.Transform.LocalPosition = new Vector3(0f, 3f, 3f);
        board.AddComponent<MeshFilter>().SharedMesh = DemoMeshes.Box("StressBoard", new Vector3(4f, 4f, 0.05f));
        board.AddComponent<MeshRenderer>().SharedMaterial = canvasMaterial;
        // Gives the meshes a shape straight away, before the first Update.
        Rebuild(0f);
    }

    protected override void Update()
    {
        frame++;
        Rebuild((float)SceneObject.World.Time.Time);
        if (canvas is not null && frame % 2 == 0)
        {
            // The modulus keeps band at 981 or less, so band + 42 stays within the 1024 rows.
            // After 966 comes 1008 % 982 = 26, so later passes start at different rows.
            band = (band + BandRows) % (TextureSize - BandRows);
            byte shade = (byte)(frame * 7 % 255);
            canvas.FillRows(band, band + BandRows, new Color32(shade, (byte)(255 - shade), 200));
        }
    }

    private void Rebuild(float time)
    {
        for (int i = 0; i < TubeCount; i++)
        {
            // Spaces the tubes evenly round a full circle; time then turns them together.
            float ring = i / (float)TubeCount * 2f * MathF.PI;
            for (int p = 0; p < PointsPerTube; p++)
            {
                float s = p / (float)(PointsPerTube - 1);
                float angle = ring + s * 6f + time;
                // Swings between 0.8 and 1.6, and adding i shifts the wave so that neighbouring
                // tubes differ.
                float radius = 1.2f + 0.4f * MathF.Sin(s * 9f + time * 2f + i);
                path[p] = new Vector3(MathF.Cos(angle) * radius, 1f + s * 3f, MathF.Sin(angle) * radius);
            }

            builder.Build(meshes[i], path, 0.05f);
        }
    }
}
