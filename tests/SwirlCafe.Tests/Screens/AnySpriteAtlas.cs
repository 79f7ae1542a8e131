/*
 * Makes a sprite the first time its name is looked up and hands back that same sprite for the name
 * afterwards, so a lookup succeeds whatever the key. Count, Keys, Values and enumeration cover
 * just the sprites made so far.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using SwirlCafe.Engine.Rendering;

namespace SwirlCafe.Tests.Screens;

/// <summary>A game atlas that has every sprite asked for, so tests can read which picture a screen chose.</summary>
internal sealed class AnySpriteAtlas : IReadOnlyDictionary<string, Sprite>
{
    private readonly Dictionary<string, Sprite> made = new();
    private readonly Texture2D texture = new(4, 4, "AnySprite");

    public int Count => made.Count;

    public IEnumerable<string> Keys => made.Keys;

    public IEnumerable<Sprite> Values => made.Values;

    public Sprite this[string key] => Get(key);

    /// <summary>
    /// Answers without making the sprite, so a key can be contained here and still be missing from
    /// Keys and Count.
    /// </summary>
    public bool ContainsKey(string key) => true;

    public bool TryGetValue(string key, [MaybeNullWhen(false)] out Sprite value)
    {
        value = Get(key);
        return true;
    }

    public IEnumerator<KeyValuePair<string, Sprite>> GetEnumerator() => made.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private Sprite Get(string key)
    {
        if (!made.TryGetValue(key, out var sprite))
        {
            sprite = new Sprite(key, texture);
            made[key] = sprite;
        }

        return sprite;
    }
}
