using SwirlCafe.Engine.Hosting;

namespace SwirlCafe.Game.Content;

/// <summary>
/// The texts of the level files read in a world, one string per distinct text: a level file
/// repeats most of its vector texts and names (the longest holds about 790 texts, 440 of them
/// distinct), so reading it makes each only once, and a level read again makes none. Room is made
/// behind the title; when it is full the table starts again rather than growing.
/// </summary>
public sealed class LevelTextTable
{
    /// <summary>Distinct texts held before the table starts again: two levels' worth of the longest file.</summary>
    public const int Room = 1024;

    private readonly HashSet<string> texts = new(StringComparer.Ordinal);
    private readonly HashSet<string>.AlternateLookup<ReadOnlySpan<char>> lookup;

    public LevelTextTable() => lookup = texts.GetAlternateLookup<ReadOnlySpan<char>>();

    public static LevelTextTable Of(World world) => world.Services.Get<LevelTextTable>();

    public int Count
    {
        get
        {
            lock (texts)
            {
                return texts.Count;
            }
        }
    }

    /// <summary>Makes room for <see cref="Room"/> texts.</summary>
    public void Reserve()
    {
        lock (texts)
        {
            texts.EnsureCapacity(Room);
        }
    }

    /// <summary>The string for <paramref name="text"/>, made the first time it is seen.</summary>
    public string Get(ReadOnlySpan<char> text)
    {
        if (text.IsEmpty)
        {
            return string.Empty;
        }

        // A level may be read from a task that carries the world along with it; the lock is never
        // contended on the game's thread and allocates nothing.
        lock (texts)
        {
            if (lookup.TryGetValue(text, out string? known))
            {
                return known;
            }

            if (texts.Count >= Room)
            {
                texts.Clear();
            }

            string made = new(text);
            texts.Add(made);
            return made;
        }
    }
}
