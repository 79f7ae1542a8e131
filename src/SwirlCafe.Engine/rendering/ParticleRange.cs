namespace SwirlCafe.Engine.Rendering;

/// <summary>A value picked at random between two constants for each particle (equal ends: a constant).</summary>
public readonly record struct ParticleRange(float Min, float Max)
{
    public static implicit operator ParticleRange(float value) => new(value, value);

    /// <summary>The value at <paramref name="t"/> in 0 … 1 between the ends.</summary>
    public float Lerp(float t) => Min + (Max - Min) * t;
}
