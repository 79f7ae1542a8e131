using System.Numerics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Ui;

namespace SwirlCafe.Game.Ui.Focus;

/// <summary>
/// Draws the focus over everything else: a gold rounded ring with a soft cocoa shadow around the
/// focused button, breathing gently, and the key badges. Screen pixels in, canvas units out.
/// Built on first use, so a game played with the mouse only never paints it.
/// </summary>
internal sealed class FocusOverlay
{
    /// <summary>Above the house ad and the quit dialog, so the ring shows on them too.</summary>
    public const int CanvasSortOrder = 32000;

    /// <summary>The number of badges: the row's three, restart and back.</summary>
    public const int BadgeCount = 5;

    private const float Padding = 18f;
    // How far (canvas units) the ring swells out and back.
    private const float Breath = 10f;

    private readonly Canvas canvas;
    private readonly FocusOutline shadow;
    private readonly FocusOutline ring;
    private readonly KeyBadge[] badges = new KeyBadge[BadgeCount];

    public FocusOverlay(World world, Transform parent)
    {
        var ui = new UiBuild(world);
        var root = new SceneObject(world, "FocusOverlay") { Layer = UiSystem.UiLayer };
        root.Transform.SetParent(parent, keepWorldPlacement: false);
        canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = CanvasSortOrder;

        // Drawn over everything, it must never catch a press meant for what it rings.
        root.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var corners = PaintCorners();
        shadow = new FocusOutline(ui, root.Transform, "FocusShadow", corners, new Color(ScreenPalette.Cocoa.R, ScreenPalette.Cocoa.G, ScreenPalette.Cocoa.B, 0.35f));
        ring = new FocusOutline(ui, root.Transform, "FocusRing", corners, ScreenPalette.Gold);
        for (int i = 0; i < BadgeCount; i++)
        {
            badges[i] = new KeyBadge(ui, root.Transform, "KeyBadge" + i);
        }

        HideRing();
    }

    public SceneObject RingObject => ring.SceneObject;

    public bool RingShown => ring.SceneObject.ActiveSelf;

    /// <summary>Rings <paramref name="bounds"/> (screen pixels), as a circle when <paramref name="round"/> and nearly square; <paramref name="time"/> (seconds) makes it breathe.</summary>
    public void ShowRing(Rect bounds, bool round, double time)
    {
        float scale = canvas.ScaleFactor;
        var centre = bounds.Center / scale;
        var size = bounds.Size / scale + new Vector2(Padding * 2f);

        // A round button is ringed as a circle; the scene's buttons keep the box they fill on the screen.
        if (round && MathF.Abs(size.X - size.Y) < 0.15f * MathF.Max(size.X, size.Y))
        {
            size = new Vector2(MathF.Max(size.X, size.Y));
        }

        // It breathes by scale, so the pieces are only re-fitted when the button's size changes.
        float breath = 1f + Breath / MathF.Max(size.X, size.Y) * MathF.Sin((float)(time * 4.0));
        shadow.Place(centre + new Vector2(0f, -6f), size, breath);
        ring.Place(centre, size, breath);
        SetActive(shadow.SceneObject, true);
        SetActive(ring.SceneObject, true);
    }

    public void HideRing()
    {
        SetActive(shadow.SceneObject, false);
        SetActive(ring.SceneObject, false);
    }

    /// <summary>Shows badge <paramref name="index"/> on the top right corner of <paramref name="bounds"/> (screen pixels).</summary>
    public void ShowBadge(int index, Rect bounds, string key)
    {
        float scale = canvas.ScaleFactor;
        var corner = new Vector2(bounds.XMax, bounds.YMax) / scale - new Vector2(KeyBadge.Size * 0.35f);

        // A button reaching past the screen's edge keeps its badge on the screen.
        var room = canvas.RectTransform.SizeDelta;
        float half = KeyBadge.Size * 0.5f;
        corner = Vector2.Clamp(corner, new Vector2(half), Vector2.Max(new Vector2(half), room - new Vector2(half)));
        badges[index].Show(corner, key);
    }

    public void HideBadge(int index) => badges[index].Hide();

    public void HideBadges()
    {
        for (int i = 0; i < BadgeCount; i++)
        {
            badges[i].Hide();
        }
    }

    private static void SetActive(SceneObject obj, bool active)
    {
        if (obj.ActiveSelf != active)
        {
            obj.SetActive(active);
        }
    }

    // Quarter rings cut from one painted ring, in the order bottom left, bottom right, top left, top right.
    private static Sprite[] PaintCorners()
    {
        const int side = 256;
        const int q = side / 2;
        float line = q * FocusOutline.ThicknessShare;
        var texture = ShapePainter.Paint("FocusRing", side, side, p => ShapePainter.Ring(p, new Vector2(q), q - line / 2f - 1f, line / 2f));
        return new[]
        {
            new Sprite("FocusRingBL", texture, 0, 0, q, q),
            new Sprite("FocusRingBR", texture, q, 0, q, q),
            new Sprite("FocusRingTL", texture, 0, q, q, q),
            new Sprite("FocusRingTR", texture, q, q, q, q),
        };
    }
}
