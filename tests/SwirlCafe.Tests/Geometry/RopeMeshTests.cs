/*
 * Pins down the mesh a rope builds from its child points: vertex layout, uvs, caps, frames along
 * the path, strands, twist and radius curve, and when a rebuild is skipped or refused. A test sets
 * up ropes, and host.Step lets them rebuild in their own update; the internal fields (positions,
 * rotations, shapeLookup, kUp) are then read next to the mesh. RingCentre and RingRadius index
 * into the vertex layout that the first test states, so a change of layout has to be made in both
 * places.
 */
using System.Numerics;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Game.Geometry;
using static SwirlCafe.Tests.Geometry.RopeKit;

namespace SwirlCafe.Tests.Geometry;

public class RopeMeshTests
{
    /// <summary>
    /// With +Y as up, the frames along this path are the identity, so expected vertices can be
    /// written down without any rotation.
    /// </summary>
    private static readonly Vector3[] StraightZ = { new(0, 0, 0), new(0, 0, 1), new(0, 0, 2) };

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-5f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// A strand takes (e + 1) vertices for each of n rings, then two caps of one section each. With
    /// e = 6, n = 12 and a section of 6, strand 1 starts at 7 * 12 + 12 = 96 and its ring 2 at 96 +
    /// 14 = 110.
    /// </summary>
    private static Vector3 RingCentre(RopeRendererBase rope, int strand, int k)
    {
        int e = rope.edgeCount;
        int n = rope.positions.Length;
        int first = (strand * (((e + 1) * n) + (2 * rope.shapeLookup.Length))) + (k * (e + 1));
        var sum = Vector3.Zero;
        // Stops before the seam vertex, which repeats the first one and would pull the average
        // towards it.
        for (int j = 0; j < e; j++)
        {
            sum += rope.mesh!.Vertices[first + j];
        }

        return sum / e;
    }

    /// <summary>Radius of ring k of strand 0, from its first vertex.</summary>
    private static float RingRadius(RopeRendererBase rope, int k)
    {
        // Dividing by the length of the first section point leaves the scale alone. This holds for
        // a single strand; with more, the rings are centred off the path.
        int e = rope.edgeCount;
        return Vector3.Distance(rope.positions[k], rope.mesh!.Vertices[k * (e + 1)]) / rope.shapeLookup[0].Length();
    }

