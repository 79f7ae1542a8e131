using System.Runtime.InteropServices;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Game.Content;
using SwirlCafe.Game.Gameplay;

namespace SwirlCafe.Game.Geometry;

public sealed partial class CreamCoffeeCupModel
{
    // Rows above the level that already carry the colour being poured, so the surface never shows
    // the colour of the layer below while the next step is on its way.
    private const int LeadRows = 30;

    private const int BlendAfterRows = 50;

    /// <summary>
    /// One painting step: spawns the stream, then (at most every <see cref="StepInterval"/> of real
    /// time) paints the next 13 rows and the lead band above them, counts them for the score and
    /// raises the surface.
    /// </summary>
    public void CreateTexture()
    {
        if (!isCreate)
        {
            return;
        }

        var controller = Controller();
        if (controller is null)
        {
            return;
        }

        int w = widthHeight;
        int h = currentHeightIndex;
        if (h >= w)
        {
            controller.isCanCreate = false;
            return;
        }

        controller.isCanCreate = true;
        controller.CreateWaterLine(drinkWaterEndPosY);

        double now = SceneObject.World.Time.RealtimeSinceStartup;
        if (now - lastCreateTime < waitSpaceTime)
        {
            return;
        }

        waitSpaceTime = StepInterval;
        lastCreateTime = now;

        var texture = proceduralTexture ??= NewTexture();
        var color = controller.useDrinkColor[currentColorType];
        oneStepCreateCount = Math.Min(RowsPerStep, w - h);
        DrinkTexturePainter.PaintRows(texture, h, h + oneStepCreateCount, color);
        h += oneStepCreateCount;
        currentHeightIndex = h;
        currentAddCount += oneStepCreateCount;
        DrinkTexturePainter.PaintRows(texture, h + 1, Math.Min(h + LeadRows, w), color);

        CollectionsMarshal.GetValueRefOrAddDefault(controller.currentCreateDrinkCupTexture, controller.currentSelectDrinkColorID, out _) += oneStepCreateCount;

        if (currentAddCount > BlendAfterRows)
        {
            AddTransitionColor();
        }

        texture.Apply();
        SetDrinkTexture(texture);
        AddDrinkAndGaizi(currentHeightIndex);
    }

    /// <summary>Shows the drink up to <paramref name="currentHeight"/> rows: shader height, surface height and width, and the falling stream's cut-off.</summary>
    public void AddDrinkAndGaizi(int currentHeight)
    {
        float t = currentHeight / (float)widthHeight;
        currentDrinkMaterial?.SetFloat(HeightProperty, t);
        currentDrinkGaiziMaterial?.SetFloat(HeightProperty, t);
        if (tranGaiZi is null)
        {
            return;
        }

        var surface = tranGaiZi.Transform;
        var p = surface.LocalPosition;
        surface.LocalPosition = p with { Y = gaiZiStartPosY + (t * gaiZiDeltaY) };
        float d = gaiZiScale.Evaluate(t);
        surface.LocalScale = new(d, 1f, d);

        var controller = GameController.GetInstance();
        if (controller is null)
        {
            return;
        }

        float cut = surface.Position.Y - 0.6f;
        var pieces = controller.drinkWaterLineTrans;
        for (int i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i];
            if (piece is null || piece.IsDestroyed)
            {
                continue;
            }

            var streamMaterial = piece.GetComponentInChildren<RopeRendererBase>(true)?.Material ?? piece.GetComponent<MeshRenderer>()?.SharedMaterial;
            streamMaterial?.SetFloat(StreamWidthProperty, d * 0.8f);
            streamMaterial?.SetFloat(StreamCutProperty, cut);
        }
    }

    /// <summary>Blends every colour change recorded since the last pass over 45 rows from where it began, then forgets them.</summary>
    public void AddTransitionColor()
    {
        if (colorChangeStateDic.Count == 0)
        {
            return;
        }

        var texture = proceduralTexture;
        var controller = GameController.GetInstance();
        if (texture is null || controller is null)
        {
            // Nothing painted yet: keep the changes for the first pass after painting starts.
            return;
        }

        var colors = controller.useDrinkColor;
        foreach (var change in colorChangeStateDic)
        {
            var info = change.Value;
            if ((uint)info.beforeColorType >= (uint)colors.Length || (uint)info.afterColorType >= (uint)colors.Length)
            {
                continue;
            }

            DrinkTexturePainter.Blend(texture, change.Key, colors[info.beforeColorType], colors[info.afterColorType]);
        }

        texture.Apply();
        SetDrinkTexture(texture);
        colorChangeStateDic.Clear();
    }

    /// <summary>
    /// Paints the target cup from the level's drink layers and sets the target row count of each
    /// drink colour. A missing or empty list leaves the cup as it is.
    /// </summary>
    public void CreateDefultTexture(List<DrinkCupColorInfo>? drinkCupColorInfos)
    {
        if (drinkCupColorInfos is null || drinkCupColorInfos.Count == 0)
        {
            return;
        }

        currentDrinkMaterial = meshRDrink?.Material ?? currentDrinkMaterial;
        currentDrinkGaiziMaterial = meshRDrinkGaizi?.Material ?? currentDrinkGaiziMaterial;
        var targets = Controller()?.drinkCupShowTextureInfo;
        targets?.Clear();
        var texture = NewTexture();
        foreach (var layer in drinkCupColorInfos)
        {
            if (layer is null)
            {
                continue;
            }

            if (layer.endID < layer.startID)
            {
                Log.Warning($"Drink layer of colour {layer.colorID} runs from row {layer.startID} down to {layer.endID}; layer skipped");
                continue;
            }

            if (layer.startID < 0 || layer.endID >= widthHeight)
            {
                Log.Warning($"Drink layer of colour {layer.colorID} (rows {layer.startID}..{layer.endID}) reaches outside the {widthHeight} rows of the cup; painted where it fits");
            }

            if (targets is not null)
            {
                CollectionsMarshal.GetValueRefOrAddDefault(targets, layer.colorID, out _) += layer.endID - layer.startID + 1;
            }

            DrinkTexturePainter.PaintRows(texture, layer.startID, layer.endID + 1, DrinkColor(layer.colorID));
        }

        texture.Apply();
        TargetTexture = texture;
        SetDrinkTexture(texture);
    }

    private static Color DrinkColor(int colorID)
    {
        var row = TubeTemplate.Tem(colorID);
        if (row is null)
        {
            Log.Error($"Drink colour {colorID} is not in the tube table; its rows are painted white");
            return Color.White;
        }

        return row.GetDrinkColor();
    }

    private Texture2D NewTexture() => new(widthHeight, widthHeight, "DrinkTexture");

    private void SetDrinkTexture(Texture2D texture)
    {
        currentDrinkMaterial?.SetTexture(TexColorProperty, texture);
        currentDrinkGaiziMaterial?.SetTexture(TexColorProperty, texture);
    }
}
