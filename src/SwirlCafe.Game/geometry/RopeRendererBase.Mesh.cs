using System.Numerics;
using System.Runtime.Intrinsics;
using SwirlCafe.Engine.Rendering;

namespace SwirlCafe.Game.Geometry;

public abstract partial class RopeRendererBase
{
    // What the index buffer in the mesh was written for. The indices depend only on the counts and
    // the cap triangles, so while these stay the mesh keeps its indices and only the vertex
    // channels are refreshed.
    private (int Strands, int Edges, int Points, int Section, int ShapeVersion) indexLayout = (-1, -1, -1, -1, -1);
    private int meshVersionAfterIndices = -1;

    // Mesh room asked for by ReservePoints, given to the mesh when it is made.
    private int reservedVertices;
    private int reservedIndices;

    /// <summary>
    /// Builds the tube: per strand, one ring of section points per path point (plus a seam copy),
    /// quads between rings, then a flat cap at each end.
    /// </summary>
    public void RedrawMesh()
    {
        int n = path.PointCount;
        if (n <= 2)
        {
            if (mesh is not null)
            {
                mesh.Clear();
            }

            return;
        }

        strandCount = Math.Max(1, strandCount);
        edgeCount = Math.Max(3, edgeCount);
        detail = Math.Max(1, detail);
        VerifyMeshExists();
        if (path.FrameCount != n)
        {
            UpdateRotations();
        }

        var scratch = RopeMeshScratch.Of(SceneObject.World);
        if (!PrepareRings(scratch, n))
        {
            return;
        }

        var target = mesh!;
        int strands = strandCount;
        int e = edgeCount;
        int sn = shapeLookup.Length;
        int t = shapeTriIndices.Length;
        int vertexTotal = strands * (((e + 1) * n) + (2 * sn));
        int indexTotal = strands * ((6 * e * (n - 1)) + (2 * t));
        BufferGrowth.Reserve(ref scratch.Vertices, vertexTotal);
        BufferGrowth.Reserve(ref scratch.Normals, vertexTotal);
        BufferGrowth.Reserve(ref scratch.Uvs, vertexTotal);
        BufferGrowth.Reserve(ref scratch.Triangles, indexTotal);

        var layout = (strands, e, n, sn, shapeVersion);
        bool writeIndices = layout != indexLayout || target.Version != meshVersionAfterIndices
            || target.IndexCount != indexTotal || target.VertexCount != vertexTotal;

        var cursors = scratch.Cursors;
        cursors.vertIndex = 0;
        cursors.triaIndex = 0;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(-float.MaxValue);
        for (int s = 0; s < strands; s++)
        {
            WriteStrand(scratch, s, n, cursors, writeIndices, ref min, ref max);
        }

        if (writeIndices)
        {
            target.Clear();
        }

        target.MarkDynamic();
        target.SetVertices(scratch.Vertices, vertexTotal);
        if (writeIndices)
        {
            target.SetTriangles(scratch.Triangles, indexTotal);
        }

        target.SetNormals(scratch.Normals, vertexTotal);
        target.SetUVs(scratch.Uvs, vertexTotal);
        target.Bounds = Bounds.FromMinMax(min, max);
        indexLayout = layout;
        meshVersionAfterIndices = target.Version;

        mFilter!.SharedMesh = target;
        mRenderer!.Material = material;
    }

    /// <summary>
    /// Makes room for a rope of up to <paramref name="points"/> path points with its current
    /// section and strands: the path and frame buffers, the child list and the mesh buffers are
    /// sized once now, so a rope that gains a point a frame builds every frame without growing
    /// them. A rope that turns out longer still grows as usual.
    /// </summary>
    public void ReservePoints(int points)
    {
        if (points <= 0)
        {
            return;
        }

        if (flagShapeUpdate || shapeLookup.Length == 0)
        {
            UpdateShape();
        }

        Transform.ReserveChildren(points);
        ReserveChangeTracking();
        TakeSparePath(points);
        path.Reserve(points);
        int strands = Math.Max(1, strandCount);
        int e = Math.Max(3, edgeCount);
        reservedVertices = Math.Max(reservedVertices, strands * (((e + 1) * points) + (2 * shapeLookup.Length)));
        reservedIndices = Math.Max(reservedIndices, strands * ((6 * e * (points - 1)) + (2 * shapeTriIndices.Length)));
        var scratch = RopeMeshScratch.Of(SceneObject.World);
        BufferGrowth.Reserve(ref scratch.RingRadii, points);
        BufferGrowth.Reserve(ref scratch.ColumnU, e + 1);
        BufferGrowth.Reserve(ref scratch.Vertices, reservedVertices);
        BufferGrowth.Reserve(ref scratch.Normals, reservedVertices);
        BufferGrowth.Reserve(ref scratch.Uvs, reservedVertices);
        BufferGrowth.Reserve(ref scratch.Triangles, reservedIndices);
        mesh?.Reserve(reservedVertices, reservedIndices);
    }