    [Fact]
    public void Three_points_give_rings_with_a_seam_then_two_caps_in_the_stated_layout()
    {
        using var host = new HeadlessHost();
        var rope = Rope<RopeRenderer>(StraightZ);
        rope.UVTile = new Vector2(2, 3);
        rope.UVOffset = new Vector2(0.5f, 0.25f);
        host.Step();

        var mesh = rope.mesh!;
        var q = rope.shapeLookup;
        Assert.Equal(6, q.Length);
        Assert.Equal(12, rope.shapeTriIndices.Length);
        // 3 rings of 6 + 1 vertices and two caps of 6 make 33. The indices are 2 gaps * 6 sides *
        // 6 = 72, plus 12 for each cap.
        Assert.Equal(3 * 7 + 12, mesh.VertexCount);
        Assert.Equal(72 + 24, mesh.IndexCount);
        Assert.True(mesh.IsDynamic);
        Assert.Same(mesh, rope.GetComponent<MeshFilter>()!.SharedMesh);

        // Along +Z with +Y up every frame is the identity, so ring k is the section moved to z = k.
        for (int k = 0; k < 3; k++)
        {
            for (int j = 0; j <= 6; j++)
            {
                int v = k * 7 + j;
                Near(q[j % 6] + new Vector3(0, 0, k), mesh.Vertices[v]);
                Near(q[j % 6], mesh.Normals[v]);
                // Compared without tolerance, so the grouping of the operations matters as well as
                // the value. Vertex j = 3 gives 0.5 + 2 * 3 = 6.5.
                Assert.Equal(0.5f + 2f * (6 * (j / 6f)), mesh.UV[v].X);
                Assert.Equal(0.25f + 3f * (3 * (k / 2f)), mesh.UV[v].Y);
            }
        }

        // The last ring's v is scaled by the point count, not by 1.
        Assert.Equal(0.25f + 3f * 3f, mesh.UV[20].Y);

        // A side quad joins ring 0 (0, 1) to ring 1 (7, 8). The last quad ends on the seam
        // vertices 6 and 13 rather than wrapping to 0 and 7, so u runs on instead of jumping back.
        Assert.Equal(new[] { 0, 1, 7, 7, 1, 8 }, mesh.Triangles[..6].ToArray());
        Assert.Equal(new[] { 5, 6, 12, 12, 6, 13 }, mesh.Triangles[30..36].ToArray());
        for (int i = 0; i < 6; i++)
        {
            // Caps have vertices of their own because their normals point along the path. The
            // first copies ring 0 in order; the last reads ring 2 backwards, from seam vertex 20
            // down to 15, so the same triangle list winds the other way there.
            Assert.Equal(mesh.Vertices[i], mesh.Vertices[21 + i]);
            Assert.Equal(mesh.Vertices[20 - i], mesh.Vertices[27 + i]);
            Near(-Vector3.UnitZ, mesh.Normals[21 + i]);
            Near(Vector3.UnitZ, mesh.Normals[27 + i]);
            // Cap uvs are the plain section coordinates: UVTile and UVOffset do not touch them.
            Assert.Equal(new Vector2(q[i].X, q[i].Y), mesh.UV[21 + i]);
            Assert.Equal(new Vector2(q[i].X, q[i].Y), mesh.UV[27 + i]);
        }

        // Cap indices follow the 72 side indices and are the section's own triangles, moved up by
        // 21 and by 27.
        for (int m = 0; m < 12; m++)
        {
            Assert.Equal(21 + rope.shapeTriIndices[m], mesh.Triangles[72 + m]);
            Assert.Equal(27 + rope.shapeTriIndices[m], mesh.Triangles[84 + m]);
        }

        var min = new Vector3(float.MaxValue);
        var max = new Vector3(-float.MaxValue);
        foreach (var v in mesh.Vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }

        Assert.Equal(Bounds.FromMinMax(min, max), mesh.Bounds);
    }

    [Fact]
    public void Out_of_range_settings_are_clamped_and_stored_and_a_plain_material_is_given()
    {
        using var host = new HeadlessHost();
        var rope = Rope<RopeRendererCake>(StraightZ);
        // Stored as 3 edges, detail 1 and 1 strand, which gives 3 rings * 4 vertices + 2 caps * 3
        // = 18.
        rope.EdgeCount = 2;
        rope.EdgeDetail = 0;
        rope.StrandCount = 0;
        host.Step();

        Assert.Equal(3, rope.edgeCount);
        Assert.Equal(1, rope.detail);
        Assert.Equal(1, rope.StrandCount);
        Assert.Equal(3 * 4 + 6, rope.mesh!.VertexCount);
        Assert.Equal("Standard", rope.Material!.Shader.Name);
        Assert.Same(rope.Material, rope.GetComponent<MeshRenderer>()!.Material);

        // Only a different value flags the section for rebuilding.
        var section = rope.shapeLookup;
        // The clamped 1 is what is stored, so this is no change even though 0 was assigned before.
        rope.EdgeDetail = 1;
        host.Step();
        Assert.Same(section, rope.shapeLookup);
        rope.EdgeCount = 4;
        // The setter raises the flag at once, but the section itself is replaced in the next step.
        Assert.True(rope.flagShapeUpdate);
        host.Step();
        Assert.Equal(4, rope.shapeLookup.Length);
    }

