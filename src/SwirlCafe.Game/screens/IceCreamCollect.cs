/*
 * Presents a completed collection entry and leads on to the collection book. Whoever creates the
 * screen calls SetIcecreamInfo, which takes title, banner and picture from the level's
 * IconTemplate row and keeps the level in levelID. Start wires the button and sets off the turning
 * shine, the effect and the sound, none of which depend on that row. A tap on the button passes
 * the stored levelID to the book and removes this screen, so the level must be set before the tap.
 */
using System.Numerics;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Tweening;
using SwirlCafe.Engine.Ui;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Content;

namespace SwirlCafe.Game.Screens;

/// <summary>
/// The celebration of a completed collection entry: its picture before a turning shine, confetti,
/// and a collect button that opens the book with the new entry marked. Template: "Prefab/UI/IceCreamCollect".
/// </summary>
public sealed class IceCreamCollect : Component
{
    public const string IngredientTitle = "INGREDIENT UNLOCK!";
    public const string CategoryTitle = "CATEGORY UNLOCK!";
    public const string UnlockSound = "Common:unlock";

    public Image imageTitleBg { get; set; } = null!;

    public Text textTitle { get; set; } = null!;

    public RectTransform rectTranTitleContent { get; set; } = null!;

    public Transform tranIcecreamContent { get; set; } = null!;

    public Transform tranShanGuangBg { get; set; } = null!;

    public Image imageNameBg { get; set; } = null!;

    public Text textIcecreamName { get; set; } = null!;

    public Button collectBtn { get; set; } = null!;

    public int levelID { get; private set; }

    public IconTemplate? iconTem { get; private set; }

    public Color colorType1 => CollectColors.colorType1;

    public Color colorType2 => CollectColors.colorType2;

    public Color colorType3 => CollectColors.colorType3;

    public Color colorType4 => CollectColors.colorType4;

    public Color colorType5 => CollectColors.colorType5;

    /// <summary>Fills the view for the collection entry that level <paramref name="levelID"/> completed.</summary>
    public void SetIcecreamInfo(int levelID)
    {
        // Stored before the row is looked up, so the collect button can still pass the level to
        // the book when no row is found.
        this.levelID = levelID;
        iconTem = IconTemplate.Tem(levelID);
        if (iconTem is null)
        {
            Engine.Diagnostics.Log.Warning("unlock view: level " + levelID + " has no collection row.");
            return;
        }

        // A type other than "1" or "2" keeps the template's title and banner, yet still gets its
        // picture below.
        if (iconTem.unlocktype == "1")
        {
            ScreenKit.SetSprite(imageTitleBg, "hengfu");
            textTitle.Value = IngredientTitle;
            UT_Helper.SetActive(imageNameBg.SceneObject, false);
        }
        else if (iconTem.unlocktype == "2")
        {
            ScreenKit.SetSprite(imageTitleBg, "hengfu02");
            textTitle.Value = CategoryTitle;
            UT_Helper.SetActive(imageNameBg.SceneObject, true);
            imageNameBg.Color = colorType1;
            textIcecreamName.Value = iconTem.titletext;
        }

        // No earlier icon is removed here, so call this method once per screen.
        var icon = ResourcesManage.LoadPrefab<CommonIcecreamIcon>(
            PrefabNamePaths.UI_COMMON_ICECREAM_ICON, tranIcecreamContent, Vector3.Zero, Vector3.Zero, Vector3.One);
        icon?.SetIcecreamIcon(iconTem.picture);
    }

    protected override void Start()
    {
        if (ZQUtils.IsIPad())
        {
            rectTranTitleContent.AnchoredPosition3D = new Vector3(0f, 740f, 0f);
            collectBtn.GetComponent<RectTransform>()!.AnchoredPosition3D = new Vector3(0f, -600f, 0f);
        }

        collectBtn.OnClick.AddListener(CollectBtnCallback);
        // One full turn takes 2 seconds and -1 repeats it without end; the linear ease keeps the
        // speed even where one turn meets the next.
        tranShanGuangBg.TweenLocalRotation(new Vector3(0f, 0f, 360f), 2f).WithEase(Ease.Linear).WithLoops(-1);
        ScreenKit.PlayEffect(
            PrefabNamePaths.EFFECT_GAMEOVER_WIN_LIHUA_PATH, SceneConstant.EffectContainer?.Transform, new Vector3(0f, 3.5f, 0f), new Vector3(-90f, 0f, 0f), new Vector3(2.8f), 3);
        Common.PlaySoundEffect(UnlockSound);
    }

    private void CollectBtnCallback()
    {
        ScreenKit.ButtonFeedback();
        // Turned off first, because the screen is still there while it shrinks and a second tap
        // would create a second book.
        collectBtn.Interactable = false;
        var book = ScreenKit.CreateScreen<AllIngiedientCollect>(PrefabNamePaths.UI_ALL_COLLECT_PANEL);
        if (book is not null)
        {
            book.SetPanelOpenType(false, true, levelID);
            ScreenKit.GrowIn(book);
        }

        ScreenKit.ShrinkAndDestroy(this);
    }
}
