using SwirlCafe.Engine.Scene;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Ui;

namespace SwirlCafe.Game.Gameplay;

/// <summary>
/// A 3D button of the first two rows: a raised and a pressed model, and a touch that is a click
/// when short and a press reported again and again once it has lasted the long-press time.
/// Each row decides when the press is checked (per physics step or per frame).
/// </summary>
public abstract class ModelPressButton : Component
{
    public Action<int>? ModelButtonClickCallback;

    public Action<int>? ModelButtonPressCallback;

    public Action<int>? ModelButtonPointerUpCallback;

    public SceneObject? buttonUpGo;

    public SceneObject? buttonDownGo;

    private PressTimer press;

    public double m_kDownStartTime { get => press.DownStart; set => press.DownStart = value; }

    public double m_kDownEndTime { get => press.DownEnd; set => press.DownEnd = value; }

    public bool m_kIsDown { get => press.IsDown; set => press.IsDown = value; }

    public bool m_kIsLongPress { get => press.IsLong; set => press.IsLong = value; }

    /// <summary>Position in the row, handed to the callbacks.</summary>
    protected abstract int ButtonIndex { get; }

    public void SetButtonModelState(bool isDown)
    {
        UT_Helper.SetActive(buttonDownGo, isDown);
        UT_Helper.SetActive(buttonUpGo, !isDown);
    }

    /// <summary>Forgets the current press, so no further press calls arrive.</summary>
    public void ResetHandleData() => press = default;

    protected void ClearModels()
    {
        HandleKit.DestroyChildren(Transform);
        buttonUpGo = null;
        buttonDownGo = null;
        HandleKit.SetCollider(this, false);
        UT_Helper.SetActive(SceneObject, false);
    }

    /// <summary>While held: once the touch has lasted the long-press time, report a press.</summary>
    protected void CheckPress()
    {
        if (press.IsDown && press.CheckHeld(RealTime, HandleKit.LongPressSeconds()))
        {
            ModelButtonPressCallback?.Invoke(ButtonIndex);
        }
    }

    protected override void OnPointerDown()
    {
        SetButtonModelState(true);
        press.Down(RealTime);
    }

    protected override void OnPointerUp()
    {
        SetButtonModelState(false);
        if (press.Release(RealTime))
        {
            ModelButtonClickCallback?.Invoke(ButtonIndex);
        }

        ModelButtonPointerUpCallback?.Invoke(ButtonIndex);
        press.EndPress();
    }

    private double RealTime => SceneObject.World.Time.RealtimeSinceStartup;
}
