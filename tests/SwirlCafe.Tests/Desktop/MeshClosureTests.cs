/*
 * Checks which meshes count as closed shells, whose hidden side the renderer may skip, and which
 * must be drawn two-sided. Cube builds every test mesh, with a chosen fault worked into its faces.
 * MeshClosure classifies a mesh directly, while MeshShells keeps answers between frames and holds
 * back on dynamic meshes until they have stayed unchanged for SettleFrames calls of EndFrame. A
 * further test ties the outward winding to what the camera matrices put on screen.
 */
using System.Numerics;
using SwirlCafe.Desktop.Rendering;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Scene;

namespace SwirlCafe.Tests.Desktop;

public class MeshClosureTests
{
    // A cube around the origin: each face its own four vertices (split normals), as the art makes boxes.
    private static readonly Vector3[] Corners =
    {
        new(-1, -1, -1), new(1, -1, -1), new(1, 1, -1), new(-1, 1, -1),
        new(-1, -1, 1), new(1, -1, 1), new(1, 1, 1), new(-1, 1, 1),
    };

    /// <summary>
    /// Corners are listed so that (b − a) × (c − a) points away from the centre. For 0, 3, 2 that
    /// is (0, 2, 0) × (2, 2, 0) = (0, 0, −4), outward on the −Z side. Reordering one entry would
    /// turn that face inward and break the tests that expect a closed shell.
    /// </summary>
    private static readonly int[][] Faces =
    {
        new[] { 0, 3, 2, 1 }, new[] { 4, 5, 6, 7 }, new[] { 0, 1, 5, 4 },
        new[] { 3, 7, 6, 2 }, new[] { 0, 4, 7, 3 }, new[] { 1, 2, 6, 5 },
    };

    public enum Fault
    {
        None,
        Reversed,
        MissingFace,
        OneFaceFlipped,
    }

    [Theory]
    [InlineData(Fault.None, MeshShell.Outward)]
    [InlineData(Fault.Reversed, MeshShell.Inward)]
    [InlineData(Fault.MissingFace, MeshShell.Open)]
    [InlineData(Fault.OneFaceFlipped, MeshShell.Open)]
    public void Only_a_watertight_consistently_wound_mesh_is_a_shell(Fault fault, MeshShell expected)
    {
        Assert.Equal(expected, new MeshClosure().Classify(Cube(fault)));
    }

    [Fact]
    public void An_outward_shell_shows_the_camera_clockwise_faces_which_the_renderer_keeps()
    {
        // Engine front faces are clockwise on screen; the face nearest the camera of an outward
        // shell must be one, or hiding back faces would hide what should show.
        using var host = new HeadlessHost();
        host.World.ScreenWidth = 1080;
        host.World.ScreenHeight = 1920;
        var eye = new SceneObject("Camera");
        eye.Transform.Position = new Vector3(0.3f, 0.2f, -10f);
        var camera = eye.AddComponent<Camera>();
        var view = GlMatrices.View(camera);
        var projection = GlMatrices.Projection(camera, camera.Aspect);
        var mesh = Cube(Fault.None);
        Assert.Equal(MeshShell.Outward, new MeshClosure().Classify(mesh));

        var v = mesh.Vertices;
        var t = mesh.Triangles;
        // The camera sits at z = −10 looking along +Z, so the triangle with the smallest sum of Z
        // is nearest. Both triangles of the −Z face tie at −3, and the strict comparison keeps the
        // first.
        int nearest = 0;
        for (int i = 0; i < t.Length; i += 3)
        {
            if ((v[t[i]] + v[t[i + 1]] + v[t[i + 2]]).Z < (v[t[nearest]] + v[t[nearest + 1]] + v[t[nearest + 2]]).Z)
            {
                nearest = i;
            }
        }

        var a = GlMatrices.ToNdc(v[t[nearest]], view, projection);
        var b = GlMatrices.ToNdc(v[t[nearest + 1]], view, projection);
        var c = GlMatrices.ToNdc(v[t[nearest + 2]], view, projection);
        // Twice the triangle's area, negative when the corners run clockwise with Y pointing up,
        // as it does in these coordinates.
        float signedArea = ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));
        Assert.True(signedArea < 0f, "the nearest face of an outward shell is clockwise on screen");
    }

    [Fact]
    public void A_changing_mesh_is_drawn_two_sided_until_it_settles_and_analysed_once_per_version()
    {
        var shells = new MeshShells();
        var mesh = Cube(Fault.None);
        mesh.MarkDynamic();
        Assert.Equal(MeshShell.Open, shells.Get(mesh));
        for (int i = 0; i < MeshShells.SettleFrames; i++)
        {
            // Only the last of the SettleFrames calls may change the answer; one frame earlier the
            // mesh must still be Open.
            shells.EndFrame();
            Assert.Equal(i == MeshShells.SettleFrames - 1 ? MeshShell.Outward : MeshShell.Open, shells.Get(mesh));
        }

        shells.EndFrame();
        Assert.Equal(MeshShell.Outward, shells.Get(mesh));
        Assert.Equal(1, shells.Analysed);

        // The new array holds the same values, yet setting it counts as a change and starts the
        // wait again.
        mesh.SetVertices(mesh.Vertices.ToArray());
        Assert.Equal(MeshShell.Open, shells.Get(mesh));

        // This mesh was never marked dynamic, so its first Get already gives the real answer.
        var fixedMesh = Cube(Fault.Reversed);
        Assert.Equal(MeshShell.Inward, shells.Get(fixedMesh));
    }

    private static Mesh Cube(Fault fault)
    {
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        for (int f = 0; f < Faces.Length; f++)
        {
            // Without this face, four edges belong to just one triangle each, which makes the mesh
            // open.
            if (fault == Fault.MissingFace && f == 2)
            {
                continue;
            }

            // Indices start afresh for each face, so neighbouring faces share positions but no
            // indices; the cube can be found closed only by comparing positions.
            int first = vertices.Count;
            foreach (int corner in Faces[f])
            {
                vertices.Add(Corners[corner]);
            }

            bool flip = fault == Fault.Reversed || (fault == Fault.OneFaceFlipped && f == 3);
            // The flipped order swaps the last two corners of each triangle, which reverses its
            // winding but covers the same quad.
            int[] quad = flip ? new[] { 0, 2, 1, 0, 3, 2 } : new[] { 0, 1, 2, 0, 2, 3 };
            foreach (int q in quad)
            {
                triangles.Add(first + q);
            }
        }

        var mesh = new Mesh("cube");
        mesh.SetVertices(vertices.ToArray());
        mesh.SetTriangles(triangles.ToArray());
        return mesh;
    }
}
