namespace SwirlCafe.Game.Art.Shaders;

/// <summary>Names materials find their shaders by (<c>Shader.Find</c>), and that the renderer compiles by.</summary>
public static class ShaderNames
{
    /// <summary>The engine's fallback name; ropes made without a material ask for it.</summary>
    public const string Standard = "Standard";

    /// <summary>Soft-lit surface: colour times an optional texture.</summary>
    public const string Lit = "SwirlCafe/Lit";

    /// <summary>Unlit colour times texture (signs, sky, markers).</summary>
    public const string Unlit = "SwirlCafe/Unlit";

    /// <summary>Glossy cream and ice cream with up to three flavour stripes.</summary>
    public const string Cream = "SwirlCafe/Cream";

    /// <summary>The poured drink: "_tex_color" rows shown up to the height "_gaodu".</summary>
    public const string Drink = "SwirlCafe/Drink";

    /// <summary>The drink's flat surface, coloured by the texture row at "_gaodu".</summary>
    public const string DrinkSurface = "SwirlCafe/DrinkSurface";

    /// <summary>Sauce that runs down the cream as "_Cutoff" grows.</summary>
    public const string Sauce = "SwirlCafe/Sauce";

    /// <summary>The falling drink stream, hidden below "_xiaoshidian_pianyi".</summary>
    public const string Stream = "SwirlCafe/Stream";

    /// <summary>Clear glass and plastic.</summary>
    public const string Glass = "SwirlCafe/Glass";

    /// <summary>Camera-facing particle quads.</summary>
    public const string Particle = "SwirlCafe/Particle";
}
