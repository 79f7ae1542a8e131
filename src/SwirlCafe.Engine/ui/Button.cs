using System.Numerics;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Scene;

namespace SwirlCafe.Engine.Ui;

/// <summary>
/// A clickable node. It clicks when a press that began on it is released over it, and only while
/// interactable (its own flag and every enclosing canvas group's). A non-interactable button still
/// covers what lies below it, as any image does. While pressed it tints its target graphic
/// and/or scales its node.
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private bool interactable = true;
    private bool scaledDown;
    private Vector3 scaleBeforePress;

    public UiEvent OnClick { get; } = new();

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            if (!value)
            {
                Release();
            }

            ApplyTint();
        }
    }

    /// <summary>True between a press on this button and its release.</summary>
    public bool IsPressed { get; private set; }

    public ButtonTransition Transition { get; set; } = ButtonTransition.ColorTint;

    /// <summary>The graphic the tint goes to; the graphic on this node unless set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public Color NormalColor { get; set; } = Color.White;

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Scale multiplier while pressed, for the scale transitions.</summary>
    public float PressedScale { get; set; } = 0.95f;

    public bool IsInteractable => interactable && CanvasGroup.IsInteractable(Transform);

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable)
        {
            return;
        }

        IsPressed = true;
        if (Transition is ButtonTransition.Scale or ButtonTransition.ColorTintAndScale)
        {
            scaleBeforePress = Transform.LocalScale;
            Transform.LocalScale = scaleBeforePress * PressedScale;
            scaledDown = true;
        }

        ApplyTint();
    }

    void IPointerUpHandler.OnPointerUp(PointerEventData eventData) => Release();

    void IPointerClickHandler.OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable && IsActiveAndEnabled)
        {
            OnClick.Invoke();
        }
    }

    protected internal override void Start()
    {
        TargetGraphic ??= GetComponent<Graphic>();
        ApplyTint();
    }

    protected internal override void OnDisable() => Release();

    private void Release()
    {
        IsPressed = false;
        if (scaledDown)
        {
            scaledDown = false;
            Transform.LocalScale = scaleBeforePress;
        }

        ApplyTint();
    }

    private void ApplyTint()
    {
        var target = TargetGraphic ?? GetComponent<Graphic>();
        if (target is null || Transition is ButtonTransition.None or ButtonTransition.Scale)
        {
            return;
        }

        target.TintColor = !IsInteractable ? DisabledColor : IsPressed ? PressedColor : NormalColor;
    }
}
