using System.Numerics;
using SwirlCafe.Engine.Scene;

namespace SwirlCafe.Game.Geometry;

/// <summary>
/// The path of one rope as last read, and a frame at each of its points: the positions of the
/// rope object's direct children, the segment directions between them and the orientation the
/// section takes at each point. The buffers are kept and reused from one rebuild to the next.
/// </summary>
internal sealed class RopePath
{
    public const float Deg2Rad = 0.017453292f;

    private const float NearZeroSquared = 1e-10f;

    // Relative size of Dot(up, tangent) below which the up counts as perpendicular to the tangent.
    private const float SquareTolerance = 1e-6f;

    private Vector3[] positions = Array.Empty<Vector3>();
    // The frames as rows (+X, +Y, +Z), which is what the mesh pass multiplies by; the quaternions
    // are made from them only when someone reads them.
    private Matrix4x4[] frames = Array.Empty<Matrix4x4>();
    private Quaternion[] rotations = Array.Empty<Quaternion>();
    private bool rotationsStale;
    private Vector3[] directions = Array.Empty<Vector3>();

    /// <summary>Points read by the last <see cref="Read"/>.</summary>
    public int PointCount { get; private set; }

    /// <summary>Points the frames were last computed for.</summary>
    public int FrameCount { get; private set; }

    /// <summary>The position buffer; the first <see cref="PointCount"/> entries are the path.</summary>
    public Vector3[] Positions => positions;

    /// <summary>The frame buffer (rows +X, +Y, +Z); the first <see cref="FrameCount"/> entries are current.</summary>
    public Matrix4x4[] Frames => frames;

    public ReadOnlySpan<Vector3> Directions => directions.AsSpan(0, FrameCount);

    /// <summary>Frame orientation at each point (local +Z along the path, +Y the running up).</summary>
    public ReadOnlySpan<Quaternion> Rotations
    {
        get
        {
            if (rotationsStale)
            {
                BufferGrowth.Reserve(ref rotations, FrameCount);
                for (int k = 0; k < FrameCount; k++)
                {
                    rotations[k] = frames[k].IsIdentity ? Quaternion.Identity : Quaternion.CreateFromRotationMatrix(frames[k]);
                }

                rotationsStale = false;
            }

            return rotations.AsSpan(0, FrameCount);
        }
    }

    /// <summary>Points the buffers hold without growing.</summary>
    public int Capacity => Math.Min(positions.Length, Math.Min(frames.Length, directions.Length));

    /// <summary>True before the first <see cref="Read"/> and after <see cref="Forget"/>.</summary>
    public bool IsEmpty => PointCount == 0 && FrameCount == 0;

    /// <summary>Drops the path read, keeping the buffers, for another rope to use.</summary>
    public void Forget()
    {
        PointCount = 0;
        FrameCount = 0;
        rotationsStale = false;
    }

    /// <summary>Room for a path of <paramref name="points"/> points, so reading and framing it does not allocate.</summary>
    public void Reserve(int points)
    {
        BufferGrowth.Reserve(ref positions, points);
        BufferGrowth.Reserve(ref frames, points);
        BufferGrowth.Reserve(ref directions, points);
    }

    /// <summary>Reads the local positions of the direct children of <paramref name="holder"/>, in child order.</summary>
    public void Read(Transform holder)
    {
        int n = holder.ChildCount;
        BufferGrowth.Reserve(ref positions, n);
        for (int i = 0; i < n; i++)
        {
            positions[i] = holder.GetChild(i).LocalPosition;
        }

        PointCount = n;
    }

    /// <summary>True when the children of <paramref name="holder"/> stand exactly where the last <see cref="Read"/> found them.</summary>
    public bool IsReadFrom(Transform holder)
    {
        int n = holder.ChildCount;
        if (n != PointCount)
        {
            return false;
        }

        for (int i = 0; i < n; i++)
        {
            if (!holder.GetChild(i).LocalPosition.Equals(positions[i]))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// A frame per path point: +Z along the path's tangent, +Y a running up vector carried from
    /// point to point (and twisted by <paramref name="twistAngle"/> degrees per point), so the
    /// section turns smoothly instead of flipping where the path bends. <paramref name="keptUp"/>
    /// is the up of the first frame, carried from the last build and updated to this one's.
    /// </summary>
    public void UpdateFrames(ref Vector3 keptUp, float twistAngle)
    {
        int n = PointCount;
        if (n < 3)
        {
            return;
        }

        BufferGrowth.Reserve(ref frames, n);
        BufferGrowth.Reserve(ref directions, n);
        FrameCount = n;
        rotationsStale = true;
        var pos = positions;
        var dirs = directions;
        for (int k = 0; k < n - 1; k++)
        {
            dirs[k] = pos[k + 1] - pos[k];
        }

        dirs[n - 1] = dirs[n - 2];

        Vector3 up = IsNearZero(keptUp) ? FirstUp(dirs[0]) : keptUp;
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
                frames[k] = Matrix4x4.Identity;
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
                keptUp = up;
            }

            if (twist != 0f)
            {
                // Rodrigues' rotation of the up about the (unit) tangent.
                up = (up * twistCos) + (Vector3.Cross(tangent, up) * twistSin)
                    + (tangent * (Vector3.Dot(tangent, up) * (1f - twistCos)));
            }

            frames[k] = LookFrame(tangent, up);
        }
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
}
