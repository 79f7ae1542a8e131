using System.Numerics;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Content;

namespace SwirlCafe.Game.Gameplay;

/// <summary>
/// A first-row button: a cone, a cup or a drink. A held touch becomes a press reported at every
/// physics step, which is what keeps the drink pouring at a steady rate.
/// </summary>
public sealed class DanTongHandle : ModelPressButton
{
    private static readonly Vector3 UpScale = new(1.2f, 1.2f, 1.2f);
    private static readonly Vector3 DownScale = new(1.2f, 0.35f, 1.2f);

    /// <summary>Tube-table key of the offered item; 0 when empty.</summary>
    public int danTongID;

    /// <summary>Base name of the button models (the tube row's <c>selectdrinkbtn</c>).</summary>
    public string danTongName = "";

    /// <summary>Position in the row, handed to the callbacks.</summary>
    public int danTongIndex;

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
        ClearModels();
    }

    protected override int ButtonIndex => danTongIndex;

    protected override void FixedUpdate() => CheckPress();
}
