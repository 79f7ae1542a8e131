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
public sealed class CreateIceCreamHandle : ModelPressButton
{
    private static readonly Vector3 ModelScale = new(0.4f, 0.4f, 0.4f);

    /// <summary>Colour-table key of the offered flavour; 0 when empty.</summary>
    public int iceCreamID;

    public Material? iceCreamMaterial;

    /// <summary>Base name of the button models (the colour row's <c>buttonResources</c>).</summary>
    public string buttomSimpleName = "";

    /// <summary>Position in the row, handed to the callbacks.</summary>
    public int iceCreamIndex;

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
        ClearModels();
    }

    protected override int ButtonIndex => iceCreamIndex;

    protected override void Update() => CheckPress();
}
