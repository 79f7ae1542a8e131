using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Ui;
using SwirlCafe.Game.App;

namespace SwirlCafe.Game.Geometry;

/// <summary>
/// The drink-painting bench: three press objects paint rows of a square texture from the bottom up
/// while held, a surface rises with the fill, colour changes are blended over 45 rows, and the
/// result can be reset or saved as "TestImage.png" in the data folder. Not part of a level.
/// </summary>
public sealed class CreateTextureController : Component
{
    public const string ImageFileName = "/TestImage.png";

    private const int RowsPerStep = PourPainter.RowsPerStep;

    // Colour types are 1..3; a new colour pauses painting for a second; no lead band, and the last
    // step counts all its rows even past the top, as the surface does.
    private static readonly PourPainterSettings BenchSettings = new(
        FirstColourType: 1, StepInterval: 0.05f, ColourChangePause: 1f, LeadRows: 0, ClipLastStep: false, TextureName: "BenchTexture");

    private readonly PourPainter painter = new(BenchSettings);

    /// <summary>Renderer whose material shows the texture.</summary>
    public MeshRenderer? showRender;

    /// <summary>The liquid surface.</summary>
    public SceneObject? tranGaiZi;

    public Button? redBtn;

    public Button? greenBtn;

    public Button? blueBtn;

    public GameobjectPressHandle? redPress;

    public GameobjectPressHandle? greenPress;

    public GameobjectPressHandle? bluePress;

    public Button? resetBtn;

    public Button? saveBtn;

    public Button? transitionBtn;

    public int widthHeight { get => painter.widthHeight; set => painter.widthHeight = value; }

    /// <summary>Colours of types 1, 2, 3; replaced at start by the press objects' own colours.</summary>
    public Color[] useColor = { Color.Red, Color.Green, Color.Blue };

    public Material? currentMaterial;

    /// <summary>Row where the colour changed → colour types (1..3) before and after.</summary>
    public Dictionary<int, ColorChangeInfo> colorChangeStateDic { get => painter.colorChangeStateDic; set => painter.colorChangeStateDic = value; }

    /// <summary>Colour type of the previous press; 0 before the first.</summary>
    public int lastSelectColorType { get => painter.lastSelectColorType; set => painter.lastSelectColorType = value; }

    public float gaiZiStartY = -0.5f;

    public float gaiZiEndY = 0.5f;

    /// <summary>Surface rise per painted row.</summary>
    public float gaiZiOneStepAddY;

    public double lastCreateTime { get => painter.lastCreateTime; set => painter.lastCreateTime = value; }

    public float waitSpaceTime { get => painter.waitSpaceTime; set => painter.waitSpaceTime = value; }

    public bool isCreate { get => painter.isCreate; set => painter.isCreate = value; }

    public int currentColorType { get => painter.currentColorType; set => painter.currentColorType = value; }

    public int currentHeightIndex { get => painter.currentHeightIndex; set => painter.currentHeightIndex = value; }

    public Texture2D? proceduralTexture { get => painter.proceduralTexture; set => painter.proceduralTexture = value; }

    /// <summary>Rows painted since the last release.</summary>
    public int currentAddCount { get => painter.currentAddCount; set => painter.currentAddCount = value; }

    /// <summary>A press object (colour type 1..3) is held: paint, after a 1 s pause when the colour is new.</summary>
    public void PressDownCallback(int index)
    {
        if (index < 1 || index > useColor.Length)
        {
            Log.Error("PressDownCallback: no colour of type " + index);
            return;
        }

        if (painter.Press(index, SceneObject.World.Time.RealtimeSinceStartup))
        {
            CreateTexture();
        }
    }

    public void PressUpCallback(int index)
    {
        painter.Release();
        AddTransitionColor();
    }

    /// <summary>One painting step (at most every 0.05 s of real time): 13 more rows, and the surface rises with them.</summary>
    public void CreateTexture()
    {
        if (painter.PaintStep(SceneObject.World.Time.RealtimeSinceStartup, useColor, DrinkTexturePool.Of(SceneObject.World)) == 0)
        {
            return;
        }

        if (tranGaiZi is not null)
        {
            var surface = tranGaiZi.Transform;
            var p = surface.LocalPosition;
            surface.LocalPosition = p with { Y = p.Y + (RowsPerStep * gaiZiOneStepAddY) };
        }

        var texture = proceduralTexture!;
        texture.Apply();
        currentMaterial?.SetTexture(Material.MainTextureProperty, texture);
        if (painter.BlendDue)
        {
            AddTransitionColor();
        }
    }

    /// <summary>Blends every recorded colour change over 45 rows from where it began, then forgets them.</summary>
    public void AddTransitionColor()
    {
        if (painter.Blend(useColor))
        {
            var texture = proceduralTexture!;
            texture.Apply();
            currentMaterial?.SetTexture(Material.MainTextureProperty, texture);
        }
    }

    /// <summary>Empties the drink: no texture, surface back at the bottom, no colour chosen.</summary>
    public void ResetBtnCallback()
    {
        painter.Reset(DrinkTexturePool.Of(SceneObject.World));
        currentMaterial?.SetTexture(Material.MainTextureProperty, null);
        if (tranGaiZi is not null)
        {
            var surface = tranGaiZi.Transform;
            surface.LocalPosition = surface.LocalPosition with { Y = gaiZiStartY };
        }
    }

    /// <summary>Writes the texture as a PNG image to the data folder; nothing when there is no texture.</summary>
    public void SaveBtnCallback()
    {
        if (proceduralTexture is null)
        {
            return;
        }

        string path = ApplicationPaths.DataPath + ImageFileName;
        try
        {
            File.WriteAllBytes(path, proceduralTexture.EncodeToPng());
            Log.Info("Saved the drink texture to " + path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Could not save the drink texture to " + path + ": " + e.Message);
        }
    }

    protected override void Start()
    {
        redBtn?.OnClick.AddListener(ColourButtonClicked);
        greenBtn?.OnClick.AddListener(ColourButtonClicked);
        blueBtn?.OnClick.AddListener(ColourButtonClicked);
        resetBtn?.OnClick.AddListener(ResetBtnCallback);
        saveBtn?.OnClick.AddListener(SaveBtnCallback);
        transitionBtn?.OnClick.AddListener(AddTransitionColor);
        WirePress(redPress, 1);
        WirePress(greenPress, 2);
        WirePress(bluePress, 3);

        if (currentMaterial is null)
        {
            currentMaterial = showRender?.Material;
            if (currentMaterial is null)
            {
                Log.Warning("Cannot find a material on : " + Name);
            }
        }

        colorChangeStateDic.Clear();
        gaiZiOneStepAddY = MathF.Abs(gaiZiStartY - gaiZiEndY) / widthHeight;
        TakeColour(redPress, 0);
        TakeColour(greenPress, 1);
        TakeColour(bluePress, 2);
    }

    private static void ColourButtonClicked()
    {
        // The colour buttons only show the colours; painting is done with the press objects.
    }

    private void WirePress(GameobjectPressHandle? press, int type)
    {
        if (press is null)
        {
            return;
        }

        press.colorType = type;
        press.ModelButtonPressCallback = PressDownCallback;
        press.ModelButtonPointerUpCallback = PressUpCallback;
    }

    private void TakeColour(GameobjectPressHandle? press, int slot)
    {
        var material = press?.GetComponent<MeshRenderer>()?.SharedMaterial;
        if (material is not null && slot < useColor.Length)
        {
            useColor[slot] = material.Color;
        }
    }
}
