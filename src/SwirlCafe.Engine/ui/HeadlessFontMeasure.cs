namespace SwirlCafe.Engine.Ui;

/// <summary>
/// Metrics without fonts, so layouts work in tests: every character is 0.55 × the font size wide
/// (bold too) and a line is 1.15 × the font size high.
/// </summary>
public sealed class HeadlessFontMeasure : IFontMeasure
{
    public const float CharacterWidth = 0.55f;
    public const float LineHeightFactor = 1.15f;

    public static readonly HeadlessFontMeasure Instance = new();

    public float MeasureWidth(string text, int fontSize, bool bold) => text.Length * CharacterWidth * fontSize;

    public float LineHeight(int fontSize) => LineHeightFactor * fontSize;
}
