using System.Numerics;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Content;

namespace SwirlCafe.Game.Gameplay;

/// <summary>
/// A first-row button: a cone, a cup or a drink. A held touch becomes a press reported at every
/// physics step, which is what keeps the drink pouring at a steady rate.
/// </summary>
public sealed class DanTongHandle : Component
{
    private static readonly Vector3 UpScale = new(1.2f, 1.2f, 1.2f);
    private static readonly Vector3 DownScale = new(1.2f, 0.35f, 1.2f);

    /// <summary>Tube-table key of the offered item; 0 when empty.</summary>
    public int danTongID;

    /// <summary>Base name of the button models (the tube row's <c>selectdrinkbtn</c>).</summary>
    public string danTongName = "";

    /// <summary>Position in the row, handed to the callbacks.</summary>
    public int danTongIndex;

    public Action<int>? ModelButtonClickCallback;

    public Action<int>? ModelButtonPressCallback;

    public Action<int>? ModelButtonPointerUpCallback;

    public SceneObject? buttonUpGo;

    public SceneObject? buttonDownGo;

    public double m_kDownStartTime;

    public double m_kDownEndTime;

    public bool m_kIsDown;

    public bool m_kIsLongPress;

    /// <summary>Fills the button with the models of tube row <paramref name="id"/>.</summary>
    public void CreateDanTongModel(int id, LevelType levelType, int index)
    {
        _ = levelType;
        var row = TubeTemplate.Tem(id);
        danTongID = id;
        danTongName = row?.selectdrinkbtn ?? "";
        danTongIndex = index;
        HandleKit.DestroyChildren(Transform);
        string folder = GameplayPaths.DanTongButtonFolder(row?.resourcestype);
        string basePath = folder.Length == 0 ? "" : folder + danTongName;
        buttonUpGo = HandleKit.LoadModel(basePath + "01", Transform, UpScale);
        buttonDownGo = HandleKit.LoadModel(basePath + "02", Transform, DownScale);
        HandleKit.SetCollider(this, true);
    }

    /// <summary>Empties and hides the button.</summary>
    public void ResetData()
    {
        danTongID = 0;
        HandleKit.DestroyChildren(Transform);
        buttonUpGo = null;
        buttonDownGo = null;
        HandleKit.SetCollider(this, false);
        UT_Helper.SetActive(SceneObject, false);
    }

    public void SetButtonModelState(bool isDown)
    {
        UT_Helper.SetActive(buttonDownGo, isDown);
        UT_Helper.SetActive(buttonUpGo, !isDown);
    }

    public void ResetHandleData()
    {
        m_kIsDown = false;
        m_kIsLongPress = false;
        m_kDownStartTime = 0;
        m_kDownEndTime = 0;
    }

    protected override void OnPointerDown()
    {
        SetButtonModelState(true);
        m_kDownStartTime = SceneObject.World.Time.RealtimeSinceStartup;
        m_kIsDown = true;
        m_kIsLongPress = false;
    }

    protected override void FixedUpdate()
    {
        if (!m_kIsDown)
        {
            return;
        }

        if (SceneObject.World.Time.RealtimeSinceStartup - m_kDownStartTime >= HandleKit.LongPressSeconds())
        {
            m_kIsLongPress = true;
            ModelButtonPressCallback?.Invoke(danTongIndex);
        }
    }

    protected override void OnPointerUp()
    {
        SetButtonModelState(false);
        m_kDownEndTime = SceneObject.World.Time.RealtimeSinceStartup;
        if (m_kIsDown && !m_kIsLongPress)
        {
            ModelButtonClickCallback?.Invoke(danTongIndex);
        }

        ModelButtonPointerUpCallback?.Invoke(danTongIndex);
        m_kIsDown = false;
    }
}
