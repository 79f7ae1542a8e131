/*
 * Shows how much of the ingredient collection the player has unlocked, and leads on to wherever
 * the book was opened from. SetPanelOpenType stores the way it was opened and picks the visible
 * buttons; it has to run before Start, because Start fills the grid and marks the new entry by the
 * stored id. Start also connects the buttons, each of which ends by shrinking and destroying the
 * book.
 */
using System.Globalization;
using System.Numerics;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Ui;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Content;
using SwirlCafe.Game.Gameplay;

namespace SwirlCafe.Game.Screens;

/// <summary>
/// The collection book: every ingredient entry in a grid of four to a row, the ones not yet
/// collected shaded, with a count and a bar. Opened from the title it closes; opened after a level
/// it continues to the title. Template: "Prefab/UI/AllIngiedientCollect".
/// </summary>
public sealed partial class AllIngiedientCollect : Component
{
    public const int IconsPerRow = 4;
    public const float RowPitch = 345f;
    public const int RowsInView = 3;

    public Button kouWeiBtn { get; set; } = null!;

    public Image kouWeiBtnBg { get; set; } = null!;

    public Button zhongLeiBtn { get; set; } = null!;

    public Image zhongLeiBtnBg { get; set; } = null!;

    public SceneObject gameObjTastePanel { get; set; } = null!;

    public Text textProgressValue { get; set; } = null!;

    public Transform tranProgressIcon { get; set; } = null!;

    public RectTransform tranIcecreamCollectGrid { get; set; } = null!;

    public SceneObject gameObjCategoryPahel { get; set; } = null!;

    public Transform tranCategoryItemGid { get; set; } = null!;

    public Button continueBtn { get; set; } = null!;

    public Button closeBtn { get; set; } = null!;

    public bool isEnterMainPage { get; private set; }

    public bool isTaste { get; private set; }

    public int currentCollectLevelID { get; private set; }

    /// <summary>Called right after the book is made: where it was opened from and which entry is new.</summary>
    public void SetPanelOpenType(bool isEnterMainPage, bool isTaste, int currentCollectID = 0)
    {
        this.isEnterMainPage = isEnterMainPage;
        this.isTaste = isTaste;
        currentCollectLevelID = currentCollectID;
        // Continue and the close and levels pair exclude each other: continue leaves a level, the
        // other two belong to the title page.
        ScreenKit.Show(continueBtn, !isEnterMainPage);
        ScreenKit.Show(closeBtn, isEnterMainPage);
        ScreenKit.Show(levelsBtn, isEnterMainPage);
    }

    /// <summary>The taste tab: its tab up, the taste panel shown.</summary>
    public void KouWeiCallback() => ShowTab(taste: true);

    /// <summary>The category tab: its tab up, the category panel shown.</summary>
    public void ZhongLeiCallback() => ShowTab(taste: false);

    protected override void Start()
    {
        // Phones with a notch get the grid at 82% of its width and height.
        if (ZQUtils.IsIphoneXSeries() || ZQUtils.IsAndroidNotchSupport())
        {
            tranIcecreamCollectGrid.Transform.LocalScale = new Vector3(0.82f, 0.82f, 1f);
        }

        continueBtn.OnClick.AddListener(ContinueBtnCallback);
        closeBtn.OnClick.AddListener(CloseBtnCallback);
        // The levels button is optional, so a template without one simply gets no listener.
        levelsBtn?.OnClick.AddListener(LevelsBtnCallback);
        UT_Helper.SetActive(gameObjTastePanel, true);
        UT_Helper.SetActive(gameObjCategoryPahel, false);
        FillGrid();
    }

    private void FillGrid()
    {
        var entries = ClientApp.GetInstance()?.m_kUnLockedIcecreamDic;
        // Without progress the book still opens, with an empty grid, "0/0" and an empty bar.
        if (entries is null)
        {
            Log.Warning("collection book: no progress to show.");
            entries = new Dictionary<int, bool>();
        }

        int count = entries.Count;
        int unlocked = 0;
        foreach (var (key, isUnlocked) in entries)
        {
            if (isUnlocked)
            {
                unlocked++;
            }

            var icon = ResourcesManage.LoadPrefab<CommonIcecreamIcon>(
                PrefabNamePaths.UI_COMMON_ICECREAM_ICON, tranIcecreamCollectGrid.Transform, Vector3.Zero, Vector3.Zero, new Vector3(0.5f, 0.5f, 1f));
            // The last argument is true only for the entry just collected, which makes that icon
            // play its burst when it starts. An entry without a template gets an empty picture
            // name.
            icon?.SetIcecreamIcon(IconTemplate.Tem(key)?.picture ?? string.Empty, isUnlocked, key == currentCollectLevelID);
        }

        textProgressValue.Value = unlocked.ToString(CultureInfo.InvariantCulture) + "/" + count.ToString(CultureInfo.InvariantCulture);
        // The cast keeps the fraction, which integer division would cut to 0: 12 of 48 gives a bar
        // at 0.25. An empty book gives 0 instead of dividing by zero.
        tranProgressIcon.LocalScale = new Vector3(count == 0 ? 0f : (float)unlocked / count, 1f, 1f);

        // Scrolls so the row of the latest entry collected is in view.
        int rows = (unlocked + IconsPerRow - 1) / IconsPerRow;
        // The offset follows from the number unlocked, not from the new entry's id. With 13
        // unlocked, (13 + 3) / 4 gives 4 rows, one more than fits, so y becomes 345; up to 12
        // unlocked the grid stays where it is.
        if (rows > RowsInView)
        {
            tranIcecreamCollectGrid.AnchoredPosition3D = new Vector3(0f, (rows - RowsInView) * RowPitch, 0f);
        }
    }

    private void ShowTab(bool taste)
    {
        SetTab(kouWeiBtnBg, taste ? "biaoqian01" : "biaoqian02");
        SetTab(zhongLeiBtnBg, taste ? "biaoqian02" : "biaoqian01");
        UT_Helper.SetActive(gameObjTastePanel, taste);
        UT_Helper.SetActive(gameObjCategoryPahel, !taste);
    }

    private static void SetTab(Image background, string sprite)
    {
        ScreenKit.SetSprite(background, sprite);
        // Resizes only when the requested sprite is really in place, so a failed change keeps the
        // tab's present size.
        if (background.Sprite?.Name == sprite)
        {
            background.SetNativeSize();
        }
    }

    private void ContinueBtnCallback()
    {
        continueBtn.Interactable = false;
        ScreenKit.ButtonFeedback();
        var flow = LevelFlow.Current;
        if (flow is null)
        {
            Log.Warning("collection book: no game controller to leave the level with.");
        }
        else
        {
            // The routine runs on the flow, not on the book, since the book is destroyed just
            // below.
            flow.StartRoutine(flow.OutGameScene());
        }

        ScreenKit.ShrinkAndDestroy(this);
    }

    private void CloseBtnCallback()
    {
        ScreenKit.ButtonFeedback();
        closeBtn.Interactable = false;
        ScreenKit.ShrinkAndDestroy(this);
    }
}
