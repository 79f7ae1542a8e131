namespace SwirlCafe.Engine.Rendering;

/// <summary>
/// A shader by name. The engine only carries the name and the queue its materials draw in by
/// default; the desktop renderer maps each name to a program of its own.
/// </summary>
public sealed class Shader
{
    public const string StandardName = "Standard";

    private static readonly Dictionary<string, Shader> Known = new(StringComparer.Ordinal);
    private static readonly object Gate = new();

    private Shader(string name)
    {
        Name = name;
    }

    public static Shader Standard => Find(StandardName);

    public string Name { get; }

    /// <summary>
    /// Queue of materials that do not set their own; content sets it once at start-up
    /// (transparent shaders use <see cref="Material.TransparentQueue"/>).
    /// </summary>
    public int RenderQueue { get; set; } = Material.GeometryQueue;

    /// <summary>The one shader of this name, made on first use so content never has to check for null.</summary>
    public static Shader Find(string name)
    {
        lock (Gate)
        {
            if (!Known.TryGetValue(name, out var shader))
            {
                shader = new Shader(name);
                Known[name] = shader;
            }

            return shader;
        }
    }

    public override string ToString() => Name;
}
