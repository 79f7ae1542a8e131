namespace SwirlCafe.Engine.Tweening;

/// <summary>The ease curves: progress 0 … 1 in, eased progress out (0 at 0 and 1 at 1).</summary>
public static class Easing
{
    // The usual overshoot constant: about 10 % past the end at the peak.
    private const float BackOvershoot = 1.70158f;

    public static float Evaluate(Ease ease, float t)
    {
        switch (ease)
        {
            case Ease.Linear:
                return t;
            case Ease.InQuad:
                return t * t;
            case Ease.InOutQuad:
                if (t < 0.5f)
                {
                    return 2f * t * t;
                }

                float u = -2f * t + 2f;
                return 1f - u * u * 0.5f;
            case Ease.OutCubic:
                float c = 1f - t;
                return 1f - c * c * c;
            case Ease.OutBack:
                float b = t - 1f;
                return 1f + (BackOvershoot + 1f) * b * b * b + BackOvershoot * b * b;
            case Ease.InOutSine:
                return t >= 1f ? 1f : -(MathF.Cos(MathF.PI * t) - 1f) * 0.5f;
            default:
                return t * (2f - t);
        }
    }
}
