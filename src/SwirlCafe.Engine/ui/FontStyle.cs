/*
 * Combines bold and italic in one value; the default is Normal.
 */
namespace SwirlCafe.Engine.Ui;

public enum FontStyle
{
    Normal,
    Bold,
    Italic,
    BoldAndItalic,
}
