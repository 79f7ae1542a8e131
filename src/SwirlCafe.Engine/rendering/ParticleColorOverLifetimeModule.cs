namespace SwirlCafe.Engine.Rendering;

/// <summary>A colour multiplier going from <see cref="StartColor"/> at birth to <see cref="EndColor"/> at death.</summary>
public sealed class ParticleColorOverLifetimeModule
{
    public bool Enabled { get; set; }

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Fading out is an end colour with alpha 0.</summary>
    public Color EndColor { get; set; } = Color.White;

    public Color Evaluate(float normalizedAge) => Color.Lerp(StartColor, EndColor, normalizedAge);
}
