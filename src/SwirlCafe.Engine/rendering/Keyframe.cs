namespace SwirlCafe.Engine.Rendering;

/// <summary>
/// One key of an <see cref="AnimationCurve"/>. Tangents are carried so curves read from
/// authored data keep them, but evaluation is linear between keys.
/// </summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
