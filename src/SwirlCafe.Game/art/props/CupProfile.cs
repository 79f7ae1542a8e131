using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Scene;

namespace SwirlCafe.Game.Art.Props;

/// <summary>
/// The filling data of a coffee-cup template, which the template hands to its cup model:
/// where the liquid surface starts and ends (local y of <see cref="SurfaceName"/>
/// inside <see cref="DrinkName"/>) and how wide the surface is at each fill fraction.
/// </summary>
/// <remarks>
/// The template is built full: the drink material's "_gaodu" is 1 and the surface stands at
/// <see cref="GaiZiEndPosY"/> scaled by <c>GaiZiScale(1)</c>, so a target cup that is only
/// painted shows its whole drink.
/// </remarks>
public sealed class CupProfile : Component
{
    public const string DrinkName = "gameObjDrink";
    public const string SurfaceName = "tranGaiZi";

    /// <summary>Local y of the surface when the cup is empty.</summary>
    public float GaiZiStartPosY { get; set; }

    /// <summary>Local y of the surface when the cup is full.</summary>
    public float GaiZiEndPosY { get; set; }

    /// <summary>Surface width factor (the disc's x and z scale) over the fill fraction 0 … 1.</summary>
    public AnimationCurve GaiZiScale { get; set; } = AnimationCurve.Constant(0f, 1f, 1f);

    /// <summary>Local height of the rim, where cream starts.</summary>
    public float RimHeight { get; set; }

    /// <summary>Inner radius at the rim, in the cup's own units.</summary>
    public float RimInnerRadius { get; set; }
}
