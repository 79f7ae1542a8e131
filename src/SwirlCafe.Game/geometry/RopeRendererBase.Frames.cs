using System.Numerics;
using System.Runtime.CompilerServices;

namespace SwirlCafe.Game.Geometry;

public abstract partial class RopeRendererBase
{
    private const float NearZeroSquared = 1e-10f;
    private const float Deg2Rad = 0.017453292f;

    // Relative size of Dot(up, tangent) below which the up counts as perpendicular to the tangent.
    private const float SquareTolerance = 1e-6f;

    private Vector3[] positionBuffer = Array.Empty<Vector3>();
    // The frames as rows (+X, +Y, +Z), which is what the mesh pass multiplies by; the quaternions
    // are made from them only when someone reads them.
    private Matrix4x4[] frameBuffer = Array.Empty<Matrix4x4>();
    private Quaternion[] rotationBuffer = Array.Empty<Quaternion>();
    private bool rotationsStale;
    private Vector3[] directionBuffer = Array.Empty<Vector3>();
    private int pointCount;
    private int frameCount;

    // Bumped whenever the section or its cap triangles are rebuilt, so the index buffer knows.
    private int shapeVersion;

    /// <summary>Rebuilds the unit cross-section and its cap triangles from the petal settings.</summary>
    public void UpdateShape()
    {
        shapeLookup = Shape.GetRoseCurve(leafs, detail, center, true);
        shapeTriIndices = Triangulate.Edge(shapeLookup);
        edgeCount = shapeLookup.Length;
        flagShapeUpdate = false;
        shapeVersion++;
    }

    /// <summary>Reads the path: the local positions of the direct children, in child order.</summary>
    public void UpdatePositions()
    {
        var t = Transform;
        int n = t.ChildCount;
        Reserve(ref positionBuffer, n);
        for (int i = 0; i < n; i++)
        {
            positionBuffer[i] = t.GetChild(i).LocalPosition;
        }

        pointCount = n;
    }

    /// <summary>
    /// A frame per path point: +Z along the path's tangent, +Y a running up vector carried from
    /// point to point (and twisted by <see cref="twistAngle"/> per point), so the section turns
    /// smoothly instead of flipping where the path bends.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void UpdateRotations()
    {
        int n = pointCount;
        if (n < 3)
        {
            return;
        }

        Reserve(ref frameBuffer, n);
        Reserve(ref directionBuffer, n);
        frameCount = n;
        rotationsStale = true;
        var pos = positionBuffer;
        var dirs = directionBuffer;
        for (int k = 0; k < n - 1; k++)
        {
            dirs[k] = pos[k + 1] - pos[k];
        }

        dirs[n - 1] = dirs[n - 2];

        Vector3 up = IsNearZero(kUp) ? FirstUp(dirs[0]) : kUp;
        bool closed = IsNearZero(pos[0] - pos[n - 1]);
        float twist = twistAngle * Deg2Rad;
        float twistCos = MathF.Cos(twist);
        float twistSin = MathF.Sin(twist);
        for (int k = 0; k < n; k++)
        {
            Vector3 tangent;
            if (k == 0 || k == n - 1)
            {
                tangent = closed ? dirs[n - 1] + dirs[0] : dirs[k];
            }
            else
            {
                tangent = dirs[k] + dirs[k - 1];
            }

            if (IsNearZero(tangent))
            {
                frameBuffer[k] = Matrix4x4.Identity;
                continue;
            }

            tangent = Vector3.Normalize(tangent);
            if (k != 0 || MathF.Abs(Vector3.Dot(up, tangent)) > SquareTolerance * up.Length())
            {
                up = Vector3.Cross(tangent, Vector3.Cross(up, tangent));
            }

            // else: the kept up is already square to the first tangent. Projecting it again would
            // only move it by rounding, and since it is fed back every frame that rounding would
            // never settle; keeping it bit for bit makes a rebuild of an unchanged rope repeat
            // exactly the mesh it built before.
            if (IsNearZero(up))
            {
                // The tangent turned onto the running up; start a fresh up rather than carry a
                // zero vector (which would leave every later frame undefined).
                up = Vector3.Cross(tangent, Vector3.Cross(FirstUp(tangent), tangent));
            }

            if (k == 0)
            {
                kUp = up;
            }

            if (twist != 0f)
            {
                // Rodrigues' rotation of the up about the (unit) tangent.
                up = (up * twistCos) + (Vector3.Cross(tangent, up) * twistSin)
                    + (tangent * (Vector3.Dot(tangent, up) * (1f - twistCos)));
            }

            frameBuffer[k] = LookFrame(tangent, up);
        }
    }

    private ReadOnlySpan<Quaternion> ReadRotations()
    {
        if (rotationsStale)
        {
            Reserve(ref rotationBuffer, frameCount);
            for (int k = 0; k < frameCount; k++)
            {
                rotationBuffer[k] = frameBuffer[k].IsIdentity ? Quaternion.Identity : Quaternion.CreateFromRotationMatrix(frameBuffer[k]);
            }

            rotationsStale = false;
        }

        return rotationBuffer.AsSpan(0, frameCount);
    }

    private static Vector3 FirstUp(Vector3 direction) =>
        direction.X != 0f || direction.Z != 0f ? Vector3.UnitY : Vector3.UnitX;

    private static bool IsNearZero(Vector3 v) => v.LengthSquared() < NearZeroSquared;

    /// <summary>The rotation taking +Z to <paramref name="forward"/> (unit) and +Y towards <paramref name="up"/>, as rows.</summary>
    private static Matrix4x4 LookFrame(Vector3 forward, Vector3 up)
    {
        var x = Vector3.Normalize(Vector3.Cross(up, forward));
        var y = Vector3.Cross(forward, x);
        return new Matrix4x4(
            x.X, x.Y, x.Z, 0f,
            y.X, y.Y, y.Z, 0f,
            forward.X, forward.Y, forward.Z, 0f,
            0f, 0f, 0f, 1f);
    }

    /// <summary>Grows a buffer to hold <paramref name="count"/> items (doubling, so growing ropes rarely allocate).</summary>
    private static void Reserve<T>(ref T[] buffer, int count)
    {
        if (buffer.Length < count)
        {
            buffer = new T[Math.Max(count, buffer.Length * 2)];
        }
    }
}
