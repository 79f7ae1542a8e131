using System.Numerics;

namespace SwirlCafe.Game.Art.Models;

/// <summary>
/// Boxes with rounded edges: a subdivided cube whose points are pulled onto a rounded shell,
/// which keeps the low-poly look soft (counters, wafers, fruit cubes, signs).
/// </summary>
public static class RoundedBox
{
    /// <summary>A box of <paramref name="size"/> about <paramref name="center"/> with edges rounded by <paramref name="radius"/>.</summary>
    public static void Add(MeshBuilder builder, Vector3 size, float radius, Vector3 center = default, int steps = 4)
    {
        var half = size * 0.5f;
        radius = MathF.Min(radius, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
        var inner = half - new Vector3(radius);
        steps = Math.Max(1, steps);

        // Six faces: (normal axis, u axis, v axis).
        Span<(Vector3 N, Vector3 U, Vector3 V)> faces = stackalloc (Vector3, Vector3, Vector3)[]
        {
            (Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
            (-Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
            (-Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ),
            (Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY),
            (-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
        };

        int grid = steps + 1;
        foreach (var (n, u, v) in faces)
        {
            int first = builder.VertexCount;
            for (int i = 0; i <= steps; i++)
            {
                for (int j = 0; j <= steps; j++)
                {
                    float a = (i / (float)steps) * 2f - 1f;
                    float b = (j / (float)steps) * 2f - 1f;
                    var onCube = (n + u * a + v * b) * half;
                    var clamped = Vector3.Clamp(onCube, -inner, inner);
                    var outward = MeshBuilder.SafeNormalize(onCube - clamped, n);
                    var p = clamped + outward * radius;
                    builder.AddVertex(center + p, outward, new Vector2(i / (float)steps, j / (float)steps));
                }
            }

            for (int i = 0; i < steps; i++)
            {
                for (int j = 0; j < steps; j++)
                {
                    int a = first + i * grid + j;
                    builder.AddQuadFacing(a, a + grid, a + grid + 1, a + 1);
                }
            }
        }
    }
}
