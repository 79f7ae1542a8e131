/*
 * Clips a polygon into triangles by cutting off one corner at a time until two remain. Edge walks
 * a shrinking ring of vertex indices, oriented by the sign of Area; Snip decides whether a corner
 * can go, using OverlapsPoint against the other remaining vertices.
 */
using System.Numerics;

namespace SwirlCafe.Game.Geometry;

/// <summary>Ear-clipping triangulation of a simple polygon, for the flat caps of the tubes.</summary>
public static class Triangulate
{
    /// <summary>Triangle indices (three per triangle) into <paramref name="shape"/>, using their x and y.</summary>
    public static int[] Edge(Vector3[] shape)
    {
        var indices = new List<int>();
        int n = shape.Length;
        if (n < 3)
        {
            return indices.ToArray();
        }

        var v = new int[n];
        bool counterClockwise = Area(shape) > 0f;
        for (int i = 0; i < n; i++)
        {
            // Snip accepts left turns alone, so a clockwise outline is walked backwards.
            v[i] = counterClockwise ? i : n - 1 - i;
        }

        int nv = n;
        int count = 2 * nv;
        for (int m = nv - 1; nv > 2;)
        {
            // Each test spends one try and each clipped corner resets the budget, so two fruitless
            // laps (8 tries for 4 corners) end the loop.
            if (count-- <= 0)
            {
                // Not a simple polygon: give back what was found, as found.
                return indices.ToArray();
            }

            int u = m;
            // Clipping the last slot leaves m equal to the reduced nv.
            if (u >= nv)
            {
                u = 0;
            }

            m = u + 1;
            if (m >= nv)
            {
                m = 0;
            }

            int w = m + 1;
            if (w >= nv)
            {
                w = 0;
            }

            if (Snip(shape, u, m, w, nv, v))
            {
                indices.Add(v[u]);
                indices.Add(v[m]);
                indices.Add(v[w]);
                for (int s = m, t = m + 1; t < nv; s++, t++)
                {
                    v[s] = v[t];
                }

                nv--;
                count = 2 * nv;
            }
        }

        // Reversing the list flips each triangle to clockwise: a counterclockwise square gives
        // 3,0,1,1,2,3, returned as 3,2,1,1,0,3.
        indices.Reverse();
        return indices.ToArray();
    }

    /// <summary>
    /// Signed shoelace sum, positive when counterclockwise; p trails q from the last vertex, which
    /// includes the closing edge.
    /// </summary>
    private static float Area(Vector3[] shape)
    {
        int n = shape.Length;
        float a = 0f;
        for (int p = n - 1, q = 0; q < n; p = q++)
        {
            a += shape[p].X * shape[q].Y - shape[q].X * shape[p].Y;
        }

        return a * 0.5f;
    }

    /// <summary>
    /// u, v and w are slots in the ring, not shape indices; a reflex or collinear corner fails the
    /// cross product test.
    /// </summary>
    private static bool Snip(Vector3[] shape, int u, int v, int w, int n, int[] indices)
    {
        Vector3 a = shape[indices[u]];
        Vector3 b = shape[indices[v]];
        Vector3 c = shape[indices[w]];
        if ((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X) < float.Epsilon)
        {
            return false;
        }

        for (int p = 0; p < n; p++)
        {
            if (p == u || p == v || p == w)
            {
                continue;
            }

            if (OverlapsPoint(a, b, c, shape[indices[p]]))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Needs a, b, c counterclockwise; points on an edge count as inside.
    /// </summary>
    private static bool OverlapsPoint(Vector3 a, Vector3 b, Vector3 c, Vector3 p)
    {
        float ab = (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
        float ca = (a.X - c.X) * (p.Y - c.Y) - (a.Y - c.Y) * (p.X - c.X);
        float bc = (c.X - b.X) * (p.Y - b.Y) - (c.Y - b.Y) * (p.X - b.X);
        return ab >= 0f && ca >= 0f && bc >= 0f;
    }
}
