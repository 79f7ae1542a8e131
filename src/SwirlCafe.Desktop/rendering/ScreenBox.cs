using System.Numerics;

namespace SwirlCafe.Desktop.Rendering;

/// <summary>
/// Where a box lands on screen: its rectangle in normalised device coordinates and the range of
/// its distance in front of the camera (clip w). A box partly behind the camera is taken to
/// cover the whole screen.
/// </summary>
public readonly record struct ScreenBox(float MinX, float MinY, float MaxX, float MaxY, float NearW, float FarW, bool Hidden)
{
    public static ScreenBox Empty => new(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue, float.MaxValue, float.MinValue, Hidden: true);

    /// <summary>
    /// The screen box of a model-space box seen through <paramref name="modelViewProjection"/>.
    /// It is hidden when all eight corners lie beyond one side of the view (left, right, top or
    /// bottom; those planes pass through the eye, so a box wholly behind it is hidden too): the
    /// near and far planes are left to the rasteriser.
    /// </summary>
    public static ScreenBox Of(in Matrix4x4 modelViewProjection, Vector3 min, Vector3 max)
    {
        int outLeft = 0, outRight = 0, outDown = 0, outUp = 0;
        bool behind = false;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        float nearW = float.MaxValue, farW = float.MinValue;
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
            var clip = Vector4.Transform(new Vector4(corner, 1f), modelViewProjection);
            outLeft += clip.X < -clip.W ? 1 : 0;
            outRight += clip.X > clip.W ? 1 : 0;
            outDown += clip.Y < -clip.W ? 1 : 0;
            outUp += clip.Y > clip.W ? 1 : 0;
            nearW = Math.Min(nearW, clip.W);
            farW = Math.Max(farW, clip.W);
            if (clip.W <= 1e-5f)
            {
                behind = true;
                continue;
            }

            float x = clip.X / clip.W;
            float y = clip.Y / clip.W;
            minX = Math.Min(minX, x);
            maxX = Math.Max(maxX, x);
            minY = Math.Min(minY, y);
            maxY = Math.Max(maxY, y);
        }

        bool hidden = outLeft == 8 || outRight == 8 || outDown == 8 || outUp == 8;
        if (behind)
        {
            return new ScreenBox(-1f, -1f, 1f, 1f, nearW, farW, hidden);
        }

        return new ScreenBox(minX, minY, maxX, maxY, nearW, farW, hidden);
    }

    /// <summary>The smallest box holding both (a hidden box adds nothing).</summary>
    public ScreenBox Union(in ScreenBox other)
    {
        if (other.Hidden)
        {
            return this;
        }

        if (Hidden)
        {
            return other;
        }

        return new ScreenBox(
            Math.Min(MinX, other.MinX),
            Math.Min(MinY, other.MinY),
            Math.Max(MaxX, other.MaxX),
            Math.Max(MaxY, other.MaxY),
            Math.Min(NearW, other.NearW),
            Math.Max(FarW, other.FarW),
            Hidden: false);
    }

    /// <summary>True when the rectangles share some of the screen.</summary>
    public bool Overlaps(in ScreenBox other) =>
        !Hidden && !other.Hidden && MinX <= other.MaxX && other.MinX <= MaxX && MinY <= other.MaxY && other.MinY <= MaxY;
}
