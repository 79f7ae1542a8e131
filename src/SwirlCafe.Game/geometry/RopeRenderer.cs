namespace SwirlCafe.Game.Geometry;

/// <summary>Tube for ice-cream pieces, the ice-cream tail piece and drink water lines; its radius profile runs over its own points.</summary>
public sealed class RopeRenderer : RopeRendererBase
{
    protected override bool TryProfileParameter(int k, int n, out float parameter)
    {
        parameter = k * (1f / n);
        return true;
    }
}
