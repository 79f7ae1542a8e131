namespace SwirlCafe.Game.Geometry;

/// <summary>Tube for point-path cake dollops; behaves exactly like <see cref="RopeRenderer"/>.</summary>
public sealed class RopeRendererCake : RopeRendererBase
{
    protected override bool TryProfileParameter(int k, int n, out float parameter)
    {
        parameter = k * (1f / n);
        return true;
    }
}
