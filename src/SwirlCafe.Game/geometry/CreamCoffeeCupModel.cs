using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Game.Content;

namespace SwirlCafe.Game.Geometry;

/// <summary>
/// A drink cup. The drink is one mesh coloured by a square texture whose rows are height slices:
/// pouring paints rows from the bottom up while the shader shows the drink up to the current
/// height, and the liquid surface rises and widens with it. The target cup is painted at once
/// from the level's drink layers.
/// </summary>
public sealed partial class CreamCoffeeCupModel : Component
{
    public const string TexColorProperty = "_tex_color";
    public const string HeightProperty = "_gaodu";
    public const string StreamWidthProperty = "_penzhang";
    public const string StreamCutProperty = "_xiaoshidian_pianyi";

    /// <summary>Rows painted by one pouring step.</summary>
    public const int RowsPerStep = PourPainter.RowsPerStep;

    /// <summary>Least real time between two painting steps once pouring has begun.</summary>
    public const float StepInterval = 0.04f;

    // Rows above the level that already carry the colour being poured, so the surface never shows
    // the colour of the layer below while the next step is on its way.
    private const int LeadRows = 30;

    private static readonly PourPainterSettings PouringSettings = new(
        FirstColourType: 0, StepInterval: StepInterval, ColourChangePause: 0f, LeadRows: LeadRows, ClipLastStep: true, TextureName: "DrinkTexture");

    private readonly PourPainter painter = new(PouringSettings);

    /// <summary>The drink object, shown when pouring starts.</summary>
    public SceneObject? gameObjDrink;

    public MeshRenderer? meshRDrink;

    public MeshRenderer? meshRDrinkGaizi;

    public Animator? coffeeAnimator;

    /// <summary>The liquid surface.</summary>
    public SceneObject? tranGaiZi;

    public float gaiZiStartPosY;

    public float gaiZiEndPosY;

    /// <summary>Surface width factor over the fill fraction 0..1.</summary>
    public AnimationCurve gaiZiScale = AnimationCurve.Constant(0f, 1f, 1f);

    /// <summary>Handed on to the stream pieces.</summary>
    public float drinkWaterEndPosY;

    /// <summary>Size of the square drink texture; its rows are the height slices.</summary>
    public int widthHeight { get => painter.widthHeight; set => painter.widthHeight = value; }

    public Material? currentDrinkMaterial;

    public Material? currentDrinkGaiziMaterial;

    /// <summary>The cup still takes presses (false once full).</summary>
    public bool isCanPress = true;

    /// <summary>Row where the colour changed → the colour slots before and after.</summary>
    public Dictionary<int, ColorChangeInfo> colorChangeStateDic { get => painter.colorChangeStateDic; set => painter.colorChangeStateDic = value; }

    /// <summary>Colour slot of the previous press; -1 before the first.</summary>
    public int lastSelectColorType { get => painter.lastSelectColorType; set => painter.lastSelectColorType = value; }

    /// <summary>Real time of the last painting step.</summary>
    public double lastCreateTime { get => painter.lastCreateTime; set => painter.lastCreateTime = value; }

    public float waitSpaceTime { get => painter.waitSpaceTime; set => painter.waitSpaceTime = value; }

    /// <summary>A drink button is held.</summary>
    public bool isCreate { get => painter.isCreate; set => painter.isCreate = value; }

    /// <summary>Colour slot (drink button 0..2) being poured.</summary>
    public int currentColorType { get => painter.currentColorType; set => painter.currentColorType = value; }

    /// <summary>Rows filled.</summary>
    public int currentHeightIndex { get => painter.currentHeightIndex; set => painter.currentHeightIndex = value; }

    /// <summary>The player's drink texture, made on the first painting step.</summary>
    public Texture2D? proceduralTexture { get => painter.proceduralTexture; set => painter.proceduralTexture = value; }

    /// <summary>Rows poured since the last release.</summary>
    public int currentAddCount { get => painter.currentAddCount; set => painter.currentAddCount = value; }

    public float gaiZiDeltaY;

    /// <summary>Rows painted by the latest step (13, fewer at the top).</summary>
    public int oneStepCreateCount { get => painter.oneStepCreateCount; set => painter.oneStepCreateCount = value; }

    /// <summary>Where the target cup's row count per drink colour id goes when it is painted; handed in by whoever builds the sample.</summary>
    public Dictionary<int, int>? targetRowCounts;

    // The drink colours of the buttons, as handed in with the latest press; the colour slots index them.
    private Color[]? drinkColors;

    /// <summary>The target cup's texture, once <see cref="CreateDefultTexture"/> has painted it.</summary>
    public Texture2D? TargetTexture { get; private set; }

    /// <summary>
    /// One pressing step of drink button <paramref name="index"/> with the buttons' drink colours
    /// (called once per fixed step while held). The step says whether the cup poured, or has just
    /// become full and refuses presses from now on; the game does its counting from it.
    /// </summary>
    public PourStep DrinkBtnPress(int index, Color[] drinkColors)
    {
        if (!isCanPress)
        {
            return PourStep.Ignored;
        }

        if ((uint)index >= (uint)drinkColors.Length)
        {
            Log.Error("DrinkBtnPress: no drink colour for button " + index + "; press ignored");
            return PourStep.Ignored;
        }

        this.drinkColors = drinkColors;
        if (painter.Press(index, SceneObject.World.Time.RealtimeSinceStartup))
        {
            return CreateTexture();
        }

        // Full: hand over to the cream once, then refuse presses.
        isCanPress = false;
        var stream = AddDrinkAndGaizi(widthHeight);
        coffeeAnimator = null;
        return new PourStep(PourStepKind.Full, 0, stream);
    }

    /// <summary>The drink button was released.</summary>
    public void DrinkBtnUp()
    {
        painter.Release();
        AddTransitionColor();
    }

    public void ShowOrHideDrink(bool isShow) => gameObjDrink?.SetActive(isShow);

    public void PlayDrinkAnimator(float speed)
    {
        if (coffeeAnimator is not null)
        {
            coffeeAnimator.Speed = speed;
            coffeeAnimator.SetTrigger("New Trigger");
        }
    }

    /// <summary>The player's cup takes its pouring texture while the level loads, so the first pour makes nothing.</summary>
    public void PreparePouring() => painter.Prepare(DrinkTexturePool.Of(SceneObject.World));

    protected override void OnDestroy()
    {
        // The cup is gone with its materials: its textures serve the next level's cups.
        var textures = DrinkTexturePool.Of(SceneObject.World);
        textures.Give(TargetTexture);
        TargetTexture = null;
        painter.Reset(textures);
    }

    protected override void Start()
    {
        currentDrinkMaterial ??= meshRDrink?.Material;
        currentDrinkGaiziMaterial ??= meshRDrinkGaizi?.Material;
        gaiZiDeltaY = gaiZiEndPosY - gaiZiStartPosY;
    }
}
