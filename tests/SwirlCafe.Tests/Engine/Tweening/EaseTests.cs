/*
 * Checks the easing curves twice: directly through Easing.Evaluate, and by their effect on tweens
 * that a HeadlessHost steps forward.
 */
using System.Numerics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Tweening;

namespace SwirlCafe.Tests.Engine.Tweening;

public class EaseTests
{
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.OutBack, 1.0876975f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    public void Each_ease_runs_from_zero_to_one_through_its_midpoint(Ease ease, float atHalf)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 6);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 6);
        // OutCubic gives 1 - 0.5³ = 0.875. OutBack is already above 1 halfway, so results must not
        // be clamped to the range 0 to 1.
        Assert.Equal(atHalf, Easing.Evaluate(ease, 0.5f), 5);
    }

    [Fact]
    public void Default_ease_is_out_quad()
    {
        using var host = new HeadlessHost();
        var t = new SceneObject("o").Transform;
        t.TweenLocalPositionX(4f, 1f);
        // Two frames of 0.25 s reach half of the tween, where OutQuad gives 0.75, so X is 0.75 * 4
        // = 3; a linear default would give 2.
        host.RunFrames(2, 0.25);
        Assert.Equal(3f, t.LocalPosition.X, 5);
    }

    [Fact]
    public void Out_back_overshoots_and_lands_exactly_on_the_target()
    {
        using var host = new HeadlessHost();
        var t = new SceneObject("panel").Transform;
        t.LocalScale = Vector3.Zero;
        int done = 0;
        t.TweenLocalScale(1f, 0.5f).WithEase(Ease.OutBack).WhenDone(() => done++);

        float peak = 0f;
        for (int i = 0; i < 40; i++)
        {
            host.Step();
            peak = MathF.Max(peak, t.LocalScale.X);
        }

        // The range leaves room for frames that fall beside the true peak of the curve.
        Assert.InRange(peak, 1.08f, 1.11f);
        // Compared without tolerance: the last frame must leave the target value itself, not a
        // rounded result of the curve.
        Assert.Equal(Vector3.One, t.LocalScale);
        Assert.Equal(1, done);
    }
}
