namespace SwirlCafe.Engine.Rendering;

/// <summary>A size multiplier over the particle's life (0 at birth, 1 at death).</summary>
public sealed class ParticleSizeOverLifetimeModule
{
    public bool Enabled { get; set; }

    public AnimationCurve Curve { get; set; } = AnimationCurve.Constant(0f, 1f, 1f);

    /// <summary>Shorthand for a straight change from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public void SetLinear(float start, float end) => Curve = AnimationCurve.Linear(0f, start, 1f, end);
}
