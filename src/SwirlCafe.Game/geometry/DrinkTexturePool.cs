using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Rendering;

namespace SwirlCafe.Game.Geometry;

/// <summary>
/// Square drink textures given back by cups that are gone, for the cups of the next level. A drink
/// level paints two of the same size (the sample's and the player's), several megabytes each, so
/// making them afresh every level would be most of what a level allocates. One pool per world
/// (<see cref="Of"/>): a world's cups take and give on that world's own flow of control, and worlds
/// side by side never hand textures to each other.
/// </summary>
public sealed class DrinkTexturePool
{
    private const int MaxSparePerSize = 2;

    private readonly List<Texture2D> spare = new(2 * MaxSparePerSize);

    /// <summary>The pool of <paramref name="world"/>'s cups.</summary>
    public static DrinkTexturePool Of(World world) => world.Services.Get<DrinkTexturePool>();

    /// <summary>A transparent texture of <paramref name="size"/> × <paramref name="size"/>, a spare one when there is one.</summary>
    public Texture2D Take(int size, string name)
    {
        for (int i = spare.Count - 1; i >= 0; i--)
        {
            var texture = spare[i];
            if (texture.Width == size && texture.Height == size)
            {
                spare.RemoveAt(i);
                texture.Name = name;
                texture.Fill(default);
                return texture;
            }
        }

        return new Texture2D(size, size, name);
    }

    /// <summary>Keeps <paramref name="texture"/> for a later cup; its giver must not draw or paint it again.</summary>
    public void Give(Texture2D? texture)
    {
        if (texture is null)
        {
            return;
        }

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
