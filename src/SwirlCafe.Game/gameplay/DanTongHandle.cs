using System.Numerics;
using SwirlCafe.Engine.Physics;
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

    // The top of the stand the holder copy stands on.
    private static readonly Vector3 HolderLift = new(0f, 0.12f, 0f);

    /// <summary>Tube-table key of the offered item; 0 when empty.</summary>
    public int danTongID;

    /// <summary>Base name of the button models (the tube row's <c>selectdrinkbtn</c>).</summary>
    public string danTongName = "";

    /// <summary>Position in the row, handed to the callbacks.</summary>
    public int danTongIndex;

    /// <summary>Height the cone or cup shown on a holder button is brought to, in the button's units.</summary>
    public const float HolderShownHeight = 0.85f;

    // Where the stand's own little cone or cup sits; the button shows the real holder in its place.
    private static readonly string[] StandInShapes = { "model/cone", "model/cup" };

    /// <summary>Fills the button with the models of tube row <paramref name="id"/>.</summary>
    public void CreateDanTongModel(int id, LevelType levelType, int index)
    {
        var row = TubeTemplate.Tem(id);
        danTongID = id;
        danTongName = row?.selectdrinkbtn ?? "";
        danTongIndex = index;
        HandleKit.DestroyChildren(Transform);
        string folder = GameplayPaths.DanTongButtonFolder(row?.resourcestype);
        string basePath = folder.Length == 0 ? "" : folder + danTongName;
        buttonUpGo = HandleKit.LoadModel(basePath + "01", Transform, UpScale);
        buttonDownGo = HandleKit.LoadModel(basePath + "02", Transform, DownScale);
        if (levelType is not (LevelType.IceCreamCoffee or LevelType.CreamCoffee) && row is not null)
        {
            // Cones and cups share one stand, so each button carries a small copy of its own holder.
            ShowHolderOn(buttonUpGo, row);
            ShowHolderOn(buttonDownGo, row);
        }

        HandleKit.SetCollider(this, true);
    }

    /// <summary>
    /// A small copy of the holder <paramref name="row"/> names, standing on <paramref name="stand"/>
    /// in place of the stand's own shape. Holders are placed their height below the cream, so that
    /// height scales them to the button; the copy takes no touches, the button does.
    /// </summary>
    private static void ShowHolderOn(SceneObject? stand, TubeTemplate row)
    {
        float height = MathF.Abs(row.resourcesposY);
        if (stand is null || height <= 0f)
        {
            return;
        }

        float scale = HolderShownHeight / height * (row.resourcesscale > 0f ? row.resourcesscale : 1f);
        var holder = ResourcesManage.LoadPrefab(GameplayPaths.CupFolder(row.resourcestype) + row.resources, stand.Transform, HolderLift, Vector3.Zero, new Vector3(scale));
        if (holder is null)
        {
            return;
        }

        UT_Helper.SetLayer(holder, GameLayers.Gameplay);
        foreach (var collider in holder.GetComponentsInChildren<BoxCollider>(includeInactive: true))
        {
            collider.Enabled = false;
        }

        foreach (string shape in StandInShapes)
        {
            UT_Helper.SetActive(stand.Transform.Find(shape)?.SceneObject, false);
        }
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
