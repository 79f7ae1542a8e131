using SwirlCafe.Engine.Rendering;

namespace SwirlCafe.Game.Art.Shaders;

/// <summary>
/// GLSL 330 core sources of every shader the game's materials name, for the desktop renderer.
/// </summary>
/// <remarks>
/// Conventions the renderer follows:
/// <list type="bullet">
/// <item>Vertex attributes <c>vertexPosition</c>, <c>vertexNormal</c>, <c>vertexTexCoord</c>
/// (and <c>vertexColor</c> for particles), raylib's default names.</item>
/// <item>Matrices <c>mvp</c>, <c>matModel</c>, <c>matNormal</c> (inverse transpose of the model matrix).</item>
/// <item>Lighting <c>lightDirection</c> (the way the key light travels, world space),
/// <c>lightColor</c> (colour × intensity), <c>ambientColor</c> and <c>viewPosition</c> (camera
/// position in world space); the fragment stages read them through <c>lightDir</c> (towards the
/// light), <c>lightRgb</c>, <c>ambient</c> and <c>viewPos</c>.</item>
/// <item>Every material property becomes the uniform of its name: colours as <c>vec4</c>,
/// floats as <c>float</c>, vectors as <c>vec4</c>, textures as <c>sampler2D</c>. A sampler the
/// material leaves unset is bound to a 1 × 1 white texture and an unset <c>_Color</c> is white;
/// every other unset float stays 0, which the shaders treat as "effect off".</item>
/// <item>Texture row 0 is the bottom row, uploaded first, so v = 0 samples it.</item>
/// <item>Materials in <see cref="Material.TransparentQueue"/> and above are blended (alpha),
/// drawn after the opaque ones, back to front, without writing depth.</item>
/// </list>
/// </remarks>
public static class GameShaderLibrary
{
    private static readonly Dictionary<string, ShaderSource> Sources = Build();

    /// <summary>Every shader name with sources.</summary>
    public static IEnumerable<string> Names => Sources.Keys;

    /// <summary>The sources of <paramref name="name"/>, or those of the lit shader for a name we do not know.</summary>
    public static ShaderSource Get(string name) =>
        Sources.TryGetValue(name, out var source) ? source : Sources[ShaderNames.Lit] with { Name = name };

    public static bool Has(string name) => Sources.ContainsKey(name);

    /// <summary>Hands every program to the engine's shader registry, where the renderer finds it by name.</summary>
    public static void RegisterWithRenderer()
    {
        foreach (var source in Sources.Values)
        {
            ShaderSources.Register(source.Name, source.Vertex, source.Fragment);
        }
    }

    /// <summary>Sets the default draw queue of the shaders that blend; called once at start-up.</summary>
    public static void ApplyQueues()
    {
        Shader.Find(ShaderNames.Drink).RenderQueue = Material.TransparentQueue;
        Shader.Find(ShaderNames.DrinkSurface).RenderQueue = Material.TransparentQueue + 1;
        Shader.Find(ShaderNames.Stream).RenderQueue = Material.TransparentQueue;
        Shader.Find(ShaderNames.Glass).RenderQueue = Material.TransparentQueue + 10;
        Shader.Find(ShaderNames.Particle).RenderQueue = Material.TransparentQueue + 50;
        Shader.Find(ShaderNames.Sauce).RenderQueue = Material.AlphaTestQueue;
    }

    private static Dictionary<string, ShaderSource> Build()
    {
        var all = new Dictionary<string, ShaderSource>(StringComparer.Ordinal);
        void Add(string name, string vertex, string fragment) => all[name] = new ShaderSource(name, vertex, fragment);

        Add(ShaderNames.Lit, CommonVertex.Source, LitShader.Fragment);
        Add(ShaderNames.Standard, CommonVertex.Source, LitShader.Fragment);
        Add(ShaderNames.Unlit, CommonVertex.Source, UnlitShader.Fragment);
        Add(ShaderNames.Cream, CommonVertex.Source, CreamShader.Fragment);
        Add(ShaderNames.Drink, CommonVertex.Source, DrinkShader.Fragment);
        Add(ShaderNames.DrinkSurface, CommonVertex.Source, DrinkShader.SurfaceFragment);
        Add(ShaderNames.Sauce, CommonVertex.Source, SauceShader.Fragment);
        Add(ShaderNames.Stream, StreamShader.Vertex, StreamShader.Fragment);
        Add(ShaderNames.Glass, CommonVertex.Source, GlassShader.Fragment);
        Add(ShaderNames.Particle, ParticleShader.Vertex, ParticleShader.Fragment);
        return all;
    }
}
