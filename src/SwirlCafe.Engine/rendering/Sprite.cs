/*
 * Holds a reference to the texture, not a copy of its pixels, so later painting shows through;
 * name and rectangle stay as given at construction.
 */
using System.Numerics;

namespace SwirlCafe.Engine.Rendering;

/// <summary>A named rectangle of a texture (pixels, origin bottom left), drawn by UI images.</summary>
public sealed class Sprite
{
    public Sprite(string name, Texture2D texture, float x, float y, float width, float height)
    {
        Name = name;
        Texture = texture;
        X = x;
        Y = y;
        Width = width;
        Height = height;
    }

    /// <summary>
    /// Covers the whole texture, so 256 × 128 pixels give the rectangle (0, 0, 256, 128); reading
    /// the size once is enough because a texture's width and height are fixed.
    /// </summary>
    public Sprite(string name, Texture2D texture)
        : this(name, texture, 0, 0, texture.Width, texture.Height)
    {
    }

    public string Name { get; }

    public Texture2D Texture { get; }

    public float X { get; }

    public float Y { get; }

    public float Width { get; }

    public float Height { get; }

    public Vector2 Size => new(Width, Height);

    public override string ToString() => Name;
}
