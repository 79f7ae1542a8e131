using System.Numerics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Ui;
using SwirlCafe.Game.Ui;

namespace SwirlCafe.Game.Services;

/// <summary>
/// The house ad on screen: a canvas above everything with a dimmed backdrop that takes every
/// press, a card promoting the collection book, a countdown in real seconds and, once it reaches
/// zero, a close button. Built from engine UI nodes, so the normal renderer draws it.
/// </summary>
public sealed class HouseAdCard : Component
{
    public const float CountdownSeconds = 5f;
    public const int CanvasSortOrder = 30000;

    /// <summary>Name of the card's root object, for finding an open card.</summary>
    public const string RootName = "HouseAd";

    public const string Title = "Swirl Café Collection";
    public const string Pitch = "Every dessert you finish fills a page of your collection book. Can you collect them all?";

    private static readonly string[] Digits = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9"];

    private HouseAdService owner = null!;
    private double shownAt = double.NaN;
    private int shownSecond = -1;
    private bool closed;
    private SceneObject countdownBadge = null!;

    public bool IsRewarded { get; private set; }

    public string LockKey { get; private set; } = string.Empty;

    public Text Countdown { get; private set; } = null!;

    public Button CloseButton { get; private set; } = null!;

    public Button CardButton { get; private set; } = null!;

    /// <summary>The close button is up: the countdown is over.</summary>
    public bool CanClose => CloseButton.SceneObject.ActiveSelf;

    internal static HouseAdCard Build(World world, HouseAdService owner, bool rewarded, string lockKey)
    {
        world.Lifecycle.BeginConstruction();
        try
        {
            var ui = new UiBuild(world);
            var root = new SceneObject(world, RootName) { SurvivesSceneLoads = true, Layer = UiSystem.UiLayer };
            var canvas = root.AddComponent<Canvas>();
            canvas.SortOrder = CanvasSortOrder;

            // The backdrop takes every press, so nothing under the ad can be tapped while it shows.
            var backdrop = ui.StretchImage(canvas.Transform, "HouseAdBackdrop", new Color(0.16f, 0.10f, 0.14f, 0.82f), null, raycast: true);
            var b = backdrop.Transform;

            var cardRect = ui.Box(b, "HouseAdCard", UiBuild.Center, Vector2.Zero, new Vector2(900f, 1300f), 64f, ScreenPalette.Card, ScreenPalette.CardShadow, 16f);
            var cardImage = UiBuild.AddImage(cardRect, ScreenPalette.Clear, null, raycast: true);
            var cardButton = cardRect.SceneObject.AddComponent<Button>();
            cardButton.TargetGraphic = cardImage;
            cardButton.Transition = ButtonTransition.None;
            var k = cardRect.Transform;

            var banner = ui.Box(k, "HouseAdBanner", UiBuild.Top, new Vector2(0f, -40f), new Vector2(820f, 260f), 48f, ScreenPalette.Berry, ScreenPalette.BerryDeep, 10f, UiBuild.Top);
            ui.Label(banner.Transform, "HouseAdTitle", UiBuild.Center, new Vector2(0f, 40f), new Vector2(780f, 110f), Title, 64, ScreenPalette.White);
            ui.Label(banner.Transform, "HouseAdTag", UiBuild.Center, new Vector2(0f, -55f), new Vector2(780f, 60f), "FROM THE CAFÉ", 36, new Color(1f, 1f, 1f, 0.8f));

            ui.Image(k, "HouseAdBookGlow", UiBuild.Center, new Vector2(0f, 190f), new Vector2(460f, 460f), ScreenPalette.Gold.WithAlpha(0.35f), ScreenShapes.Glow);
            ui.Image(k, "HouseAdBookDisc", UiBuild.Center, new Vector2(0f, 190f), new Vector2(280f, 280f), ScreenPalette.Peach, ScreenShapes.Disc);
            ui.Image(k, "HouseAdBook", UiBuild.Center, new Vector2(0f, 190f), new Vector2(170f, 170f), ScreenPalette.White, ScreenShapes.Book);

            string pitch = rewarded ? Pitch + " Watch to the end for your reward." : Pitch;
            var pitchText = ui.Label(k, "HouseAdPitch", UiBuild.Center, new Vector2(0f, -150f), new Vector2(760f, 300f), pitch, 50, ScreenPalette.Cocoa, TextAnchor.MiddleCenter, bold: false);
            pitchText.HorizontalOverflow = HorizontalWrapMode.Wrap;

            var badge = ui.Node(k, "HouseAdCountdown", UiBuild.Bottom, new Vector2(0f, 190f), new Vector2(170f, 170f));
            UiBuild.AddImage(badge, ScreenPalette.Lilac, ScreenShapes.Disc);
            var countdown = ui.Label(badge.Transform, "HouseAdCountdownValue", UiBuild.Center, new Vector2(0f, 4f), new Vector2(170f, 170f), Digits[(int)CountdownSeconds], 88, ScreenPalette.White);

            var closeButton = ui.PillButton(k, "HouseAdClose", UiBuild.Bottom, new Vector2(0f, 190f), new Vector2(480f, 160f), ScreenPalette.Mint, ScreenPalette.MintDeep, rewarded ? "COLLECT" : "CLOSE", 60);
            closeButton.SceneObject.SetActive(false);

            var card = root.AddComponent<HouseAdCard>();
            card.owner = owner;
            card.IsRewarded = rewarded;
            card.LockKey = lockKey;
            card.Countdown = countdown;
            card.countdownBadge = badge.SceneObject;
            card.CloseButton = closeButton;
            card.CardButton = cardButton;
            cardButton.OnClick.AddListener(card.OnCardPressed);
            closeButton.OnClick.AddListener(card.Close);
            return card;
        }
        finally
        {
            world.Lifecycle.EndConstruction();
        }
    }

    /// <summary>Closes the card once its countdown is over; before that the press is ignored.</summary>
    public void Close()
    {
        if (closed || !CanClose)
        {
            return;
        }

        closed = true;
        SceneObject.Destroy(SceneObject);
        owner.OnCardClosed(this, watched: true);
    }

    protected override void Start()
    {
        shownAt = SceneObject.World.Time.RealtimeSinceStartup;
        owner.OnCardShown(this);
    }

    protected override void Update()
    {
        if (closed || double.IsNaN(shownAt))
        {
            return;
        }

        double left = CountdownSeconds - (SceneObject.World.Time.RealtimeSinceStartup - shownAt);
        int second = left <= 0 ? 0 : (int)Math.Ceiling(left);
        if (second == shownSecond)
        {
            return;
        }

        // The label changes once a second, from a table, so the countdown allocates nothing.
        shownSecond = second;
        Countdown.Value = Digits[Math.Min(second, Digits.Length - 1)];
        if (second == 0)
        {
            countdownBadge.SetActive(false);
            CloseButton.SceneObject.SetActive(true);
        }
    }

    protected override void OnDestroy()
    {
        if (!closed)
        {
            // Torn down without its close (the app is shutting down): the caller must not wait forever.
            closed = true;
            owner.OnCardClosed(this, watched: false);
        }
    }

    private void OnCardPressed() => owner.OnCardClicked(this);
}
