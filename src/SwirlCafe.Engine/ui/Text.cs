namespace SwirlCafe.Engine.Ui;

/// <summary>
/// A label. Its preferred size comes from the UI system's font measure and is cached until the
/// text, size, style or measure changes, so asking every frame costs nothing.
/// The preferred width is the widest line unwrapped; the preferred height counts the lines
/// after wrapping at the rectangle's width when <see cref="HorizontalOverflow"/> wraps.
/// </summary>
public sealed class Text : Graphic, ILayoutElement
{
    private string text = string.Empty;
    private int fontSize = 14;
    private FontStyle fontStyle;
    private float lineSpacing = 1f;
    private float cachedWidth = -1f;
    private float cachedHeight = -1f;
    private float cachedHeightWrapWidth = float.NaN;
    private IFontMeasure? cachedMeasure;

    public string Value
    {
        get => text;
        set => Change(ref text, value ?? string.Empty);
    }

    public int FontSize
    {
        get => fontSize;
        set
        {
            int v = Math.Max(0, value);
            if (v != fontSize)
            {
                fontSize = v;
                Invalidate();
            }
        }
    }

    public FontStyle FontStyle
    {
        get => fontStyle;
        set
        {
            if (value != fontStyle)
            {
                fontStyle = value;
                Invalidate();
            }
        }
    }

    public bool IsBold => fontStyle is FontStyle.Bold or FontStyle.BoldAndItalic;

    public float LineSpacing
    {
        get => lineSpacing;
        set
        {
            if (value != lineSpacing)
            {
                lineSpacing = value;
                Invalidate();
            }
        }
    }

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    public HorizontalWrapMode HorizontalOverflow { get; set; } = HorizontalWrapMode.Wrap;

    public VerticalWrapMode VerticalOverflow { get; set; } = VerticalWrapMode.Truncate;

    /// <summary>Grows whenever something that changes the drawn text changes; lets a renderer rebuild only then.</summary>
    public int Version { get; private set; }

    public float PreferredWidth
    {
        get
        {
            var measure = CurrentMeasure();
            if (cachedWidth < 0f)
            {
                cachedWidth = MeasureWidest(measure);
            }

            return cachedWidth;
        }
    }

    public float PreferredHeight
    {
        get
        {
            var measure = CurrentMeasure();
            float wrapWidth = HorizontalOverflow == HorizontalWrapMode.Wrap ? RectTransform.Rect.Width : float.PositiveInfinity;
            if (cachedHeight < 0f || !wrapWidth.Equals(cachedHeightWrapWidth))
            {
                cachedHeightWrapWidth = wrapWidth;
                cachedHeight = CountLines(measure, wrapWidth) * measure.LineHeight(fontSize) * lineSpacing;
            }

            return cachedHeight;
        }
    }

    public float MinWidth => 0f;

    public float MinHeight => 0f;

    /// <summary>The preferred width of another string in this label's font, without changing the label.</summary>
    public float MeasureWidth(string value) => Measure.MeasureWidth(value, fontSize, IsBold);

    private IFontMeasure Measure => SceneObject.World.Ui.FontMeasure;

    private IFontMeasure CurrentMeasure()
    {
        var measure = Measure;
        if (cachedMeasure != measure)
        {
            cachedMeasure = measure;
            cachedWidth = -1f;
            cachedHeight = -1f;
        }

        return measure;
    }

    private void Change(ref string field, string value)
    {
        if (!string.Equals(field, value, StringComparison.Ordinal))
        {
            field = value;
            Invalidate();
        }
    }

    private void Invalidate()
    {
        cachedWidth = -1f;
        cachedHeight = -1f;
        Version++;
    }

    private float MeasureWidest(IFontMeasure measure)
    {
        if (text.IndexOf('\n') < 0)
        {
            return measure.MeasureWidth(text, fontSize, IsBold);
        }

        float widest = 0f;
        foreach (var line in text.Split('\n'))
        {
            widest = MathF.Max(widest, measure.MeasureWidth(line.TrimEnd('\r'), fontSize, IsBold));
        }

        return widest;
    }

    private int CountLines(IFontMeasure measure, float wrapWidth)
    {
        if (text.Length == 0)
        {
            return 0;
        }

        int lines = 0;
        foreach (var raw in text.Split('\n'))
        {
            lines += WrappedLineCount(measure, raw.TrimEnd('\r'), wrapWidth);
        }

        return lines;
    }

    // Greedy wrapping at spaces; a word wider than the box gets a line of its own.
    private int WrappedLineCount(IFontMeasure measure, string line, float wrapWidth)
    {
        if (float.IsPositiveInfinity(wrapWidth) || measure.MeasureWidth(line, fontSize, IsBold) <= wrapWidth)
        {
            return 1;
        }

        int count = 1;
        string current = string.Empty;
        foreach (var word in line.Split(' '))
        {
            string candidate = current.Length == 0 ? word : current + " " + word;
            if (current.Length > 0 && measure.MeasureWidth(candidate, fontSize, IsBold) > wrapWidth)
            {
                count++;
                current = word;
            }
            else
            {
                current = candidate;
            }
        }

        return count;
    }
}
