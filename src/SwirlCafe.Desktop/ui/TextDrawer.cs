using System.Numerics;
using SwirlCafe.Desktop.Rendering;
using SwirlCafe.Desktop.Text;
using SwirlCafe.Engine.Ui;
using UiText = SwirlCafe.Engine.Ui.Text;

namespace SwirlCafe.Desktop.Ui;

/// <summary>
/// Lays out and draws UI labels: lines break at '\n' and, when the label wraps, greedily at
/// spaces to its rectangle's width (a word wider than the box keeps a line of its own); lines
/// past the box's height are cut when the label truncates. Layout is in UI units, measured
/// with the same fonts the window draws, then scaled to pixels by the node's scale.
/// </summary>
public sealed class TextDrawer
{
    private readonly FontLibrary fonts;
    private readonly List<(int Start, int Length)> lines = new(16);
    private float screenHeight;

    public TextDrawer(FontLibrary fonts)
    {
        this.fonts = fonts;
    }

    public void Begin(float playAreaHeight) => screenHeight = playAreaHeight;

    /// <summary>Notes a label's code points before drawing starts, so missing glyphs load first.</summary>
    public void Require(UiText text) => fonts.Get(text.IsBold).Require(text.Value);

    public void Draw(UiText text)
    {
        string value = text.Value;
        var color = text.DrawColor;
        if (value.Length == 0 || color.A <= 0f || text.FontSize <= 0)
        {
            return;
        }

        var set = fonts.Get(text.IsBold);
        var rect = text.RectTransform.Rect;
        float size = text.FontSize;
        float wrapWidth = text.HorizontalOverflow == HorizontalWrapMode.Wrap ? rect.Width : float.PositiveInfinity;
        BreakLines(value, set, size, wrapWidth);

        float lineHeight = RaylibFontMeasure.LineHeightFactor * size * text.LineSpacing;
        int shown = lines.Count;
        if (text.VerticalOverflow == VerticalWrapMode.Truncate && lineHeight > 0f)
        {
            // Keep at least one line: a label a little short of its text still says something.
            shown = Math.Clamp((int)((rect.Height + 0.5f) / lineHeight), 1, lines.Count);
        }

        float block = shown * lineHeight;
        int anchor = (int)text.Alignment;
        int column = anchor % 3;
        int row = anchor / 3;
        float top = row switch
        {
            0 => rect.YMax,
            1 => rect.Center.Y + block * 0.5f,
            _ => rect.YMin + block,
        };

        var matrix = text.Transform.LocalToWorldMatrix;
        float scale = MathF.Abs(text.Transform.LossyScale.X);
        float pixels = size * scale;
        var tint = MaterialBinder.ToRaylib(color);
        for (int i = 0; i < shown; i++)
        {
            var (start, length) = lines[i];
            var span = value.AsSpan(start, length);
            float width = set.MeasureWidth(span, size);
            float x = column switch
            {
                0 => rect.XMin,
                1 => rect.Center.X - width * 0.5f,
                _ => rect.XMax - width,
            };

            // The glyph box (one font size tall) sits in the middle of its line.
            float y = top - i * lineHeight - (lineHeight - size) * 0.5f;
            var world = Vector3.Transform(new Vector3(x, y, 0f), matrix);
            set.Draw(span, new Vector2(world.X, screenHeight - world.Y), pixels, tint);
        }
    }

    private void BreakLines(string value, FontSet set, float size, float wrapWidth)
    {
        lines.Clear();
        int lineStart = 0;
        for (int i = 0; i <= value.Length; i++)
        {
            if (i == value.Length || value[i] == '\n')
            {
                int end = i > lineStart && value[i - 1] == '\r' ? i - 1 : i;
                Wrap(value, lineStart, end, set, size, wrapWidth);
                lineStart = i + 1;
            }
        }
    }

    private void Wrap(string value, int start, int end, FontSet set, float size, float wrapWidth)
    {
        if (float.IsPositiveInfinity(wrapWidth) || set.MeasureWidth(value.AsSpan(start, end - start), size) <= wrapWidth)
        {
            lines.Add((start, end - start));
            return;
        }

        int lineStart = start;
        int lastBreak = -1;
        for (int i = start; i <= end; i++)
        {
            if (i < end && value[i] != ' ')
            {
                continue;
            }

            // [lineStart, i) is the line if it ends at this space.
            if (set.MeasureWidth(value.AsSpan(lineStart, i - lineStart), size) > wrapWidth && lastBreak > lineStart)
            {
                lines.Add((lineStart, lastBreak - lineStart));
                lineStart = lastBreak + 1;
            }

            lastBreak = i;
        }

        if (lineStart < end)
        {
            lines.Add((lineStart, end - lineStart));
        }
    }
}
