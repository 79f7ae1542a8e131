using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Game.Content;
using SwirlCafe.Game.Gameplay;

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
    public const int RowsPerStep = 13;

    /// <summary>Least real time between two painting steps once pouring has begun.</summary>
    public const float StepInterval = 0.04f;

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
    public int widthHeight = DrinkTexture.Rows;

    public Material? currentDrinkMaterial;

    public Material? currentDrinkGaiziMaterial;

    /// <summary>The cup still takes presses (false once full).</summary>
    public bool isCanPress = true;

    /// <summary>Row where the colour changed → the colour slots before and after.</summary>
    // Room for a few changes from the start, so the first change while pouring does not allocate.
    public Dictionary<int, ColorChangeInfo> colorChangeStateDic = new(8);

    /// <summary>Colour slot of the previous press; -1 before the first.</summary>
    public int lastSelectColorType = -1;

    /// <summary>Real time of the last painting step (double, so long sessions keep their precision).</summary>
    public double lastCreateTime;

    public float waitSpaceTime;

    /// <summary>A drink button is held.</summary>
    public bool isCreate;

    /// <summary>Colour slot (drink button 0..2) being poured.</summary>
    public int currentColorType = 1;

    /// <summary>Rows filled.</summary>
    public int currentHeightIndex;

    /// <summary>The player's drink texture, made on the first painting step.</summary>
    public Texture2D? proceduralTexture;

    /// <summary>Rows poured since the last release.</summary>
    public int currentAddCount;

    public float gaiZiDeltaY;

    /// <summary>Rows painted by the latest step (13, fewer at the top).</summary>
    public int oneStepCreateCount;

    private bool warnedNoController;

    /// <summary>The target cup's texture, once <see cref="CreateDefultTexture"/> has painted it.</summary>
    public Texture2D? TargetTexture { get; private set; }

    /// <summary>One pressing step of drink button <paramref name="index"/> (called once per fixed step while held).</summary>
    public void DrinkBtnPress(int index)
    {
        if (!isCanPress)
        {
            return;
        }

        var controller = Controller();
        if (controller is null)
        {
            return;
        }

        if ((uint)index >= (uint)controller.useDrinkColor.Length)
        {
            Log.Error("DrinkBtnPress: no drink colour for button " + index + "; press ignored");
            return;
        }

        currentColorType = index;
        isCreate = true;
        if (currentHeightIndex < widthHeight)
        {
            if (lastSelectColorType == -1)
            {
                lastSelectColorType = index;
            }
            else if (index != lastSelectColorType)
            {
                colorChangeStateDic[currentHeightIndex] = new ColorChangeInfo(lastSelectColorType, index);
                lastSelectColorType = index;
            }

            controller.SetWaterLineMaterial(index);
            CreateTexture();
            return;
        }

        // Full: hand over to the cream once, then refuse presses.
        isCreate = false;
        isCanPress = false;
        controller.isCanCreate = false;
        controller.PourDrinkFull();
        AddDrinkAndGaizi(widthHeight);
        coffeeAnimator = null;
    }

    /// <summary>The drink button was released.</summary>
    public void DrinkBtnUp()
    {
        isCreate = false;
        var controller = Controller();
        if (controller is not null)
        {
            controller.isCanCreate = false;
        }

        currentAddCount = 0;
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

    protected override void Start()
    {
        currentDrinkMaterial ??= meshRDrink?.Material;
        currentDrinkGaiziMaterial ??= meshRDrinkGaizi?.Material;
        gaiZiDeltaY = gaiZiEndPosY - gaiZiStartPosY;
    }

    private GameController? Controller()
    {
        var controller = GameController.GetInstance();
        if (controller is null && !warnedNoController)
        {
            warnedNoController = true;
            Log.Error("Cup '" + Name + "' found no game controller; pouring does nothing");
        }

        return controller;
    }
}
