/*
 * Selects how texture samples are taken: blended between texels or nearest.
 */
namespace SwirlCafe.Engine.Rendering;

public enum TextureFilterMode
{
    Bilinear,
    Point,
}
