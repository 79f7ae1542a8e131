using System.Numerics;

namespace SwirlCafe.Engine.Rendering;

/// <summary>
/// A shader plus named properties (colours, floats, vectors, textures) the renderer hands to
/// it as uniforms. Lookups are by string key in ordinal dictionaries, so reading or writing a
/// property that already exists does not allocate. <see cref="Version"/> grows on every change
/// that alters a value.
/// </summary>
public sealed class Material
{
    public const int BackgroundQueue = 1000;
    public const int GeometryQueue = 2000;
    public const int AlphaTestQueue = 2450;

    /// <summary>Queues from here up are drawn blended, after the opaque ones, back to front.</summary>
    public const int TransparentQueue = 3000;

    public const string ColorProperty = "_Color";
    public const string MainTextureProperty = "_MainTex";

    private readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> vectors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture2D> textures = new(StringComparer.Ordinal);
    private Shader shader;
    private int renderQueue = -1;

    public Material(Shader shader, string? name = null)
    {
        this.shader = shader;
        Name = name ?? shader.Name;
    }

    /// <summary>A copy of <paramref name="source"/>: same shader and values, its own property tables.</summary>
    public Material(Material source)
    {
        shader = source.shader;
        Name = source.Name;
        renderQueue = source.renderQueue;
        foreach (var pair in source.colors)
        {
            colors[pair.Key] = pair.Value;
        }

        foreach (var pair in source.floats)
        {
            floats[pair.Key] = pair.Value;
        }

        foreach (var pair in source.vectors)
        {
            vectors[pair.Key] = pair.Value;
        }

        foreach (var pair in source.textures)
        {
            textures[pair.Key] = pair.Value;
        }
    }

    public string Name { get; set; }

    public int Version { get; private set; }

    public Shader Shader
    {
        get => shader;
        set
        {
            if (!ReferenceEquals(shader, value))
            {
                shader = value;
                Version++;
            }
        }
    }

    /// <summary>Draw order bucket; the shader's queue unless set. Setting -1 goes back to the shader's.</summary>
    public int RenderQueue
    {
        get => renderQueue >= 0 ? renderQueue : shader.RenderQueue;
        set
        {
            int stored = value < 0 ? -1 : value;
            if (stored != renderQueue)
            {
                renderQueue = stored;
                Version++;
            }
        }
    }

    public bool IsTransparent => RenderQueue >= TransparentQueue;

    /// <summary>The "_Color" tint.</summary>
    public Color Color
    {
        get => GetColor(ColorProperty);
        set => SetColor(ColorProperty, value);
    }

    /// <summary>The "_MainTex" texture.</summary>
    public Texture2D? MainTexture
    {
        get => GetTexture(MainTextureProperty);
        set => SetTexture(MainTextureProperty, value);
    }

    public Material Copy() => new(this);

    public bool HasProperty(string name) =>
        colors.ContainsKey(name) || floats.ContainsKey(name) || vectors.ContainsKey(name) || textures.ContainsKey(name);

    public void SetColor(string name, Color value) => Set(colors, name, value);

    /// <summary>The colour, or white (a neutral tint) when the material has none of that name.</summary>
    public Color GetColor(string name) => colors.TryGetValue(name, out var value) ? value : Color.White;

    public bool TryGetColor(string name, out Color value) => colors.TryGetValue(name, out value);

    public bool HasColor(string name) => colors.ContainsKey(name);

    public void SetFloat(string name, float value) => Set(floats, name, value);

    /// <summary>The float, or 0 when absent.</summary>
    public float GetFloat(string name) => floats.TryGetValue(name, out var value) ? value : 0f;

    public bool TryGetFloat(string name, out float value) => floats.TryGetValue(name, out value);

    public bool HasFloat(string name) => floats.ContainsKey(name);

    /// <summary>Integers are kept as floats, as shaders see them.</summary>
    public void SetInt(string name, int value) => SetFloat(name, value);

    public int GetInt(string name) => (int)GetFloat(name);

    public void SetVector(string name, Vector4 value) => Set(vectors, name, value);

    public Vector4 GetVector(string name) => vectors.TryGetValue(name, out var value) ? value : Vector4.Zero;

    public bool TryGetVector(string name, out Vector4 value) => vectors.TryGetValue(name, out value);

    public bool HasVector(string name) => vectors.ContainsKey(name);

    /// <summary>Sets a texture; null removes it, so the shader falls back to its default.</summary>
    public void SetTexture(string name, Texture2D? value)
    {
        if (value is null)
        {
            if (textures.Remove(name))
            {
                Version++;
            }

            return;
        }

        if (!textures.TryGetValue(name, out var old) || !ReferenceEquals(old, value))
        {
            textures[name] = value;
            Version++;
        }
    }

    public Texture2D? GetTexture(string name) => textures.TryGetValue(name, out var value) ? value : null;

    public bool HasTexture(string name) => textures.ContainsKey(name);

    // The renderer walks these to set uniforms.
    public MaterialPropertyTable<Color> Colors => new(colors);

    public MaterialPropertyTable<float> Floats => new(floats);

    public MaterialPropertyTable<Vector4> Vectors => new(vectors);

    public MaterialPropertyTable<Texture2D> Textures => new(textures);

    public override string ToString() => Name;

    private void Set<T>(Dictionary<string, T> table, string name, T value)
        where T : IEquatable<T>
    {
        if (table.TryGetValue(name, out var old) && old.Equals(value))
        {
            return;
        }

        table[name] = value;
        Version++;
    }
}
