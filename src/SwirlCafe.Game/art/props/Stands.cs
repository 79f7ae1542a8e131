using System.Numerics;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Game.Art.Materials;
using SwirlCafe.Game.Art.Models;

namespace SwirlCafe.Game.Art.Props;

/// <summary>
/// What cones and cakes stand in on the counter. A level lifts the holder of a cone 0.4 and that
/// of a cup cake or cake 0.6 above the counter top, so each holder brings a stand that reaches
/// down that far: an egg-cup stand for a cone, a pedestal for a cup cake and a cake stand. The
/// cup cakes and cakes are no taller than they are wide; their stands' stems make up the rest of
/// the height from the counter to where their cream starts.
/// </summary>
public static class Stands
{
    /// <summary>How far below its tip a cone's stand reaches.</summary>
    public const float ConeLift = 0.4f;

    /// <summary>How far below its base a cup cake's or a cake's stand reaches.</summary>
    public const float CakeLift = 0.6f;

    /// <summary>A foot and a stem, and a cup that cradles the cone's lower quarter.</summary>
    public static Mesh Cone(ArtKit kit) => kit.Mesh("stand/cone", () => ModelKit.Build("cone_stand", b => Lathe.Add(b, new[]
    {
        new Vector2(0f, -ConeLift), new Vector2(0.9f, -ConeLift), new Vector2(0.92f, -ConeLift + 0.07f), new Vector2(0.85f, -ConeLift + 0.12f),
        new Vector2(0.2f, -ConeLift + 0.18f), new Vector2(0.16f, 0.25f), new Vector2(0.26f, 0.35f), new Vector2(0.48f, 1.2f),
        new Vector2(0.43f, 1.23f), new Vector2(0f, 0.3f),
    }, 40, 40f)));

    /// <summary>A pedestal under a paper cup: a foot, a tall stem and a plate at <paramref name="top"/>, where the cup stands.</summary>
    public static Mesh CupCake(ArtKit kit, float top) => kit.Mesh("stand/cupcake", () => ModelKit.Build("cupcake_stand", b => Lathe.Add(b, new[]
    {
        new Vector2(0f, -CakeLift), new Vector2(0.9f, -CakeLift), new Vector2(0.92f, -CakeLift + 0.08f), new Vector2(0.3f, -CakeLift + 0.16f),
        new Vector2(0.2f, top - 0.2f), new Vector2(1.25f, top - 0.08f), new Vector2(1.45f, top), new Vector2(1.37f, top + 0.02f), new Vector2(0f, top + 0.005f),
    }, 48, 40f)));

    /// <summary>A foot and a tall stem under a cake's plate, whose underside is 0.12 below <paramref name="top"/>, where the cake stands.</summary>
    public static Mesh Cake(ArtKit kit, float top) => kit.Mesh("stand/cake", () => ModelKit.Build("cake_stand", b => Lathe.Add(b, new[]
    {
        new Vector2(0f, -CakeLift), new Vector2(1.4f, -CakeLift), new Vector2(1.44f, -CakeLift + 0.08f), new Vector2(0.4f, -CakeLift + 0.18f),
        new Vector2(0.3f, top - 0.12f), new Vector2(0f, top - 0.12f),
    }, 64, 40f)));

    public static Material Material(ArtKit kit) =>
        kit.Material("stand/mat", () => ArtMaterials.Lit("stand", FlavourPalette.Rgb(250, 236, 240), 0.45f, 36f, 0.1f));
}
