using Raylib_cs;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Rendering;

namespace SwirlCafe.Desktop.Rendering;

/// <summary>
/// Shaders by name, compiled from GLSL 330 source the first time they are drawn with: the
/// built-in ones, those registered here, and those the game registered in <see cref="ShaderSources"/>. A shader
/// that fails to compile is reported once and drawn as the default lit shader. Uniform
/// locations are looked up once per shader and name.
/// </summary>
public sealed class ShaderLibrary : IDisposable
{
    private readonly Dictionary<string, (string Vertex, string Fragment)> sources = new(StringComparer.Ordinal);
    private readonly Dictionary<string, CompiledShader> compiled = new(StringComparer.Ordinal);
    private readonly HashSet<string> failed = new(StringComparer.Ordinal);
    private readonly HashSet<string> warnedMissing = new(StringComparer.Ordinal);

    public ShaderLibrary()
    {
        Register(BuiltInShaders.LitName, BuiltInShaders.StandardVertex, BuiltInShaders.LitFragment);
        Register(BuiltInShaders.UnlitName, BuiltInShaders.StandardVertex, BuiltInShaders.UnlitFragment);
    }

    public IEnumerable<string> Names => sources.Keys;

    /// <summary>Adds (or replaces) a shader; a null vertex source uses the standard vertex stage.</summary>
    public void Register(string name, string? vertexSource, string fragmentSource)
    {
        sources[name] = (vertexSource ?? BuiltInShaders.StandardVertex, fragmentSource);
        if (compiled.Remove(name, out var old))
        {
            old.Unload();
        }

        failed.Remove(name);
    }

    public bool Contains(string name) => sources.ContainsKey(name);

    /// <summary>The compiled shader of a name (falling back to the lit shader); needs a window.</summary>
    public CompiledShader Get(string? name)
    {
        name ??= BuiltInShaders.LitName;
        if (compiled.TryGetValue(name, out var shader))
        {
            return shader;
        }

        if (!sources.ContainsKey(name) && ShaderSources.TryGet(name, out string? vertex, out string fragment))
        {
            sources[name] = (vertex ?? BuiltInShaders.StandardVertex, fragment);
        }

        if (!sources.TryGetValue(name, out var source) || failed.Contains(name))
        {
            if (!sources.ContainsKey(name) && warnedMissing.Add(name))
            {
                Log.Warning("Shader '" + name + "' is not registered; drawing with the default lit shader.");
            }

            return name == BuiltInShaders.LitName ? Compile(name, source) : Get(BuiltInShaders.LitName);
        }

        return Compile(name, source);
    }

    public void Dispose()
    {
        foreach (var shader in compiled.Values)
        {
            shader.Unload();
        }

        compiled.Clear();
    }

    private CompiledShader Compile(string name, (string Vertex, string Fragment) source)
    {
        var shader = Raylib.LoadShaderFromMemory(source.Vertex, source.Fragment);
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
        {
            failed.Add(name);
            Log.Error("Shader '" + name + "' did not compile (the GL log above says why); drawing it with the default lit shader.");
            if (name == BuiltInShaders.LitName)
            {
                // Nothing to fall back to but raylib's own.
                var fallback = new CompiledShader(name, shader);
                compiled[name] = fallback;
                return fallback;
            }

            return Get(BuiltInShaders.LitName);
        }

        var result = new CompiledShader(name, shader);
        compiled[name] = result;
        return result;
    }
}
