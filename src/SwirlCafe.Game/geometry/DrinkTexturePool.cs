using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Rendering;

namespace SwirlCafe.Game.Geometry;

/// <summary>
/// Square drink textures given back by cups that are gone, for the cups of the next level. A drink
/// level paints two of the same size (the sample's and the player's), several megabytes each, so
/// making them afresh every level would be most of what a level allocates. One pool per world
/// (<see cref="Of"/>): a world's cups take and give on that world's own flow of control, and worlds
/// side by side never hand textures to each other. The game may stock it from another thread
/// behind the title (<see cref="Stock"/>), so taking and giving lock.
/// </summary>
public sealed class DrinkTexturePool
{
    private const int MaxSparePerSize = 2;

    private readonly List<Texture2D> spare = new(2 * MaxSparePerSize);
    private readonly object gate = new();

    /// <summary>The pool of <paramref name="world"/>'s cups.</summary>
    public static DrinkTexturePool Of(World world) => world.Services.Get<DrinkTexturePool>();

    /// <summary>A transparent texture of <paramref name="size"/> × <paramref name="size"/>, a spare one when there is one.</summary>
    public Texture2D Take(int size, string name)
    {
        Texture2D? found = null;
        lock (gate)
        {
            for (int i = spare.Count - 1; i >= 0 && found is null; i--)
            {
                if (spare[i].Width == size && spare[i].Height == size)
                {
                    found = spare[i];
                    spare.RemoveAt(i);
                }
            }
        }

        if (found is null)
        {
            return new Texture2D(size, size, name);
        }

        found.Name = name;
        found.Fill(default);
        return found;
    }

    /// <summary>Makes spare textures of <paramref name="size"/> until the pool holds as many as it keeps of one size (a level's worth).</summary>
    public void Stock(int size)
    {
        while (CountOf(size) < MaxSparePerSize)
        {
            Give(new Texture2D(size, size, "DrinkTexture"));
        }
    }

    /// <summary>Keeps <paramref name="texture"/> for a later cup; its giver must not draw or paint it again.</summary>
    public void Give(Texture2D? texture)
    {
        if (texture is null)
        {
            return;
        }

        lock (gate)
        {
            int sameSize = 0;
            foreach (var kept in spare)
            {
                if (ReferenceEquals(kept, texture))
                {
                    return;
                }

                sameSize += kept.Width == texture.Width && kept.Height == texture.Height ? 1 : 0;
            }

            if (sameSize < MaxSparePerSize)
            {
                spare.Add(texture);
            }
        }
    }

    private int CountOf(int size)
    {
        lock (gate)
        {
            int count = 0;
            foreach (var kept in spare)
            {
                count += kept.Width == size && kept.Height == size ? 1 : 0;
            }

            return count;
        }
    }
}
