using System.Globalization;
using System.Numerics;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Storage;
using SwirlCafe.Engine.Ui;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Content;
using SwirlCafe.Game.Gameplay;
using SwirlCafe.Game.Levels;
using SwirlCafe.Game.Screens.Templates;
using SwirlCafe.Game.Ui;

namespace SwirlCafe.Game.Screens;

/// <summary>
/// The level select: every level in a scrolling column with its customer, its best stars and
/// score, the locked ones shaded. Tapping a level already finished replays it (its finish changes
/// only its best and comes back here); tapping the level the player has reached plays it as
/// tap-to-start would. Below the café's levels is the bonus shelf, shut with a line saying why
/// until level <see cref="BonusLevels.OpensAfterLevel"/> is finished; a bonus level always plays
/// as a replay does. The BONUS button scrolls to the shelf. Opened from the title page and from
/// the collection book. Template: "Prefab/UI/LevelSelectPage".
/// </summary>
public sealed class LevelSelectPage : Component
{
    public const string TemplatePath = "Prefab/UI/LevelSelectPage";
    public const float RowPitch = 170f;
    public const int RowsInView = 7;

    /// <summary>Rows shown above the level the player has reached when the page opens.</summary>
    private const int RowsAboveReached = 2;

    public const string BonusTitle = "BONUS";
    public const string BonusOpenLine = "Treats off the menu! Your best of each stays here.";

    private readonly List<LevelSelectRow> rows = new();
    private readonly List<LevelSelectRow> bonusRows = new();
    private readonly List<CanvasGroup> rowFades = new();
    private ScrollViewport? scroll;

    public RectTransform tranRowGrid { get; set; } = null!;

    public Button closeBtn { get; set; } = null!;

    public Button upBtn { get; set; } = null!;

    public Button downBtn { get; set; } = null!;

    /// <summary>Scrolls to the bonus shelf; null in a template without one.</summary>
    public Button? bonusBtn { get; set; }

    public IReadOnlyList<LevelSelectRow> Rows => rows;

    /// <summary>The bonus shelf's rows, bonus level 1 first.</summary>
    public IReadOnlyList<LevelSelectRow> BonusRows => bonusRows;

    /// <summary>The bonus shelf's heading, with the line that says whether it is open.</summary>
    public LevelSelectSection? bonusSection { get; private set; }

    /// <summary>What the bonus shelf's heading says while it is shut.</summary>
    public static string BonusLockedLine =>
        "Finish level " + BonusLevels.OpensAfterLevel.ToString(CultureInfo.InvariantCulture) + " to open the bonus shelf!";

    /// <summary>Opens the page over whatever is showing, grown in as every screen is.</summary>
    public static LevelSelectPage? Open()
    {
        var page = ScreenKit.CreateScreen<LevelSelectPage>(TemplatePath);
        if (page is not null)
        {
            ScreenKit.GrowIn(page);
        }

        return page;
    }

    /// <summary>A level is replayed when it has been finished before; the level the player has reached is ordinary play.</summary>
    public static bool IsReplay(int level) => BonusLevels.IsBonus(level) || level < ClientApp.UnlockedMaxLevel;

    /// <summary>The row of <paramref name="level"/> (a bonus level's by its id), or null.</summary>
    public LevelSelectRow? RowOf(int level)
    {
        if (BonusLevels.IsBonus(level))
        {
            int n = BonusLevels.NumberOf(level);
            return n <= bonusRows.Count ? bonusRows[n - 1] : null;
        }

        return level >= 1 && level <= rows.Count ? rows[level - 1] : null;
    }

    /// <summary>Scrolls so that <paramref name="level"/> (a bonus level by its id) sits a couple of rows below the top of the window.</summary>
    public void ScrollTo(int level)
    {
        // A bonus row sits below every café level and the shelf's heading.
        int index = BonusLevels.IsBonus(level) ? ScreenKit.LevelCount + BonusLevels.NumberOf(level) : level - 1;
        SetScroll((index - RowsAboveReached) * RowPitch);
    }

    /// <summary>Scrolls so that the bonus shelf's heading is the top row.</summary>
    public void ScrollToBonus() => SetScroll(ScreenKit.LevelCount * RowPitch);

