/*
 * Selects how an Image shows its sprite; new images start as Simple.
 */
namespace SwirlCafe.Engine.Ui;

public enum ImageType
{
    Simple,
    Sliced,
    Filled,
}
