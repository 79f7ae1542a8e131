using SwirlCafe.Engine.Diagnostics;

namespace SwirlCafe.Game.Geometry;

/// <summary>
/// Tube for cup-cake cream and the cream on coffee. A dessert made of several pieces follows one
/// radius profile over its whole planned path: each piece knows where its first point falls in it.
/// </summary>
public sealed class RopeRendererZhiBei : RopeRendererBase
{
    /// <summary>Points of the whole planned path of the dessert.</summary>
    public int currentAllPointCount = 1;

    /// <summary>Path index this piece's first point stands for.</summary>
    public int currentCreatedPointCount;

    private bool warnedNoPath;

    protected override (int A, int B) ProfileSettings => (currentAllPointCount, currentCreatedPointCount);

    protected override bool TryProfileParameter(int k, int n, out float parameter)
    {
        if (currentAllPointCount == 0)
        {
            // No planned path to place the piece in: keep whatever mesh it had.
            if (!warnedNoPath)
            {
                warnedNoPath = true;
                Log.Warning("Rope '" + Name + "' has no planned path (currentAllPointCount is 0); its mesh is kept as it was");
            }

            parameter = 0f;
            return false;
        }

        warnedNoPath = false;
        parameter = (1f / currentAllPointCount) * (k + currentCreatedPointCount);
        return true;
    }
}
