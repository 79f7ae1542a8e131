using SwirlCafe.Engine.Rendering;

namespace SwirlCafe.Game.Art.Sprites;

/// <summary>One decoded band of an atlas page, held until it is sent; disposing frees its pixels.</summary>
public interface IDecodedBand : IDisposable
{
    /// <summary>The band's pixels row by row from the bottom row up, like textures.</summary>
    ReadOnlySpan<Color32> Pixels { get; }
}
