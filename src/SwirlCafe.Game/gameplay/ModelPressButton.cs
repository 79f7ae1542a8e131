using SwirlCafe.Engine.Scene;
using SwirlCafe.Game.App;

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

    public double m_kDownStartTime;

    public double m_kDownEndTime;

    public bool m_kIsDown;

    public bool m_kIsLongPress;

    /// <summary>Position in the row, handed to the callbacks.</summary>
    protected abstract int ButtonIndex { get; }

    public void SetButtonModelState(bool isDown)
    {
        UT_Helper.SetActive(buttonDownGo, isDown);
        UT_Helper.SetActive(buttonUpGo, !isDown);
    }

    /// <summary>Forgets the current press, so no further press calls arrive.</summary>
    public void ResetHandleData()
    {
        m_kIsDown = false;
        m_kIsLongPress = false;
        m_kDownStartTime = 0;
        m_kDownEndTime = 0;
    }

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
        if (!m_kIsDown)
        {
            return;
        }

        if (SceneObject.World.Time.RealtimeSinceStartup - m_kDownStartTime >= HandleKit.LongPressSeconds())
        {
            m_kIsLongPress = true;
            ModelButtonPressCallback?.Invoke(ButtonIndex);
        }
    }

    protected override void OnPointerDown()
    {
        SetButtonModelState(true);
        m_kDownStartTime = SceneObject.World.Time.RealtimeSinceStartup;
        m_kIsDown = true;
        m_kIsLongPress = false;
    }

    protected override void OnPointerUp()
    {
        SetButtonModelState(false);
        m_kDownEndTime = SceneObject.World.Time.RealtimeSinceStartup;
        if (m_kIsDown && !m_kIsLongPress)
        {
            ModelButtonClickCallback?.Invoke(ButtonIndex);
        }

        ModelButtonPointerUpCallback?.Invoke(ButtonIndex);
        m_kIsDown = false;
    }
}
