namespace SwirlCafe.Engine.Ui;

/// <summary>
/// A one-line text box. A click focuses it; characters typed while focused are appended (the host
/// queues them), Backspace deletes the last one, Enter or a press elsewhere ends the edit and
/// raises <see cref="OnEndEdit"/>. Text set from code goes through the same content rules.
/// </summary>
public sealed class InputField : Graphic, IPointerClickHandler
{
    private string text = string.Empty;
    private int characterLimit;

    /// <summary>The label that shows the text; optional.</summary>
    public Text? TextComponent { get; set; }

    public InputContentType ContentType { get; set; } = InputContentType.Standard;

    /// <summary>Most characters kept; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => characterLimit;
        set
        {
            characterLimit = Math.Max(0, value);
            Text = text;
        }
    }

    public bool Interactable { get; set; } = true;

    public bool IsFocused => SceneObject.World.Ui.FocusedField == this;

    public UiEvent<string> OnValueChanged { get; } = new();

    public UiEvent<string> OnEndEdit { get; } = new();

    public string Text
    {
        get => text;
        set
        {
            string accepted = Filter(value ?? string.Empty);
            if (string.Equals(accepted, text, StringComparison.Ordinal))
            {
                return;
            }

            text = accepted;
            if (TextComponent is not null)
            {
                TextComponent.Value = text;
            }

            OnValueChanged.Invoke(text);
        }
    }

    public void ActivateInputField()
    {
        if (Interactable && IsActiveAndEnabled && CanvasGroup.IsInteractable(Transform))
        {
            SceneObject.World.Ui.Focus(this);
        }
    }

    /// <summary>Ends the edit (if focused) and reports the final text.</summary>
    public void DeactivateInputField()
    {
        if (IsFocused)
        {
            SceneObject.World.Ui.Focus(null);
        }
    }

    void IPointerClickHandler.OnPointerClick(PointerEventData eventData) => ActivateInputField();

    internal void TypeCharacter(char c)
    {
        if (c == '\n' || c == '\r')
        {
            DeactivateInputField();
            return;
        }

        if (char.IsControl(c) || !Accepts(c, text.Length, text))
        {
            return;
        }

        if (characterLimit > 0 && text.Length >= characterLimit)
        {
            return;
        }

        Text = text + c;
    }

    internal void DeleteLastCharacter()
    {
        if (text.Length > 0)
        {
            Text = text[..^1];
        }
    }

    internal void OnFocusLost() => OnEndEdit.Invoke(text);

    protected internal override void OnDisable() => DeactivateInputField();

    private string Filter(string value)
    {
        var chars = new System.Text.StringBuilder(value.Length);
        for (int i = 0; i < value.Length; i++)
        {
            if (characterLimit > 0 && chars.Length >= characterLimit)
            {
                break;
            }

            char c = value[i];
            if (!char.IsControl(c) && Accepts(c, chars.Length, chars.ToString()))
            {
                chars.Append(c);
            }
        }

        return chars.ToString();
    }

    private bool Accepts(char c, int position, string before)
    {
        if (ContentType == InputContentType.Standard)
        {
            return true;
        }

        if (c >= '0' && c <= '9')
        {
            return true;
        }

        return c == '-' && position == 0 && before.Length == 0;
    }
}
