using System.Numerics;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Game.Art.Materials;
using SwirlCafe.Game.Art.Models;

namespace SwirlCafe.Game.Art.Props;

/// <summary>
/// What cones and cakes stand in on the counter. A level lifts the holder of a cone 0.4 and that
/// of a cup cake or cake 0.6 above the counter top, so each holder brings a stand that reaches
/// down that far: an egg-cup stand for a cone, a little pedestal for a cup cake and a cake stand.
/// </summary>
public static class Stands
{
    /// <summary>How far below its tip a cone's stand reaches.</summary>
    public const float ConeLift = 0.4f;

    /// <summary>How far below its base a cup cake's or a cake's stand reaches.</summary>
    public const float CakeLift = 0.6f;

    /// <summary>A foot and a stem, and a cup that cradles the cone's lower third.</summary>
    public static Mesh Cone(ArtKit kit) => kit.Mesh("stand/cone", () => ModelKit.Build("cone_stand", b => Lathe.Add(b, new[]
    {
        new Vector2(0f, -ConeLift), new Vector2(1.0f, -ConeLift), new Vector2(1.02f, -ConeLift + 0.07f), new Vector2(0.95f, -ConeLift + 0.12f),
        new Vector2(0.24f, -ConeLift + 0.18f), new Vector2(0.2f, 0.25f), new Vector2(0.3f, 0.35f), new Vector2(0.56f, 1.2f),
        new Vector2(0.5f, 1.23f), new Vector2(0f, 0.3f),
    }, 40, 40f)));

    /// <summary>A small pedestal plate under a paper cup.</summary>
    public static Mesh CupCake(ArtKit kit) => kit.Mesh("stand/cupcake", () => ModelKit.Build("cupcake_stand", b => Lathe.Add(b, new[]
    {
        new Vector2(0f, -CakeLift), new Vector2(1.1f, -CakeLift), new Vector2(1.12f, -CakeLift + 0.08f), new Vector2(0.4f, -CakeLift + 0.15f),
        new Vector2(0.3f, -0.2f), new Vector2(1.5f, -0.08f), new Vector2(1.7f, 0f), new Vector2(1.6f, 0.02f), new Vector2(0f, 0.005f),
    }, 48, 40f)));

    /// <summary>A foot and a stem under a cake's plate (the plate's underside is 0.12 below the cake).</summary>
    public static Mesh Cake(ArtKit kit) => kit.Mesh("stand/cake", () => ModelKit.Build("cake_stand", b => Lathe.Add(b, new[]
    {
        new Vector2(0f, -CakeLift), new Vector2(2.0f, -CakeLift), new Vector2(2.05f, -CakeLift + 0.08f), new Vector2(0.6f, -CakeLift + 0.18f),
        new Vector2(0.45f, -0.12f), new Vector2(0f, -0.12f),
    }, 64, 40f)));

    public static Material Material(ArtKit kit) =>
        kit.Material("stand/mat", () => ArtMaterials.Lit("stand", FlavourPalette.Rgb(250, 236, 240), 0.45f, 36f, 0.1f));
}
