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
        Assert.Equal(atHalf, Easing.Evaluate(ease, 0.5f), 5);
    }
}
