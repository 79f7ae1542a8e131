using SwirlCafe.Engine.Rendering;

namespace SwirlCafe.Game.Art.Sprites;

/// <summary>A set of sprites packed into one or a few textures, looked up by sprite name.</summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, Sprite> sprites;

    public SpriteAtlas(string name, IReadOnlyList<Texture2D> pages, Dictionary<string, Sprite> sprites)
    {
        Name = name;
        Pages = pages;
        this.sprites = sprites;
    }

    public string Name { get; }

    public IReadOnlyList<Texture2D> Pages { get; }

    public int Count => sprites.Count;

    public IEnumerable<string> Names => sprites.Keys;

    /// <summary>The sprite called <paramref name="name"/>; its page, if it waits for its first upload, starts getting ready for it; null when there is none.</summary>
    public Sprite? GetSprite(string name)
    {
        if (!sprites.TryGetValue(name, out var sprite))
        {
            return null;
        }

        sprite.Texture.PrepareUpload();
        return sprite;
    }

    /// <summary>
    /// The sprite called <paramref name="name"/> without readying its page: for templates whose
    /// copies wait hidden in a pool, which ready it themselves when a copy is shown.
    /// </summary>
    public Sprite? Peek(string name) => sprites.TryGetValue(name, out var sprite) ? sprite : null;

    public bool Contains(string name) => sprites.ContainsKey(name);
}
