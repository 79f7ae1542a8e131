using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Rendering;

namespace SwirlCafe.Game.Art.Sprites;

/// <summary>
/// Where each sprite of an atlas goes: shelf packing, tallest first, into square pages, the last
/// page only as tall as its lowest sprite needs (a power of two, for the GPU). The same jobs give
/// the same layout, so pages read back from a file fit the sprites laid out again.
/// </summary>
public sealed class AtlasLayout
{
    private const int Padding = 2;

    private readonly (int Page, int X, int Top)[] placements;

    private AtlasLayout((int Page, int X, int Top)[] placements, int pageSize, int[] pageHeights)
    {
        this.placements = placements;
        PageSize = pageSize;
        PageHeights = pageHeights;
    }

    public int PageSize { get; }

    public IReadOnlyList<int> PageHeights { get; }

    /// <summary>Page, left and top (counted from the page's top) of job <paramref name="job"/>.</summary>
    public (int Page, int X, int Top) this[int job] => placements[job];

    public static AtlasLayout Of(IReadOnlyList<SpriteJob> jobs, int pageSize)
    {
        var order = new int[jobs.Count];
        for (int i = 0; i < order.Length; i++)
        {
            order[i] = i;
        }

        Array.Sort(order, (a, b) => jobs[b].Height != jobs[a].Height ? jobs[b].Height.CompareTo(jobs[a].Height) : a.CompareTo(b));
        var result = new (int, int, int)[jobs.Count];
        int page = 0;
        int x = Padding;
        int top = Padding;
        int shelf = 0;
        foreach (int i in order)
        {
            int w = Math.Min(jobs[i].Width, pageSize - 2 * Padding);
            int h = Math.Min(jobs[i].Height, pageSize - 2 * Padding);
            if (x + w + Padding > pageSize)
            {
                x = Padding;
                top += shelf + Padding;
                shelf = 0;
            }

            if (top + h + Padding > pageSize)
            {
                page++;
                x = Padding;
                top = Padding;
                shelf = 0;
            }

            result[i] = (page, x, top);
            x += w + Padding;
            shelf = Math.Max(shelf, h);
        }

        int pageCount = page + 1;
        int lastUsed = Padding;
        for (int i = 0; i < jobs.Count; i++)
        {
            if (result[i].Item1 == pageCount - 1)
            {
                lastUsed = Math.Max(lastUsed, result[i].Item3 + jobs[i].Height + Padding);
            }
        }

        var heights = new int[pageCount];
        for (int i = 0; i < pageCount; i++)
        {
            heights[i] = i < pageCount - 1 ? pageSize : (int)Math.Min(pageSize, System.Numerics.BitOperations.RoundUpToPowerOf2((uint)lastUsed));
        }

        return new AtlasLayout(result, pageSize, heights);
    }

    /// <summary>Empty pages of the layout's sizes.</summary>
    public Texture2D[] NewPages(string name)
    {
        var pages = new Texture2D[PageHeights.Count];
        for (int i = 0; i < pages.Length; i++)
        {
            pages[i] = new Texture2D(PageSize, PageHeights[i], PageName(name, i));
        }

        return pages;
    }

    /// <summary>The texture name of page <paramref name="page"/> of atlas <paramref name="name"/>.</summary>
    public static string PageName(string name, int page) => name + "_" + page;

    /// <summary>The atlas of <paramref name="jobs"/> over filled <paramref name="pages"/>, whose pixels are marked for upload.</summary>
    public SpriteAtlas Assemble(string name, IReadOnlyList<SpriteJob> jobs, Texture2D[] pages)
    {
        var byName = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        for (int i = 0; i < jobs.Count; i++)
        {
            var job = jobs[i];
            var (page, x, top) = placements[i];
            var sprite = new Sprite(job.Name, pages[page], x, pages[page].Height - top - job.Height, job.Width, job.Height);
            if (!byName.TryAdd(sprite.Name, sprite))
            {
                Log.Warning("Atlas " + name + ": sprite " + sprite.Name + " painted twice; the first is kept.");
            }
        }

        foreach (var page in pages)
        {
            page.MarkAllDirty();
        }

        return new SpriteAtlas(name, pages, byName);
    }
}