    protected override void Start()
    {
        scroll = tranRowGrid.Transform.Parent?.SceneObject.GetComponent<ScrollViewport>();
        closeBtn.OnClick.AddListener(CloseBtnCallback);
        upBtn.OnClick.AddListener(() => Page(-1));
        downBtn.OnClick.AddListener(() => Page(1));
        bonusBtn?.OnClick.AddListener(BonusBtnCallback);
        FillRows();
        ScrollTo(Math.Min(ClientApp.UnlockedMaxLevel, rows.Count));
    }

    protected override void Update()
    {
        // Rows faded out beyond the window must not take taps meant for what lies over them.
        for (int i = 0; i < rowFades.Count; i++)
        {
            rowFades[i].BlocksRaycasts = rowFades[i].Alpha > 0.6f;
        }
    }

    private void FillRows()
    {
        var ui = new UiBuild(SceneObject.World);
        var store = SceneObject.World.Store;
        int count = ScreenKit.LevelCount;
        int reached = Math.Min(ClientApp.UnlockedMaxLevel, count);
        for (int level = 1; level <= count; level++)
        {
            var row = LevelSelectTemplate.BuildRow(ui, tranRowGrid.Transform);
            row.SetLevel(level, level <= reached, LevelBests.Read(store, level));
            int chosen = level;
            row.button.OnClick.AddListener(() => Choose(chosen));
            rows.Add(row);
            AddFade(row.SceneObject);
        }

        FillBonusShelf(ui, store);
    }

    private void FillBonusShelf(UiBuild ui, IKeyValueStore store)
    {
        bool open = BonusLevels.IsOpen(ClientApp.UnlockedMaxLevel);
        bonusSection = LevelSelectTemplate.BuildSection(ui, tranRowGrid.Transform, BonusTitle);
        bonusSection.textLine.Value = open ? BonusOpenLine : BonusLockedLine;
        AddFade(bonusSection.SceneObject);
        for (int n = 1; n <= BonusLevels.Count; n++)
        {
            int id = BonusLevels.IdOf(n);
            var row = LevelSelectTemplate.BuildRow(ui, tranRowGrid.Transform);
            row.SetLevel(id, open, LevelBests.Read(store, id));
            row.button.OnClick.AddListener(() => Choose(id));
            bonusRows.Add(row);
            AddFade(row.SceneObject);
        }
    }

    private void AddFade(SceneObject row)
    {
        if (row.GetComponent<CanvasGroup>() is { } fade)
        {
            rowFades.Add(fade);
        }
    }

    private void BonusBtnCallback()
    {
        ScreenKit.ButtonFeedback();
        ScrollToBonus();
    }

    private void Page(int direction)
    {
        ScreenKit.ButtonFeedback();
        SetScroll(tranRowGrid.AnchoredPosition.Y + direction * (RowsInView - 1) * RowPitch);
    }

    private void SetScroll(float y)
    {
        float max = scroll?.MaxScroll() ?? 0f;
        tranRowGrid.AnchoredPosition = tranRowGrid.AnchoredPosition with { Y = Math.Clamp(y, 0f, max) };
    }

    private void Choose(int level)
    {
        ScreenKit.ButtonFeedback();
        SetButtons(false);
        if (LevelFlow.Current?.mainPage is not MainPage page)
        {
            Log.Warning("level select: no main page to enter level " + level + " from.");
            return;
        }

        page.EnterFromLevelSelect(level, IsReplay(level));
        ScreenKit.ShrinkAndDestroy(this);
    }

    private void CloseBtnCallback()
    {
        ScreenKit.ButtonFeedback();
        SetButtons(false);
        ScreenKit.ShrinkAndDestroy(this);
    }

    // Any tap takes the page away, so the first one turns every button off.
    private void SetButtons(bool on)
    {
        closeBtn.Interactable = on;
        upBtn.Interactable = on;
        downBtn.Interactable = on;
        if (bonusBtn is not null)
        {
            bonusBtn.Interactable = on;
        }

        foreach (var row in rows)
        {
            row.button.Interactable = on && row.isUnlocked;
        }

        foreach (var row in bonusRows)
        {
            row.button.Interactable = on && row.isUnlocked;
        }
    }
}
