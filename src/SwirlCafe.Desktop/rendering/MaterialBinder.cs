using System.Numerics;
using Raylib_cs;
using SwirlCafe.Engine.Rendering;

namespace SwirlCafe.Desktop.Rendering;

/// <summary>
/// Puts an engine material onto raylib's draw state right before a mesh is drawn: the shader,
/// the main texture and colour (raylib's texture0 and colDiffuse), every other named colour,
/// float, vector and texture as a uniform of the same name, and the frame's light.
/// Extra textures go to material slots 1 … 8, whose sampler locations are pointed at the
/// uniform names, because raylib binds material slot i to texture unit i.
/// </summary>
public sealed unsafe class MaterialBinder : IDisposable
{
    private const int FirstExtraSlot = 1;
    private const int LastExtraSlot = 8;

    private readonly TextureCache textures;
    private Raylib_cs.Material material;
    private Raylib_cs.Texture2D white;

    public MaterialBinder(TextureCache textures)
    {
        this.textures = textures;
        material = Raylib.LoadMaterialDefault();
        var image = Raylib.GenImageColor(1, 1, new Raylib_cs.Color(255, 255, 255, 255));
        white = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
    }

    public Raylib_cs.Texture2D White => white;

    /// <summary>The raylib material as last bound.</summary>
    public Raylib_cs.Material Current => material;

    public void Bind(CompiledShader shader, Engine.Rendering.Material? source, in SceneLight light, Vector3 viewPosition)
    {
        var rl = shader.Shader;
        material.Shader = rl;
        for (int slot = FirstExtraSlot; slot <= LastExtraSlot; slot++)
        {
            material.Maps[slot].Texture = default;
        }

        var main = source?.MainTexture;
        material.Maps[0].Texture = main is null ? white : textures.Get(main);
        material.Maps[0].Color = ToRaylib(source?.Color ?? Engine.Rendering.Color.White);

        SetVector3(shader, "lightDirection", light.Direction);
        SetVector4(shader, "lightColor", light.Color);
        SetVector4(shader, "ambientColor", light.Ambient);
        SetVector3(shader, "viewPosition", viewPosition);
        SetFloat(shader, "rimStrength", 0.3f);
        SetFloat(shader, "glossiness", 0.25f);

        if (source is null)
        {
            return;
        }

        foreach (var pair in source.Colors)
        {
            var c = pair.Value;
            SetVector4(shader, pair.Key, new Vector4(c.R, c.G, c.B, c.A));
        }

        foreach (var pair in source.Floats)
        {
            SetFloat(shader, pair.Key, pair.Value);
        }

        foreach (var pair in source.Vectors)
        {
            SetVector4(shader, pair.Key, pair.Value);
        }

        int next = FirstExtraSlot;
        foreach (var pair in source.Textures)
        {
            if (pair.Key == Engine.Rendering.Material.MainTextureProperty || pair.Value is null || next > LastExtraSlot)
            {
                continue;
            }

            int location = shader.Location(pair.Key);
            if (location < 0)
            {
                continue;
            }

            material.Maps[next].Texture = textures.Get(pair.Value);
            rl.Locs[(int)ShaderLocationIndex.MapAlbedo + next] = location;
            next++;
        }
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(white);

        // The shaders and textures bound to it belong to their libraries; free only the maps.
        Raylib.MemFree(material.Maps);
        material = default;
    }

    public static Raylib_cs.Color ToRaylib(Engine.Rendering.Color c) =>
        new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    private static void SetFloat(CompiledShader shader, string name, float value)
    {
        int location = shader.Location(name);
        if (location >= 0)
        {
            Raylib.SetShaderValue(shader.Shader, location, &value, ShaderUniformDataType.Float);
        }
    }

    private static void SetVector3(CompiledShader shader, string name, Vector3 value)
    {
        int location = shader.Location(name);
        if (location >= 0)
        {
            Raylib.SetShaderValue(shader.Shader, location, &value, ShaderUniformDataType.Vec3);
        }
    }

    private static void SetVector4(CompiledShader shader, string name, Vector4 value)
    {
        int location = shader.Location(name);
        if (location >= 0)
        {
            Raylib.SetShaderValue(shader.Shader, location, &value, ShaderUniformDataType.Vec4);
        }
    }
}
