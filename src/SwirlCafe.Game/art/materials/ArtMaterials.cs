using SwirlCafe.Engine.Rendering;
using SwirlCafe.Game.Art.Shaders;

namespace SwirlCafe.Game.Art.Materials;

/// <summary>
/// Makes the game's materials. Each call makes a new material, so one registration never
/// shares a mutable material with another world; the art kit caches them per world.
/// </summary>
public static class ArtMaterials
{
    /// <summary>A soft-lit surface of one colour.</summary>
    public static Material Lit(string name, Color color, float specular = 0.15f, float gloss = 20f, float rim = 0f, Texture2D? texture = null)
    {
        var m = new Material(Shader.Find(ShaderNames.Lit), name);
        m.SetColor(Material.ColorProperty, color);
        m.SetFloat("_SpecStrength", specular);
        m.SetFloat("_Glossiness", gloss);
        m.SetFloat("_RimStrength", rim);
        m.SetFloat("_Emission", 0f);
        if (texture is not null)
        {
            m.MainTexture = texture;
        }

        return m;
    }

    /// <summary>Unlit colour (with an optional texture): signs, the sky, glowing things.</summary>
    public static Material Unlit(string name, Color color, Texture2D? texture = null)
    {
        var m = new Material(Shader.Find(ShaderNames.Unlit), name);
        m.SetColor(Material.ColorProperty, color);
        if (texture is not null)
        {
            m.MainTexture = texture;
        }

        return m;
    }

    /// <summary>Cream or ice cream in the colours of the flavour <paramref name="flavour"/>.</summary>
    public static Material Cream(string name, string flavour) => Cream(name, FlavourPalette.ColorsOf(flavour));

    /// <summary>Cream or ice cream striped in <paramref name="colors"/> (one to three).</summary>
    public static Material Cream(string name, Color[] colors)
    {
        var m = new Material(Shader.Find(ShaderNames.Cream), name);
        SetCreamColors(m, colors);
        m.SetFloat("_StripeWidth", 2f);

        // Chocolate and coffee creams are darker, so they get a wetter highlight to read as glossy.
        float luma = 0.3f * colors[0].R + 0.59f * colors[0].G + 0.11f * colors[0].B;
        m.SetFloat("_SpecStrength", luma < 0.5f ? 0.6f : 0.42f);
        m.SetFloat("_Glossiness", luma < 0.5f ? 48f : 32f);
        m.SetFloat("_RimStrength", 0.22f);
        m.SetFloat("_Facet", 0.35f);
        return m;
    }

    /// <summary>Sets a cream material's stripe colours (one to three).</summary>
    public static void SetCreamColors(Material m, Color[] colors)
    {
        m.SetColor(Material.ColorProperty, colors[0]);
        m.SetColor("_Color2", colors.Length > 1 ? colors[1] : colors[0]);
        m.SetColor("_Color3", colors.Length > 2 ? colors[2] : colors[0]);
        m.SetFloat("_ColorCount", colors.Length);
    }

    /// <summary>The drink body: texture rows by height, shown up to "_gaodu" (full until the game says otherwise).</summary>
    public static Material Drink(string name)
    {
        var m = new Material(Shader.Find(ShaderNames.Drink), name);
        m.SetColor(Material.ColorProperty, Color.White);
        m.SetFloat("_gaodu", 1f);
        return m;
    }

    /// <summary>The drink's surface disc.</summary>
    public static Material DrinkSurface(string name)
    {
        var m = new Material(Shader.Find(ShaderNames.DrinkSurface), name);
        m.SetColor(Material.ColorProperty, Color.White);
        m.SetFloat("_gaodu", 1f);
        return m;
    }

    /// <summary>Sauce that pours as "_Cutoff" goes from 0 to 0.1; made fully poured.</summary>
    public static Material Sauce(string name, string flavour)
    {
        var m = new Material(Shader.Find(ShaderNames.Sauce), name);
        var c = FlavourPalette.Primary(flavour);
        if (flavour == "qiaokeli")
        {
            // A pouring sauce reads darker than the cream of the same flavour.
            c = FlavourPalette.Darken(c, 0.25f);
        }

        m.SetColor(Material.ColorProperty, c);
        m.SetFloat("_Cutoff", 0.1f);
        m.SetFloat("_SpecStrength", 0.8f);
        m.SetFloat("_Glossiness", 60f);
        return m;
    }

    /// <summary>The falling stream; nothing is cut away until the cup sets the surface height.</summary>
    public static Material Stream(string name)
    {
        var m = new Material(Shader.Find(ShaderNames.Stream), name);
        m.SetColor(Material.ColorProperty, Color.White);
        m.SetFloat("_penzhang", 0f);
        m.SetFloat("_xiaoshidian_pianyi", -1000f);
        return m;
    }

    /// <summary>Clear glass; <paramref name="opacity"/> is how much it shows face-on.</summary>
    public static Material Glass(string name, Color tint, float opacity = 0.12f, float rim = 1f)
    {
        var m = new Material(Shader.Find(ShaderNames.Glass), name);
        m.SetColor(Material.ColorProperty, tint.WithAlpha(opacity));
        m.SetFloat("_SpecStrength", 1.2f);
        m.SetFloat("_Glossiness", 80f);
        m.SetFloat("_RimStrength", rim);
        return m;
    }

    /// <summary>Particles: the named sprite's texture is looked up by the renderer from the system's texture name.</summary>
    public static Material Particle(string name, Color tint)
    {
        var m = new Material(Shader.Find(ShaderNames.Particle), name);
        m.SetColor(Material.ColorProperty, tint);
        return m;
    }
}
