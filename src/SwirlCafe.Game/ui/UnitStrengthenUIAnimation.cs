using System.Numerics;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Tweening;

namespace SwirlCafe.Game.Ui;

/// <summary>
/// Slides two nodes between an outside position and their home position (0, 0, 0), one vertically
/// and one horizontally, over equal times; the vertical slide reports the start and end.
/// </summary>
public class UnitStrengthenUIAnimation : ViewAnimation
{
    public Vector3 vStartPos;

    public Vector3 hStartPos;

    public Transform? VTarget;

    public Transform? HTarget;

    protected override void Play()
    {
        moveInTime = 0.3f;
        moveOutTime = 0.2f;
        if (VTarget is null || HTarget is null)
        {
            Log.Error("UnitStrengthenUIAnimation on '" + Name + "': VTarget and HTarget must both be set.");
            ReportImmediately();
            return;
        }

        VTarget.LocalPosition = Vector3.Zero;
        HTarget.LocalPosition = Vector3.Zero;
        if (m_isMoveIn)
        {
            InitEvent(VTarget.TweenLocalPosition(Vector3.Zero, moveInTime).From(vStartPos));
            HTarget.TweenLocalPosition(Vector3.Zero, moveInTime).From(hStartPos).UseUnscaledTime();
        }
        else
        {
            InitEvent(VTarget.TweenLocalPosition(vStartPos, moveOutTime).From(Vector3.Zero));
            HTarget.TweenLocalPosition(hStartPos, moveOutTime).UseUnscaledTime();
        }
    }
}
