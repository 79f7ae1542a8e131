using System.Numerics;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Ui;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Gameplay;
using SwirlCafe.Game.Levels;
using SwirlCafe.Game.Screens.Templates;
using SwirlCafe.Game.Ui;

namespace SwirlCafe.Game.Screens;

/// <summary>
/// The level select: every level in a scrolling column with its customer, its best stars and
/// score, the locked ones shaded. Tapping a level already finished replays it (its finish changes
/// only its best and comes back here); tapping the level the player has reached plays it as
/// tap-to-start would. Opened from the title page and from the collection book.
/// Template: "Prefab/UI/LevelSelectPage".
/// </summary>
public sealed class LevelSelectPage : Component
{
    public const string TemplatePath = "Prefab/UI/LevelSelectPage";
    public const float RowPitch = 170f;
    public const int RowsInView = 7;

    /// <summary>Rows shown above the level the player has reached when the page opens.</summary>
    private const int RowsAboveReached = 2;

    private readonly List<LevelSelectRow> rows = new();
    private readonly List<CanvasGroup> rowFades = new();
    private ScrollViewport? scroll;

    public RectTransform tranRowGrid { get; set; } = null!;

    public Button closeBtn { get; set; } = null!;

    public Button upBtn { get; set; } = null!;

    public Button downBtn { get; set; } = null!;

    public IReadOnlyList<LevelSelectRow> Rows => rows;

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
    public static bool IsReplay(int level) => level < ClientApp.UnlockedMaxLevel;

    /// <summary>The row of <paramref name="level"/>, or null.</summary>
    public LevelSelectRow? RowOf(int level) => level >= 1 && level <= rows.Count ? rows[level - 1] : null;

    /// <summary>Scrolls so that <paramref name="level"/> sits a couple of rows below the top of the window.</summary>
    public void ScrollTo(int level) => SetScroll((level - 1 - RowsAboveReached) * RowPitch);

    protected override void Start()
    {
        scroll = tranRowGrid.Transform.Parent?.SceneObject.GetComponent<ScrollViewport>();
        closeBtn.OnClick.AddListener(CloseBtnCallback);
        upBtn.OnClick.AddListener(() => Page(-1));
        downBtn.OnClick.AddListener(() => Page(1));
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
            if (row.SceneObject.GetComponent<CanvasGroup>() is { } fade)
            {
                rowFades.Add(fade);
            }
        }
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
        foreach (var row in rows)
        {
            row.button.Interactable = on && row.isUnlocked;
        }
    }
}
