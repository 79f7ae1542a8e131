using System.Numerics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Ui;
using SwirlCafe.Game.Ui;

namespace SwirlCafe.Game.Services;

/// <summary>
/// The desktop's answer to the game asking to confirm quitting: a dimmed screen that takes every
/// press, and a round card asking "QUIT?" with YES and NO. The back key answers no. Built from
/// engine UI nodes, so the normal renderer draws it above everything but the mouse.
/// </summary>
public sealed class QuitConfirmDialog : Component
{
    public const int CanvasSortOrder = 31000;

    /// <summary>Name of the dialog's root object, for finding an open dialog.</summary>
    public const string RootName = "QuitConfirm";

    public const string Question = "QUIT?";
    public const string Detail = "Your progress is saved.";
    public const string YesLabel = "YES";
    public const string NoLabel = "NO";

    private Action onYes = null!;
    private Action onNo = null!;
    private int builtInFrame;
    private bool answered;

    public Button YesButton { get; private set; } = null!;

    public Button NoButton { get; private set; } = null!;

    public static QuitConfirmDialog Build(World world, Action onYes, Action onNo)
    {
        world.Lifecycle.BeginConstruction();
        try
        {
            var ui = new UiBuild(world);
            var root = new SceneObject(world, RootName) { SurvivesSceneLoads = true, Layer = UiSystem.UiLayer };
            var canvas = root.AddComponent<Canvas>();
            canvas.SortOrder = CanvasSortOrder;
            var dimmer = ui.Dimmer(canvas.Transform).Transform;

            var card = ui.Box(dimmer, "QuitCard", UiBuild.Center, Vector2.Zero, new Vector2(820f, 600f), 64f, ScreenPalette.Card, ScreenPalette.CardShadow, 16f);
            var k = card.Transform;
            UiBuild.AddImage(card, ScreenPalette.Clear, null, raycast: true);
            ui.Label(k, "QuitQuestion", UiBuild.Top, new Vector2(0f, -130f), new Vector2(760f, 140f), Question, 110, ScreenPalette.Berry);
            var detail = ui.Label(k, "QuitDetail", UiBuild.Center, new Vector2(0f, 30f), new Vector2(700f, 100f), Detail, 48, ScreenPalette.Cocoa, TextAnchor.MiddleCenter, bold: false);
            detail.HorizontalOverflow = HorizontalWrapMode.Wrap;

            var yes = ui.PillButton(k, "QuitYes", UiBuild.Bottom, new Vector2(-195f, 130f), new Vector2(330f, 150f), ScreenPalette.Berry, ScreenPalette.BerryDeep, YesLabel, 64);
            var no = ui.PillButton(k, "QuitNo", UiBuild.Bottom, new Vector2(195f, 130f), new Vector2(330f, 150f), ScreenPalette.Mint, ScreenPalette.MintDeep, NoLabel, 64);

            var dialog = root.AddComponent<QuitConfirmDialog>();
            dialog.onYes = onYes;
            dialog.onNo = onNo;
            dialog.builtInFrame = world.Time.FrameCount;
            dialog.YesButton = yes;
            dialog.NoButton = no;
            yes.OnClick.AddListener(dialog.Yes);
            no.OnClick.AddListener(dialog.No);
            return dialog;
        }
        finally
        {
            world.Lifecycle.EndConstruction();
        }
    }

    public void Yes() => Answer(onYes);

    public void No() => Answer(onNo);

    protected override void Update()
    {
        // The press that asked the question is not also its answer.
        if (SceneObject.World.Input.BackKeyDown && SceneObject.World.Time.FrameCount > builtInFrame)
        {
            No();
        }
    }

    protected override void OnDestroy()
    {
        if (!answered)
        {
            // Torn down unanswered (the app is shutting down): the asker must not wait for ever.
            answered = true;
            onNo();
        }
    }

    private void Answer(Action answer)
    {
        if (answered)
        {
            return;
        }

        answered = true;
        SceneObject.Destroy(SceneObject);
        answer();
    }
}