    /// <summary>Creates the mesh, takes (or adds) the mesh holder and renderer, and gives the rope a plain material when it has none.</summary>
    public void VerifyMeshExists()
    {
        if (mesh is null)
        {
            mesh = RopeMeshPool.Of(SceneObject.World).Take(reservedVertices, reservedIndices);
            mesh.Reserve(reservedVertices, reservedIndices);
        }

        if (mFilter is null || mFilter.IsDestroyed)
        {
            mFilter = GetComponent<MeshFilter>() ?? AddComponent<MeshFilter>();
        }

        if (mRenderer is null || mRenderer.IsDestroyed)
        {
            mRenderer = GetComponent<MeshRenderer>() ?? AddComponent<MeshRenderer>();
        }

        material ??= new Material(Shader.Find(Shader.StandardName));
    }

    /// <summary>Radii and column u values shared by all strands; false abandons the rebuild.</summary>
    private bool PrepareRings(RopeMeshScratch scratch, int n)
    {
        BufferGrowth.Reserve(ref scratch.RingRadii, n);
        var ringRadii = scratch.RingRadii;
        for (int k = 0; k < n; k++)
        {
            if (!TryProfileParameter(k, n, out float parameter))
            {
                return false;
            }

            ringRadii[k] = radiusCurve.Evaluate(parameter) * radius;
        }

        int e = edgeCount;
        BufferGrowth.Reserve(ref scratch.ColumnU, e + 1);
        var columnU = scratch.ColumnU;
        for (int j = 0; j <= e; j++)
        {
            columnU[j] = uvOffset.X + (uvTile.X * (e * (j / (float)e)));
        }

        return true;
    }

    private void WriteStrand(RopeMeshScratch scratch, int s, int n, RopeWriteCursors cursors, bool writeIndices, ref Vector3 min, ref Vector3 max)
    {
        int strands = strandCount;
        int e = edgeCount;
        var section = shapeLookup;
        int sn = section.Length;
        float a = s * (360f / strands) * RopePath.Deg2Rad;
        var dir = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
        int first = cursors.vertIndex;
        int ringVertices = n * (e + 1);
        var verts = scratch.Vertices;
        var norms = scratch.Normals;
        var tex = scratch.Uvs;
        if (s == 0)
        {
            WriteFirstStrandRings(scratch, n, dir, ref min, ref max);
        }
        else
        {
            // Every strand has the same rings turned the same way: only the centres move, so the
            // normals and uvs of the first strand are copied and its ring offsets reused.
            Array.Copy(norms, 0, norms, first, ringVertices);
            Array.Copy(tex, 0, tex, first, ringVertices);
            WriteOffsetRings(scratch, first, n, dir, ref min, ref max);
        }

        int capStart = first + ringVertices;
        var frames = path.Frames;
        var startNormal = -Forward(frames[0]);
        var endNormal = Forward(frames[n - 1]);
        for (int i = 0; i < sn; i++)
        {
            verts[capStart + i] = verts[first + i];
            verts[capStart + sn + i] = verts[capStart - 1 - i];
            norms[capStart + i] = startNormal;
            norms[capStart + sn + i] = endNormal;
            var uv = new Vector2(section[i].X, section[i].Y);
            tex[capStart + i] = uv;
            tex[capStart + sn + i] = uv;
        }

        cursors.vertIndex = capStart + (2 * sn);
        int ti = cursors.triaIndex;
        if (writeIndices)
        {
            WriteIndices(scratch.Triangles, first, capStart, n, ti);
        }

        cursors.triaIndex = ti + (6 * e * (n - 1)) + (2 * shapeTriIndices.Length);
    }

