using System.Numerics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Ui;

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
            var root = new SceneObject(world, RootName) { SurvivesSceneLoads = true, Layer = UiSystem.UiLayer };
            var canvas = root.AddComponent<Canvas>();
            canvas.SortOrder = CanvasSortOrder;
            var rootRect = canvas.RectTransform;

            var backdrop = Node("HouseAdBackdrop", rootRect.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
            backdrop.SceneObject.AddComponent<Image>().Color = new Color(0.16f, 0.10f, 0.14f, 0.82f);

            var cardRect = Node("HouseAdCard", backdrop.Transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(900f, 1300f), Vector2.Zero);
            var cardImage = cardRect.SceneObject.AddComponent<Image>();
            cardImage.Color = new Color(1f, 0.95f, 0.88f);
            var cardButton = cardRect.SceneObject.AddComponent<Button>();
            cardButton.TargetGraphic = cardImage;

            var banner = Node("HouseAdBanner", cardRect.Transform, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, 360f), new Vector2(0f, -180f));
            banner.SceneObject.AddComponent<Image>().Color = new Color(0.98f, 0.62f, 0.72f);
            Label("HouseAdTitle", banner.Transform, Title, 64, new Color(1f, 1f, 1f));

            var pitch = Node("HouseAdPitch", cardRect.Transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(760f, 420f), new Vector2(0f, 40f));
            var pitchText = pitch.SceneObject.AddComponent<Text>();
            pitchText.Value = rewarded ? Pitch + " Watch to the end for your reward." : Pitch;
            pitchText.FontSize = 48;
            pitchText.Alignment = TextAnchor.MiddleCenter;
            pitchText.Color = new Color(0.36f, 0.22f, 0.18f);
            pitchText.RaycastTarget = false;

            var countdownRect = Node("HouseAdCountdown", cardRect.Transform, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(200f, 200f), new Vector2(0f, 180f));
            var countdown = Label(countdownRect, Digits[(int)CountdownSeconds], 96, new Color(0.98f, 0.45f, 0.55f));

            var closeRect = Node("HouseAdClose", cardRect.Transform, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(420f, 160f), new Vector2(0f, 180f));
            var closeImage = closeRect.SceneObject.AddComponent<Image>();
            closeImage.Color = new Color(0.45f, 0.75f, 0.62f);
            var closeButton = closeRect.SceneObject.AddComponent<Button>();
            closeButton.TargetGraphic = closeImage;
            Label("HouseAdCloseLabel", closeRect.Transform, rewarded ? "Collect" : "Close", 60, new Color(1f, 1f, 1f));
            closeRect.SceneObject.SetActive(false);

            var card = root.AddComponent<HouseAdCard>();
            card.owner = owner;
            card.IsRewarded = rewarded;
            card.LockKey = lockKey;
            card.Countdown = countdown;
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
            Countdown.SceneObject.SetActive(false);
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

    private static RectTransform Node(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 sizeDelta, Vector2 anchored)
    {
        var node = new SceneObject(parent.SceneObject.World, name) { Layer = UiSystem.UiLayer };
        var rect = node.AddComponent<RectTransform>();
        rect.SetParent(parent);
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.SizeDelta = sizeDelta;
        rect.AnchoredPosition = anchored;
        return rect;
    }

    private static Text Label(string name, Transform parent, string value, int size, Color color) =>
        Label(Node(name, parent, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero), value, size, color);

    private static Text Label(RectTransform rect, string value, int size, Color color)
    {
        var text = rect.SceneObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = color;
        text.RaycastTarget = false;
        return text;
    }
}
