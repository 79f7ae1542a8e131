using SwirlCafe.Engine.Ui;

namespace SwirlCafe.Desktop.Text;

/// <summary>Preferred text sizes for the UI from the same fonts the window draws with.</summary>
public sealed class RaylibFontMeasure : IFontMeasure
{
    /// <summary>Baseline to baseline at line spacing 1, as a share of the font size (the same as headless layouts).</summary>
    public const float LineHeightFactor = HeadlessFontMeasure.LineHeightFactor;

    private readonly FontLibrary fonts;

    public RaylibFontMeasure(FontLibrary fonts)
    {
        this.fonts = fonts;
    }

    public float MeasureWidth(string text, int fontSize, bool bold)
    {
        var set = fonts.Get(bold);

        // Texts are measured before they are drawn: note new code points now so the next reload has them.
        set.Require(text);
        return set.MeasureWidth(text, fontSize);
    }

    public float LineHeight(int fontSize) => LineHeightFactor * fontSize;
}
