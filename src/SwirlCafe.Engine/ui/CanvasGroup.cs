using SwirlCafe.Engine.Scene;

namespace SwirlCafe.Engine.Ui;

/// <summary>Fades a whole UI subtree and can make it ignore presses or stop being interactable.</summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When false, no element of the subtree takes presses (presses pass to what lies below).</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>When false, buttons and input fields of the subtree ignore presses (they still block).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Product of the alphas of the enabled groups on <paramref name="node"/> and its ancestors.</summary>
    public static float EffectiveAlpha(Transform node)
    {
        float a = 1f;
        for (Transform? t = node; t is not null; t = t.Parent)
        {
            var g = t.SceneObject.GetComponent<CanvasGroup>();
            if (g is not null && g.Enabled)
            {
                a *= g.alpha;
            }
        }

        return a;
    }

    public static bool IsInteractable(Transform node)
    {
        for (Transform? t = node; t is not null; t = t.Parent)
        {
            var g = t.SceneObject.GetComponent<CanvasGroup>();
            if (g is not null && g.Enabled && !g.Interactable)
            {
                return false;
            }
        }

        return true;
    }
}