    [Fact]
    public void A_vertical_path_starts_with_x_as_up_and_the_up_is_kept()
    {
        using var host = new HeadlessHost();
        var rope = Rope<RopeRenderer>(new(0, 0, 0), new(0, 1, 0), new(0, 2, 0));
        host.Step();

        // The path runs along y, so y cannot serve as up.
        Assert.Equal(Vector3.UnitX, rope.kUp);
        Near(Vector3.UnitY, Rotate(rope.rotations[0], Vector3.UnitZ));
        Near(Vector3.UnitX, Rotate(rope.rotations[0], Vector3.UnitY));

        // Tilting the first segment turns the kept up with it instead of starting again from x.
        rope.Transform.GetChild(0).LocalPosition = new Vector3(0.1f, 0, 0.1f);
        host.Step();
        // The first segment now points along (-0.1, 1, -0.1). The kept x made perpendicular to
        // that has X of about 0.995; starting again from y would give about 0.7.
        Assert.True(rope.kUp.X > 0.99f);
        Assert.Equal(0f, Vector3.Dot(rope.kUp, Vector3.Normalize(rope.directions[0])), 5);
    }

    [Fact]
    public void Two_strands_sit_opposite_each_other_at_radius_times_offset()
    {
        using var host = new HeadlessHost();
        var rope = Rope<RopeRenderer>(Wave(12));
        rope.StrandCount = 2;
        rope.Radius = 2f;
        host.Step();

        // Each strand is a full tube with its own caps: 84 + 12 = 96 vertices, 192 for the two.
        Assert.Equal(2 * (7 * 12 + 12), rope.mesh!.VertexCount);
        for (int k = 0; k < 12; k++)
        {
            var p = rope.positions[k];
            var rot = rope.rotations[k];
            // The centres lie on the local x axis of the point's own frame, 1.5 away for a radius
            // of 2. The tolerance is wider because RingCentre sums rounded vertices.
            Near(p + Rotate(rot, Vector3.UnitX) * 1.5f, RingCentre(rope, 0, k), 1e-4f);
            Near(p + Rotate(rot, -Vector3.UnitX) * 1.5f, RingCentre(rope, 1, k), 1e-4f);
        }
    }

    [Fact]
    public void Twist_turns_each_point_further_about_the_path()
    {
        using var host = new HeadlessHost();
        var points = new Vector3[8];
        for (int i = 0; i < points.Length; i++)
        {
            points[i] = new Vector3(0, 0, i);
        }

        var rope = Rope<RopeRenderer>(points);
        rope.StrandTwist = 10f;
        host.Step();

        // The kept up is the untwisted one.
        Assert.Equal(Vector3.UnitY, rope.kUp);
        var up0 = Rotate(rope.rotations[0], Vector3.UnitY);
        for (int k = 1; k < points.Length; k++)
        {
            var upK = Rotate(rope.rotations[k], Vector3.UnitY);
            // Rounding can push the dot product just past 1, where Acos gives NaN. The largest
            // angle here is 7 * 10 = 70 degrees, well inside the 180 that Acos can tell apart.
            float degrees = MathF.Acos(Math.Clamp(Vector3.Dot(up0, upK), -1f, 1f)) * 180f / MathF.PI;
            Assert.Equal(10f * k, degrees, 2);
            // Acos drops the sign of the angle; the cross product along the path brings it back.
            Assert.True(Vector3.Cross(up0, upK).Z > 0f, "the twist keeps one sense");
        }
    }

