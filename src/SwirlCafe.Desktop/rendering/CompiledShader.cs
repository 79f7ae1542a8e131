using Raylib_cs;

namespace SwirlCafe.Desktop.Rendering;

/// <summary>A shader on the GPU with its uniform locations remembered by name (-1 when the shader has no such uniform).</summary>
public sealed class CompiledShader
{
    private readonly Dictionary<string, int> locations = new(StringComparer.Ordinal);

    public CompiledShader(string name, Shader shader)
    {
        Name = name;
        Shader = shader;
    }

    public string Name { get; }

    public Shader Shader { get; }

    public int Location(string uniform)
    {
        if (!locations.TryGetValue(uniform, out int location))
        {
            location = Raylib.GetShaderLocation(Shader, uniform);
            locations[uniform] = location;
        }

        return location;
    }

    internal void Unload()
    {
        if (Shader.Id != Rlgl.GetShaderIdDefault())
        {
            Raylib.UnloadShader(Shader);
        }
    }
}
