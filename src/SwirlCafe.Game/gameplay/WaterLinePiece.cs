using System.Numerics;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Tweening;

namespace SwirlCafe.Game.Gameplay;

/// <summary>
/// One falling piece of the drink stream: it drops to the bottom of the cup, shrinks away and goes
/// back to the pool. Added to a stream piece the first time it is used; its callbacks are made
/// once, so a piece reused from the pool falls again without allocating.
/// </summary>
public sealed class WaterLinePiece : Component
{
    public const float BottomY = -5f;
    public const float ShrinkSeconds = 0.35f;

    private GameController? owner;
    private Action? fallen;
    private Action? shrunk;

    /// <summary>Starts the fall from where the piece stands, at <paramref name="speed"/> units per second.</summary>
    public void Fall(GameController controller, float speed)
    {
        owner = controller;
        fallen ??= Shrink;
        shrunk ??= Finish;
        float distance = Transform.LocalPosition.Y - BottomY;
        Transform.TweenLocalPosition(new Vector3(0f, BottomY, 0f), distance / speed).WithEase(Ease.Linear).WhenDone(fallen);
    }

    private void Shrink() => Transform.TweenLocalScale(0f, ShrinkSeconds).WhenDone(shrunk!);

    private void Finish() => owner?.ReturnWaterLine(SceneObject);
}