    [Fact]
    public void A_closed_loop_joins_its_end_tangents_and_coincident_points_get_no_turn()
    {
        using var host = new HeadlessHost();
        // The loop's last point equals its first, while the open path stops half a unit short and
        // so keeps the direction of its own first segment.
        var loop = Rope<RopeRenderer>(new(0, 0, 0), new(1, 0, 0), new(1, 0, 1), new(0, 0, 1), new(0, 0, 0));
        var open = Rope<RopeRenderer>(new(0, 0, 0), new(1, 0, 0), new(1, 0, 1), new(0, 0, 1), new(0, 0, 0.5f));
        var stutter = Rope<RopeRenderer>(new(0, 0, 0), new(0, 0, 1), new(0, 0, 1), new(0, 0, 1), new(0, 0, 2));
        host.Step();

        // The loop leaves along (1, 0, 0) and arrives along (0, 0, -1); both ends take the
        // normalised sum of the two.
        var joined = Vector3.Normalize(new Vector3(1, 0, -1));
        Near(joined, Rotate(loop.rotations[0], Vector3.UnitZ));
        Near(joined, Rotate(loop.rotations[4], Vector3.UnitZ));
        Near(Vector3.UnitX, Rotate(open.rotations[0], Vector3.UnitZ));
        // Point 2 has a segment of zero length on either side, so there is no direction to turn
        // towards.
        Assert.Equal(Quaternion.Identity, stutter.rotations[2]);
    }

    [Fact]
    public void Cup_cake_cream_follows_the_profile_of_the_whole_planned_path()
    {
        using var host = new HeadlessHost();
        var piece = Rope<RopeRendererZhiBei>(StraightZ);
        piece.currentAllPointCount = 10;
        piece.currentCreatedPointCount = 4;
        var alone = Rope<RopeRenderer>(StraightZ);
        piece.RadiusCurve = AnimationCurve.Linear(0, 1, 1, 2);
        alone.RadiusCurve = AnimationCurve.Linear(0, 1, 1, 2);
        host.Step();

        // Ring k reads the curve at (created + k) / all: 4 / 10 gives 1.4 and 6 / 10 gives 1.6.
        Assert.Equal(1.4f, RingRadius(piece, 0), 4);
        Assert.Equal(1.6f, RingRadius(piece, 2), 4);
        // A plain rope reads the curve at k / n, so its last ring of three sits at 2 / 3 and does
        // not reach the curve's end.
        Assert.Equal(1f, RingRadius(alone, 0), 4);
        Assert.Equal(1f + 2f / 3f, RingRadius(alone, 2), 4);
    }

    [Fact]
    public void Cream_without_a_planned_path_keeps_its_previous_mesh()
    {
        using var host = new HeadlessHost();
        var piece = Rope<RopeRendererZhiBei>(StraightZ);
        host.Step();
        var before = piece.mesh!.Vertices.ToArray();

        using var cap = Log.Capture();
        // The place along the curve is a fraction of this total, so 0 leaves it without a value.
        // The path is changed as well, so the frames that follow cannot pass as unchanged ones.
        piece.currentAllPointCount = 0;
        piece.Transform.GetChild(2).LocalPosition = new Vector3(3, 0, 2);
        AddPoint(piece, new Vector3(4, 0, 3));
        host.RunFrames(3);

        Assert.Equal(before, piece.mesh!.Vertices.ToArray());
        // Three frames ran, yet the message is logged once.
        Assert.Single(cap.Lines, l => l.Message.Contains("currentAllPointCount is 0"));
    }

    [Fact]
    public void Fewer_than_three_points_show_nothing()
    {
        using var host = new HeadlessHost();
        var two = Rope<RopeRenderer>(new(0, 0, 0), new(0, 0, 1));
        var three = Rope<RopeRenderer>(StraightZ);
        host.Step();
        // A rope that has not yet had three points makes neither a mesh nor a MeshFilter.
        Assert.Null(two.mesh);
        Assert.Null(two.GetComponent<MeshFilter>());
        Assert.Equal(33, three.mesh!.VertexCount);

        SceneObject.DestroyImmediate(three.Transform.GetChild(1).SceneObject);
        host.Step();
        // A rope that drops to two points keeps its mesh object but empties it, so the old shape
        // is no longer drawn.
        Assert.Equal(0, three.mesh.VertexCount);
        Assert.Equal(0, three.mesh.IndexCount);

        AddPoint(three, new Vector3(0, 0, 3));
        host.Step();
        Assert.Equal(33, three.mesh.VertexCount);
        Assert.Equal(96, three.mesh.IndexCount);
    }

