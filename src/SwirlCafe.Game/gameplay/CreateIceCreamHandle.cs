using System.Numerics;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Content;

namespace SwirlCafe.Game.Gameplay;

/// <summary>
/// A second-row button: a flavour or a cream. A held touch becomes a press reported every frame,
/// one point of the dessert per frame at most.
/// </summary>
public sealed class CreateIceCreamHandle : Component
{
    private static readonly Vector3 ModelScale = new(0.4f, 0.4f, 0.4f);

    /// <summary>Colour-table key of the offered flavour; 0 when empty.</summary>
    public int iceCreamID;

    public Material? iceCreamMaterial;

    /// <summary>Base name of the button models (the colour row's <c>buttonResources</c>).</summary>
    public string buttomSimpleName = "";

    /// <summary>Position in the row, handed to the callbacks.</summary>
    public int iceCreamIndex;

    public Action<int>? ModelButtonClickCallback;

    public Action<int>? ModelButtonPressCallback;

    public Action<int>? ModelButtonPointerUpCallback;

    public SceneObject? buttonUpGo;

    public SceneObject? buttonDownGo;

    public double m_kDownStartTime;

    public double m_kDownEndTime;

    public bool m_kIsDown;

    public bool m_kIsLongPress;

    /// <summary>Fills the button with the models and material of colour row <paramref name="id"/>.</summary>
    public void CreateIceCreamButton(int id, LevelType levelType, int index)
    {
        _ = levelType;
        var row = ColorTemplate.Tem(id);
        iceCreamIndex = index;
        iceCreamID = id;
        buttomSimpleName = row?.buttonResources ?? "";
        string modelFolder = row?.resourcestype switch
        {
            // Cream-coffee creams use the ice-cream button models.
            "1" or "3" => "Ting/Prefabs/chuliao/",
            "2" => "Zb_Ting/Prefabs/chuliao/",
            _ => "",
        };
        string basePath = modelFolder.Length == 0 ? "" : modelFolder + buttomSimpleName;
        if (modelFolder.Length > 0)
        {
            iceCreamMaterial = GameplayPaths.LoadMaterial(GameplayPaths.MaterialFolder(row!.resourcestype) + row.resources);
        }

        HandleKit.DestroyChildren(Transform);
        buttonUpGo = HandleKit.LoadModel(basePath + "01", Transform, ModelScale);
        buttonDownGo = HandleKit.LoadModel(basePath + "02", Transform, ModelScale);
        HandleKit.SetCollider(this, true);
        SetButtonModelState(false);
    }

    /// <summary>Empties and hides the button.</summary>
    public void ResetData()
    {
        iceCreamID = 0;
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

    /// <summary>Forgets the current press, so no further press calls arrive.</summary>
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

    protected override void Update()
    {
        if (!m_kIsDown)
        {
            return;
        }

        if (SceneObject.World.Time.RealtimeSinceStartup - m_kDownStartTime >= HandleKit.LongPressSeconds())
        {
            m_kIsLongPress = true;
            ModelButtonPressCallback?.Invoke(iceCreamIndex);
        }
    }

    protected override void OnPointerUp()
    {
        SetButtonModelState(false);
        m_kDownEndTime = SceneObject.World.Time.RealtimeSinceStartup;
        if (m_kIsDown && !m_kIsLongPress)
        {
            ModelButtonClickCallback?.Invoke(iceCreamIndex);
        }

        ModelButtonPointerUpCallback?.Invoke(iceCreamIndex);
        m_kIsDown = false;
    }
}
