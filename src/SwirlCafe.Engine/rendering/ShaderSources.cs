namespace SwirlCafe.Engine.Rendering;

/// <summary>
/// GLSL 330 programs by shader name, for shaders the game brings itself (cream, drink, sauce,
/// stream). The engine never compiles them; the desktop renderer does, the first time a material
/// with that shader is drawn. Fragment stages receive fragPosition, fragTexCoord, fragNormal
/// and fragColor from the standard vertex stage when no vertex source is given, and every
/// material property as a uniform of the same name (plus texture0 and colDiffuse for the main
/// texture and colour, lightDirection, lightColor, ambientColor and viewPosition).
/// </summary>
public static class ShaderSources
{
    private static readonly Dictionary<string, (string? Vertex, string Fragment)> Programs = new(StringComparer.Ordinal);
    private static readonly object Gate = new();

    /// <summary>Grows whenever a program is added or replaced, so a renderer knows to recompile.</summary>
    public static int Version { get; private set; }

    public static void Register(string shaderName, string? vertexSource, string fragmentSource)
    {
        lock (Gate)
        {
            Programs[shaderName] = (vertexSource, fragmentSource);
            Version++;
        }
    }

    public static bool TryGet(string shaderName, out string? vertexSource, out string fragmentSource)
    {
        lock (Gate)
        {
            if (Programs.TryGetValue(shaderName, out var program))
            {
                (vertexSource, fragmentSource) = program;
                return true;
            }
        }

        vertexSource = null;
        fragmentSource = string.Empty;
        return false;
    }
}
