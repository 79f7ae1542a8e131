using System.Runtime.InteropServices;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Content;

namespace SwirlCafe.Game.Geometry;

public sealed partial class CreamCoffeeCupModel
{
    /// <summary>
    /// One painting step: the stream runs, and (at most every <see cref="StepInterval"/> of real
    /// time) the next 13 rows and the lead band above them are painted and the surface rises.
    /// </summary>
    public PourStep CreateTexture()
    {
        if (!isCreate || drinkColors is null)
        {
            return PourStep.Ignored;
        }

        if (painter.IsFull)
        {
            return new PourStep(PourStepKind.Stopped, 0, null);
        }

        int rows = painter.PaintStep(SceneObject.World.Time.RealtimeSinceStartup, drinkColors, DrinkTexturePool.Of(SceneObject.World));
        if (rows == 0)
        {
            return new PourStep(PourStepKind.Poured, 0, null);
        }

        if (painter.BlendDue)
        {
            AddTransitionColor();
        }

        var texture = proceduralTexture!;
        texture.Apply();
        SetDrinkTexture(texture);
        return new PourStep(PourStepKind.Poured, rows, AddDrinkAndGaizi(currentHeightIndex));
    }

    /// <summary>
    /// Shows the drink up to <paramref name="currentHeight"/> rows: shader height, surface height
    /// and width. Returns where the falling stream now meets the surface (null without a surface).
    /// </summary>
    public StreamCut? AddDrinkAndGaizi(int currentHeight)
    {
        float t = currentHeight / (float)widthHeight;
        currentDrinkMaterial?.SetFloat(HeightProperty, t);
        currentDrinkGaiziMaterial?.SetFloat(HeightProperty, t);
        if (tranGaiZi is null)
        {
            return null;
        }

        var surface = tranGaiZi.Transform;
        var p = surface.LocalPosition;
        surface.LocalPosition = p with { Y = gaiZiStartPosY + (t * gaiZiDeltaY) };
        float d = gaiZiScale.Evaluate(t);
        surface.LocalScale = new(d, 1f, d);
        return new StreamCut(d * 0.8f, surface.Position.Y - 0.6f);
    }

    /// <summary>Blends every colour change recorded since the last pass over 45 rows from where it began, then forgets them.</summary>
    public void AddTransitionColor()
    {
        if (drinkColors is not null && painter.Blend(drinkColors))
        {
            var texture = proceduralTexture!;
            texture.Apply();
            SetDrinkTexture(texture);
        }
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
        var targets = targetRowCounts;
        targets?.Clear();
        var texture = NewTexture();
        var palette = PaletteChoice.Of(SceneObject.World);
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

            DrinkTexturePainter.PaintRows(texture, layer.startID, layer.endID + 1, DrinkColor(layer.colorID, palette));
        }

        texture.Apply();
        TargetTexture = texture;
        SetDrinkTexture(texture);
    }

    private static Color DrinkColor(int colorID, PaletteChoice palette)
    {
        var row = TubeTemplate.Tem(colorID);
        if (row is null)
        {
            Log.Error($"Drink colour {colorID} is not in the tube table; its rows are painted white");
            return Color.White;
        }

        return palette.DrinkColour(row);
    }

    private Texture2D NewTexture()
    {
        var textures = DrinkTexturePool.Of(SceneObject.World);
        textures.Give(TargetTexture);
        return textures.Take(widthHeight, "DrinkTexture");
    }

    private void SetDrinkTexture(Texture2D texture)
    {
        currentDrinkMaterial?.SetTexture(TexColorProperty, texture);
        currentDrinkGaiziMaterial?.SetTexture(TexColorProperty, texture);
    }
}
