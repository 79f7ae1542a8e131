using SwirlCafe.Engine.Rendering;

namespace SwirlCafe.Game.Geometry;

/// <summary>
/// Square drink textures given back by cups that are gone, for the cups of the next level. A drink
/// level paints two of the same size (the sample's and the player's), several megabytes each, so
/// making them afresh every level would be most of what a level allocates.
/// </summary>
internal static class DrinkTexturePool
{
    private const int MaxSparePerSize = 2;

    // Headless tests run games side by side, so the spare textures are shared under a lock.
    private static readonly object Gate = new();
    private static readonly List<Texture2D> Spare = new(2 * MaxSparePerSize);

    /// <summary>A transparent texture of <paramref name="size"/> × <paramref name="size"/>, a spare one when there is one.</summary>
    public static Texture2D Take(int size, string name)
    {
        lock (Gate)
        {
            for (int i = Spare.Count - 1; i >= 0; i--)
            {
                var texture = Spare[i];
                if (texture.Width == size && texture.Height == size)
                {
                    Spare.RemoveAt(i);
                    texture.Name = name;
                    texture.Fill(default);
                    return texture;
                }
            }
        }

        return new Texture2D(size, size, name);
    }

    /// <summary>Keeps <paramref name="texture"/> for a later cup; its giver must not draw or paint it again.</summary>
    public static void Give(Texture2D? texture)
    {
        if (texture is null)
        {
            return;
        }

        lock (Gate)
        {
            int sameSize = 0;
            foreach (var spare in Spare)
            {
                if (ReferenceEquals(spare, texture))
                {
                    return;
                }

                sameSize += spare.Width == texture.Width && spare.Height == texture.Height ? 1 : 0;
            }

            if (sameSize < MaxSparePerSize)
            {
                Spare.Add(texture);
            }
        }
    }
}
