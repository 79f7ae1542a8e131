namespace SwirlCafe.Engine.Ui;

/// <summary>Text metrics in UI units for a font size; the desktop host installs one backed by the real fonts.</summary>
public interface IFontMeasure
{
    /// <summary>Width of one line of text (no line breaks inside).</summary>
    float MeasureWidth(string text, int fontSize, bool bold);

    /// <summary>Distance between two baselines at line spacing 1.</summary>
    float LineHeight(int fontSize);
}
