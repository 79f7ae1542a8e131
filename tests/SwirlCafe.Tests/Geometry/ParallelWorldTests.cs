using System.Runtime.InteropServices;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Game.Geometry;
using static SwirlCafe.Tests.Geometry.RopeKit;

namespace SwirlCafe.Tests.Geometry;

/// <summary>Two worlds building on two threads at once get exactly what one world alone gets.</summary>
public class ParallelWorldTests
{
    private const int Rounds = 100;

    [Fact]
    public void Ropes_sections_and_drink_textures_built_in_two_worlds_at_once_match_one_world_alone()
    {
        var alone = Work(startTogether: null);

        using var start = new Barrier(2);
        var results = new List<int>[2];
        var faults = new Exception?[2];
        var threads = new Thread[2];
        for (int i = 0; i < threads.Length; i++)
        {
            int slot = i;
            threads[i] = new Thread(() =>
            {
                try
                {
                    results[slot] = Work(start);
                }
                catch (Exception e)
                {
                    faults[slot] = e;
                }
            });
            threads[i].Start();
        }

        foreach (var thread in threads)
        {
            Assert.True(thread.Join(TimeSpan.FromMinutes(1)), "a worker thread did not finish");
        }

        Assert.All(faults, Assert.Null);
        Assert.Equal(alone, results[0]);
        Assert.Equal(alone, results[1]);
    }

    /// <summary>
    /// In a fresh world, round after round: gives a painted drink texture back, builds a rope of a
    /// new length and section (then destroys it, so its mesh serves the next), triangulates a
    /// section and takes the texture again. Returns one fingerprint per result.
    /// </summary>
    private static List<int> Work(Barrier? startTogether)
    {
        using var host = new HeadlessHost();
        var textures = DrinkTexturePool.Of(host.World);
        var prints = new List<int>(3 * Rounds);
        startTogether?.SignalAndWait();
        for (int r = 0; r < Rounds; r++)
        {
            // A texture waits in the pool while the rope builds; the same one must come back.
            int size = 5 + (r % 3);
            var used = textures.Take(size, "used");
            used.Fill(new Color32((byte)r, 100, 50, 255));
            textures.Give(used);

            var rope = Rope<RopeRendererZhiBei>(Wave(12 + ((r * 7) % 70), r * 0.1f));
            rope.dontRedraw = true;
            rope.StrandCount = 1 + (r % 3);
            rope.StrandTwist = r % 2 == 0 ? 0f : 12f;
            rope.EdgeCount = 4 + (r % 5);
            rope.currentAllPointCount = rope.Transform.ChildCount;
            rope.Rebuild();
            prints.Add(Fingerprint(rope.mesh!));
            SceneObject.DestroyImmediate(rope.SceneObject);

            prints.Add(Fingerprint(Triangulate.Edge(Shape.GetRoseCurve(3 + (r % 9), 1 + (r % 3), 2f + (r % 4), true))));

            var again = textures.Take(size, "again");
            bool reusedClean = ReferenceEquals(used, again) && again.Pixels.All(p => p.Equals(default(Color32)));
            prints.Add(reusedClean ? 1 : 0);
            textures.Give(again);
        }

        return prints;
    }

    private static int Fingerprint(Mesh mesh)
    {
        var hash = new HashCode();
        hash.AddBytes(MemoryMarshal.AsBytes(mesh.Vertices));
        hash.AddBytes(MemoryMarshal.AsBytes(mesh.Normals));
        hash.AddBytes(MemoryMarshal.AsBytes(mesh.UV));
        hash.AddBytes(MemoryMarshal.AsBytes(mesh.Triangles));
        hash.Add(mesh.Bounds);
        return hash.ToHashCode();
    }

    private static int Fingerprint(int[] triangles)
    {
        var hash = new HashCode();
        hash.AddBytes(MemoryMarshal.AsBytes(triangles.AsSpan()));
        return hash.ToHashCode();
    }
}
