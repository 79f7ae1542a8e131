using SwirlCafe.Engine.Tweening;
using SwirlCafe.Engine.Ui;

namespace SwirlCafe.Game.Ui;

/// <summary>
/// Fades the alpha of <see cref="graphicList"/> from <see cref="ViewAnimation.startVector3"/>.X to
/// <see cref="ViewAnimation.endVector3"/>.X. With the default values (1 to 1) nothing visibly
/// changes, but the move still takes its time and reports its end, so the view finishes moving.
/// </summary>
public class AlphaViewAnimation : ViewAnimation
{
    public Graphic[] graphicList = [];

    private Action<float>? setAlpha;

    protected override void Play()
    {
        setAlpha ??= SetAlpha;
        SetAlpha(startVector3.X);
        InitEvent(SceneObject.World.Tweens.Float(startVector3.X, endVector3.X, Duration, setAlpha).WithTarget(this));
    }

    private void SetAlpha(float alpha)
    {
        foreach (var graphic in graphicList)
        {
            if (graphic is not null && !graphic.IsDestroyed)
            {
                var c = graphic.Color;
                graphic.Color = c with { A = alpha };
            }
        }
    }
}
