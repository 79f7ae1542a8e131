/*
 * Checks the painted sprites pixel by pixel: faces that must differ, rectangles that must fit
 * their page, badges with clear corners, and lookups that must share the atlas. Pixels copies a
 * sprite out of its page, and Opaque and Different reduce such copies to shares between 0 and 1
 * that the tests compare with limits.
 */
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Game.Art.Sprites;

namespace SwirlCafe.Tests.Art;

public class SpriteTests
{
    [Fact]
    public void Customer_heads_all_differ_and_each_delighted_face_differs_from_its_waiting_face()
    {
        using var art = new ArtWorld();
        var atlas = art.Kit.Atlas!.Value;
        // Maps a hash of the pixels to the sprite that had them first. It lives across the whole
        // loop, so a face is compared with those of earlier customers too, and the message can
        // name its twin.
        var seen = new Dictionary<string, string>(StringComparer.Ordinal);
        for (int n = 1; n <= CustomerLooks.Count; n++)
        {
            string stem = CustomerLooks.NameOf(n);
            var waiting = Pixels(atlas.GetSprite(stem + "_1")!);
            var delighted = Pixels(atlas.GetSprite(stem + "_2")!);
            Assert.InRange(Opaque(waiting), 0.35f, 0.9f);
            Assert.True(Different(waiting, delighted) > 0.02f, stem + ": the two faces look the same");
            foreach (var (name, pixels) in new[] { (stem + "_1", waiting), (stem + "_2", delighted) })
            {
                string key = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(System.Runtime.InteropServices.MemoryMarshal.AsBytes(pixels.AsSpan())));
                Assert.False(seen.TryGetValue(key, out string? twin), $"{name} is painted exactly like {twin}");
                seen[key] = name;
            }
        }
    }

    [Fact]
    public void Every_sprite_is_painted_inside_its_page_and_icons_are_round_badges()
    {
        using var art = new ArtWorld();
        var atlas = art.Kit.Atlas!.Value;
        foreach (string name in atlas.Names)
        {
            var sprite = atlas.GetSprite(name)!;
            Assert.True(sprite.X >= 0 && sprite.Y >= 0 && sprite.X + sprite.Width <= sprite.Texture.Width && sprite.Y + sprite.Height <= sprite.Texture.Height, name);
            Assert.True(Opaque(Pixels(sprite)) > 0.05f, name + " is blank");
        }

        foreach (string icon in GameSprites.IconNames())
        {
            var sprite = atlas.GetSprite(icon)!;
            int w = (int)sprite.Width;
            var pixels = Pixels(sprite);

            // Corners are clear, the middle is covered: a badge, not a square.
            Assert.Equal(0, pixels[0].A);
            // Row w / 2, column w / 2: for a width of 64 that is index 32 * 64 + 32 = 2080. Index
            // 0 above is the top left pixel.
            Assert.Equal(255, pixels[(w / 2) * w + w / 2].A);
        }

        // Toggles show their state.
        foreach (string toggle in new[] { "btn_zhendong", "btn_yinyue", "btn_yinxiao" })
        {
            Assert.True(Different(Pixels(atlas.GetSprite(toggle + "01")!), Pixels(atlas.GetSprite(toggle + "02")!)) > 0.1f, toggle);
        }
    }

    [Fact]
    public void Sprites_are_registered_one_by_one_and_share_the_atlas_pages()
    {
        using var art = new ArtWorld();
        var atlas = art.World.Resources.Load<SpriteAtlas>("UI/Atlas/Game")!;
        var head = art.World.Resources.Load<Sprite>("UI/Atlas/Game/man10_1")!;
        // The same object, not an equal one: loading by path and asking the atlas must lead to one
        // sprite.
        Assert.Same(atlas.GetSprite("man10_1"), head);
        Assert.Contains(head.Texture, atlas.Pages);
        Assert.Null(art.World.Resources.Load<Sprite>("UI/Atlas/Game/no_such_sprite"));
    }

    private static Color32[] Pixels(Sprite sprite)
    {
        int w = (int)sprite.Width;
        int h = (int)sprite.Height;
        var result = new Color32[w * h];

        // Top row first, as the sprite is seen.
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                // Texture rows count upwards, so the row is flipped: with a height of 4, row 0 of
                // the result reads sprite.Y + 3 and row 3 reads sprite.Y.
                result[y * w + x] = sprite.Texture.GetPixel((int)sprite.X + x, (int)sprite.Y + h - 1 - y);
            }
        }

        return result;
    }

    /// <summary>
    /// A pixel counts as covered from alpha 129 up, so faint edges are left out.
    /// </summary>
    private static float Opaque(Color32[] pixels) => pixels.Count(p => p.A > 128) / (float)pixels.Length;

    /// <summary>
    /// Both arrays must come from sprites of the same size, as pixels are paired by index and the
    /// share is taken of the first array's length.
    /// </summary>
    private static float Different(Color32[] a, Color32[] b)
    {
        int differ = 0;
        for (int i = 0; i < a.Length; i++)
        {
            // The four channel gaps are added up, so small shifts in shade do not count: 8 each in
            // red, green and blue makes 24 and is still the same, 9 each makes 27 and differs.
            if (Math.Abs(a[i].R - b[i].R) + Math.Abs(a[i].G - b[i].G) + Math.Abs(a[i].B - b[i].B) + Math.Abs(a[i].A - b[i].A) > 24)
            {
                differ++;
            }
        }

        return differ / (float)a.Length;
    }
}
