using SwirlCafe.Engine.Hosting;

namespace SwirlCafe.Game.App;

/// <summary>
/// The bytes of the level file being read, in one buffer per world kept from level to level: a
/// level file is parsed as soon as it is read, so its bytes need no array (or cache entry) of
/// their own. Made with room for the shipped files behind the title.
/// </summary>
public sealed class LevelFileBuffer
{
    // The longest shipped level file is about 35 kB.
    public const int ShippedFileRoom = 64 * 1024;

    internal byte[] bytes = Array.Empty<byte>();

    public static LevelFileBuffer Of(World world) => world.Services.Get<LevelFileBuffer>();

    /// <summary>Bytes the buffer holds without growing.</summary>
    public int Capacity => bytes.Length;

    /// <summary>Makes room for a file of <paramref name="size"/> bytes; on the game's thread.</summary>
    public void Reserve(int size)
    {
        if (bytes.Length < size)
        {
            bytes = new byte[size];
        }
    }
}
