using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Scene;

namespace SwirlCafe.Engine.Ui;

/// <summary>
/// Something drawn on a UI node (image, text). Only graphics take presses: an enabled graphic on
/// an active node with <see cref="RaycastTarget"/> on, inside a subtree whose groups block raycasts.
/// A fully transparent graphic still takes presses, which is how invisible blockers are made.
/// </summary>
public abstract class Graphic : Component
{
    private RectTransform? rectTransform;

    public Color Color { get; set; } = Color.White;

    public bool RaycastTarget { get; set; } = true;

    /// <summary>Multiplier set by a button's transition; kept apart so it never overwrites <see cref="Color"/>.</summary>
    public Color TintColor { get; internal set; } = Color.White;

    /// <summary>The colour to draw with: colour × tint, alpha faded by the enclosing canvas groups.</summary>
    public Color DrawColor
    {
        get
        {
            var c = Color * TintColor;
            return c.WithAlpha(c.A * CanvasGroup.EffectiveAlpha(Transform));
        }
    }

    public RectTransform RectTransform
    {
        get
        {
            if (rectTransform is null || rectTransform.IsDestroyed)
            {
                rectTransform = SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();
            }

            return rectTransform;
        }
    }

    /// <summary>The nearest canvas at or above this node.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (Transform? t = Transform; t is not null; t = t.Parent)
            {
                var c = t.SceneObject.GetComponent<Canvas>();
                if (c is not null)
                {
                    return c;
                }
            }

            return null;
        }
    }

    protected internal override void Awake() => _ = RectTransform;
}