    /// <summary>Rings of strand 0: vertex = centre + rotation × (section point × radius), normal = rotation × section point.</summary>
    private void WriteFirstStrandRings(RopeMeshScratch scratch, int n, Vector3 dir, ref Vector3 min, ref Vector3 max)
    {
        var vertices = scratch.Vertices;
        var normals = scratch.Normals;
        var uvs = scratch.Uvs;
        var ringRadii = scratch.RingRadii;
        int e = edgeCount;
        int columns = e + 1;
        var section = shapeLookup;
        int sn = section.Length;
        bool offset = strandCount > 1;
        var cols = scratch.ColumnU.AsSpan(0, columns);
        var frames = path.Frames;
        var positions = path.Positions;
        var lo = min.AsVector128Unsafe();
        var hi = max.AsVector128Unsafe();
        for (int k = 0; k < n; k++)
        {
            float r = ringRadii[k];
            ref readonly var m = ref frames[k];
            var c = positions[k];
            if (offset)
            {
                c += Vector3.TransformNormal(dir, m) * (r * strandOffset);
            }

            float v = uvOffset.Y + (uvTile.Y * (n * (k / (float)(n - 1))));
            int ring = k * columns;
            var ringVerts = vertices.AsSpan(ring, columns);
            var ringNormals = normals.AsSpan(ring, columns);
            var ringUvs = uvs.AsSpan(ring, columns);
            for (int j = 0; j < ringVerts.Length; j++)
            {
                var normal = Vector3.TransformNormal(section[j < sn ? j : j % sn], m);
                var p = c + (normal * r);
                ringVerts[j] = p;
                ringNormals[j] = normal;
                ringUvs[j] = new Vector2(cols[j], v);
                lo = Vector128.MinNative(lo, p.AsVector128Unsafe());
                hi = Vector128.MaxNative(hi, p.AsVector128Unsafe());
            }
        }

        min = lo.AsVector3();
        max = hi.AsVector3();
    }

    /// <summary>Rings of a later strand, from the normals already written for strand 0.</summary>
    private void WriteOffsetRings(RopeMeshScratch scratch, int first, int n, Vector3 dir, ref Vector3 min, ref Vector3 max)
    {
        var vertices = scratch.Vertices;
        var normals = scratch.Normals;
        var ringRadii = scratch.RingRadii;
        int columns = edgeCount + 1;
        var frames = path.Frames;
        var positions = path.Positions;
        var lo = min.AsVector128Unsafe();
        var hi = max.AsVector128Unsafe();
        for (int k = 0; k < n; k++)
        {
            float r = ringRadii[k];
            var c = positions[k] + (Vector3.TransformNormal(dir, frames[k]) * (r * strandOffset));
            var ringVerts = vertices.AsSpan(first + (k * columns), columns);
            var ringNormals = normals.AsSpan(first + (k * columns), columns);
            for (int j = 0; j < ringVerts.Length; j++)
            {
                var p = c + (ringNormals[j] * r);
                ringVerts[j] = p;
                lo = Vector128.MinNative(lo, p.AsVector128Unsafe());
                hi = Vector128.MaxNative(hi, p.AsVector128Unsafe());
            }
        }

        min = lo.AsVector3();
        max = hi.AsVector3();
    }

    private static Vector3 Forward(in Matrix4x4 frame) => new(frame.M31, frame.M32, frame.M33);

    private void WriteIndices(int[] tris, int first, int capStart, int n, int ti)
    {
        int e = edgeCount;
        int sn = shapeLookup.Length;

        // The quads between rings 0 and 1; every later pair of rings repeats them one ring further on.
        int v = first;
        int ringStart = ti;
        for (int j = 0; j < e; j++, v++)
        {
            tris[ti] = v;
            tris[ti + 1] = v + 1;
            tris[ti + 2] = v + e + 1;
            tris[ti + 3] = v + e + 1;
            tris[ti + 4] = v + 1;
            tris[ti + 5] = v + e + 2;
            ti += 6;
        }

        int perRing = 6 * e;
        for (int k = 1; k < n - 1; k++)
        {
            CopyWithOffset(tris, ringStart, ti, perRing, k * (e + 1));
            ti += perRing;
        }

        var capTris = shapeTriIndices;
        int t = capTris.Length;
        for (int m = 0; m < t; m++)
        {
            tris[ti + m] = capStart + capTris[m];
            tris[ti + t + m] = capStart + sn + capTris[m];
        }
    }

    /// <summary>buffer[to + i] = buffer[from + i] + delta for i &lt; count; the two ranges do not overlap.</summary>
    private static void CopyWithOffset(int[] buffer, int from, int to, int count, int delta)
    {
        var source = buffer.AsSpan(from, count);
        var target = buffer.AsSpan(to, count);
        int i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var add = new Vector<int>(delta);
            for (; i <= count - Vector<int>.Count; i += Vector<int>.Count)
            {
                (new Vector<int>(source[i..]) + add).CopyTo(target[i..]);
            }
        }

        for (; i < count; i++)
        {
            target[i] = source[i] + delta;
        }
    }
}
