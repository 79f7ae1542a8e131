using System.Numerics;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Content;

namespace SwirlCafe.Game.Gameplay;

/// <summary>A sprinkle button: a bowl of sprinkles; one click per touch, however long.</summary>
public sealed class TangLiHandle : Component
{
    private static readonly Vector3 ModelScale = new(0.4f, 0.4f, 0.4f);

    /// <summary>Sugar-table key of the offered sprinkle; 0 when empty.</summary>
    public int tangLiID;

    public SceneObject? tangLiGo;

    /// <summary>Name of the bowl model (the sugar row's <c>tangwanResources</c>).</summary>
    public string tangLiName = "";

    /// <summary>Position in the row, handed to the callback.</summary>
    public int tangLiIndex;

    public Action<int>? TangLiButtonClickCallback;

    public bool m_kIsDown;

    /// <summary>Fills the button with the bowl of sugar row <paramref name="id"/>.</summary>
    public void CreateTangLiModel(int id, LevelType levelType, int index)
    {
        _ = levelType;
        var row = SugarTemplate.Tem(id);
        tangLiID = id;
        tangLiName = row?.tangwanResources ?? "";
        tangLiIndex = index;
        string folder = GameplayPaths.SprinkleBowlFolder(row?.resourcestype);
        HandleKit.DestroyChildren(Transform);
        tangLiGo = HandleKit.LoadModel(folder + tangLiName, Transform, ModelScale);
        HandleKit.SetCollider(this, true);
    }

    /// <summary>Empties and hides the button.</summary>
    public void ResetData()
    {
        tangLiID = 0;
        HandleKit.DestroyChildren(Transform);
        tangLiGo = null;
        HandleKit.SetCollider(this, false);
        UT_Helper.SetActive(SceneObject, false);
    }

    protected override void OnPointerDown() => m_kIsDown = true;

    protected override void OnPointerUp()
    {
        if (m_kIsDown)
        {
            TangLiButtonClickCallback?.Invoke(tangLiIndex);
        }

        m_kIsDown = false;
    }
}
