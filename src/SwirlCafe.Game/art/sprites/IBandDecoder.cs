namespace SwirlCafe.Game.Art.Sprites;

/// <summary>
/// Decodes the PNG band files of cached atlas pages. Called on the thread pool, several bands at
/// once, so an implementation must be safe to call from many threads.
/// </summary>
public interface IBandDecoder
{
    /// <summary>The band's pixels, or null and why not when the file is not a <paramref name="width"/> x <paramref name="rows"/> PNG.</summary>
    IDecodedBand? Decode(byte[] file, int width, int rows, out string? problem);
}
