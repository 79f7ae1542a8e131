using SwirlCafe.Engine.Rendering;

namespace SwirlCafe.Tests.Engine.Rendering;

public class AnimationCurveTests
{
    [Theory]
    [InlineData(-1f, 1f)] // before the first key: held
    [InlineData(0f, 1f)]
    [InlineData(0.25f, 1.5f)]
    [InlineData(0.5f, 2f)]
    [InlineData(0.75f, 1f)]
    [InlineData(1f, 0f)]
    [InlineData(5f, 0f)] // after the last key: held
    public void Evaluates_linearly_between_keys_and_clamps_outside(float t, float expected)
    {
        // Keys given out of order on purpose; the curve sorts them.
        var curve = new AnimationCurve(new Keyframe(1f, 0f), new Keyframe(0f, 1f), new Keyframe(0.5f, 2f));
        Assert.Equal(expected, curve.Evaluate(t), 5);
    }

    [Fact]
    public void Degenerate_curves_and_key_edits()
    {
        Assert.Equal(0f, new AnimationCurve().Evaluate(0.3f));
        Assert.Equal(4f, new AnimationCurve(new Keyframe(0.2f, 4f)).Evaluate(0.9f));

        var curve = AnimationCurve.Constant(0f, 1f, 1f);
        curve.AddKey(0.5f, 3f);
        curve.AddKey(0.5f, 2f); // same time replaces
        Assert.Equal(3, curve.Length);
        Assert.Equal(1.5f, curve.Evaluate(0.25f), 5);
        curve.RemoveKey(1);
        Assert.Equal(1f, curve.Evaluate(0.5f), 5);
    }
}