    [Fact]
    public void A_static_rope_is_built_once_and_then_frozen()
    {
        using var host = new HeadlessHost();
        var rope = Rope<RopeRendererCake>(StraightZ);
        rope.isStatic = true;
        host.Step();
        // Copied, so that a later write into the same buffers would show in the comparison.
        var built = rope.mesh!.Vertices.ToArray();
        // The first build sets dontRedraw by itself, which is what makes later moves of the points
        // go unseen.
        Assert.True(rope.dontRedraw);

        rope.Transform.GetChild(1).LocalPosition = new Vector3(5, 5, 5);
        host.RunFrames(2);
        Assert.Equal(built, rope.mesh!.Vertices.ToArray());
    }

    [Fact]
    public void Skipping_unchanged_frames_keeps_exactly_the_mesh_of_a_rebuild_every_frame()
    {
        // Two equal ropes get the same changes in the same frames. One decides for itself in its
        // update whether to rebuild, the other is rebuilt every frame, and their meshes have to
        // match after each step.
        using var host = new HeadlessHost();
        var path = Wave(20);
        var lazy = Rope<RopeRendererZhiBei>(path);
        var eager = Rope<RopeRendererZhiBei>(path);
        eager.dontRedraw = true; // rebuilt by hand below, every frame
        foreach (var rope in new[] { lazy, eager })
        {
            rope.StrandCount = 3;
            rope.StrandTwist = 7f;
            rope.EdgeCount = 5;
            rope.EdgeDetail = 2;
            rope.currentAllPointCount = 30;
            rope.currentCreatedPointCount = 3;
            // Each rope gets a curve of its own, because a later change adds a key in place and a
            // shared curve would get it twice.
            rope.RadiusCurve = AnimationCurve.Linear(0, 0.5f, 1, 1.5f);
        }

        // Keyed by frame. The entries cover points moved, added, reordered and destroyed,
        // settings, a curve edited without being replaced, and materials set on the rope or
        // cleared on the renderer behind its back.
        var changes = new Dictionary<int, Action<RopeRendererZhiBei>>
        {
            [5] = r => r.Transform.GetChild(3).LocalPosition += new Vector3(0.2f, 0, 0),
            [8] = r => r.Transform.GetChild(0).LocalPosition += new Vector3(0, -0.3f, 0.1f),
            [10] = r => AddPoint(r, new Vector3(1, 3, 1)),
            [12] = r => r.StrandTwist = 12f,
            [14] = r => r.RadiusCurve.AddKey(0.5f, 3f),
            [16] = r => r.EdgeIndent = 2f,
            [18] = r => r.Transform.GetChild(0).SetSiblingIndex(100),
            [20] = r => SceneObject.DestroyImmediate(r.Transform.GetChild(4).SceneObject),
            [22] = r => r.Material = new Material(Shader.Find("Cream")),
            [24] = r => r.UVTile = new Vector2(3, 0.5f),
            [26] = r => r.currentCreatedPointCount = 9,
            [28] = r => r.GetComponent<MeshRenderer>()!.Material = null,
        };

        for (int frame = 0; frame < 40; frame++)
        {
            if (changes.TryGetValue(frame, out var change))
            {
                change(lazy);
                change(eager);
            }

            host.Step();
            eager.Rebuild();
            AssertSameMesh(eager.mesh!, lazy.mesh!, "at frame " + frame);
            // Holds after frame 28 too, so the rope puts its material back when the renderer's was
            // set to null.
            Assert.Same(lazy.Material, lazy.GetComponent<MeshRenderer>()!.SharedMaterial);
        }

        // 12 of the 40 frames change something and frame 0 builds first, which leaves 27 with
        // nothing new.
        Assert.True(lazy.SkippedRebuilds >= 20, $"only {lazy.SkippedRebuilds} frames skipped");
    }
}
