/*
 * Selects what texture coordinates past the edge do: clamp or repeat.
 */
namespace SwirlCafe.Engine.Rendering;

public enum TextureWrapMode
{
    Clamp,
    Repeat,
}
