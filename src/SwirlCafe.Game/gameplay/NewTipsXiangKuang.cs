/*
 * Down and Up form an endless loop, each tweening the arrow's local Y and naming the other as its
 * follow-up, until disabling kills the tween.
 */
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Tweening;

namespace SwirlCafe.Game.Gameplay;

/// <summary>The tutorial frame round the sample dessert: its arrow bobs down and up while shown.</summary>
public sealed class NewTipsXiangKuang : Component
{
    public const float LowY = 0f;
    public const float HighY = 50f;
    /// <summary>
    /// Time for one direction, so a full bob from 50 to 0 and back takes two seconds.
    /// </summary>
    public const float MoveSeconds = 1f;

    /// <summary>The arrow.</summary>
    public Transform? tranJianTou;

    private Action? down;
    private Action? up;

    protected override void OnEnable()
    {
        down ??= Down;
        up ??= Up;
        Down();
    }

    protected override void OnDisable() => tranJianTou?.KillTweens();

    private void Down()
    {
        // Without an arrow, or once inactive, no tween starts and the chain stops.
        if (tranJianTou is not null && IsActiveAndEnabled)
        {
            tranJianTou.TweenLocalPositionY(LowY, MoveSeconds).WhenDone(up!);
        }
    }

    private void Up()
    {
        if (tranJianTou is not null && IsActiveAndEnabled)
        {
            tranJianTou.TweenLocalPositionY(HighY, MoveSeconds).WhenDone(down!);
        }
    }
}
