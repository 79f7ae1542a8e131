using SkiaSharp;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Game.Content;

namespace SwirlCafe.Game.Art.Sprites;

/// <summary>
/// The game atlas "UI/Atlas/Game": every sprite the screens ask for by name, painted on first
/// use. The atlas object is registered at "UI/Atlas/Game" and each sprite also on its own at
/// "UI/Atlas/Game/&lt;name&gt;".
/// </summary>
public static class GameSprites
{
    public const string ParticleHeart = "p_heart";
    public const string ParticleConfetti = "p_confetti";
    public const string ParticleStar = "p_star";
    public const string ParticleGlow = "p_glow";

    public const int HeadSize = 256;
    public const int IconSize = 192;

    // Pages go to the GPU only when one of their sprites is first drawn, and the title page draws
    // a handful: in pages of 1024 it uploads one of 4 MiB instead of one of 16. No sprite is
    // larger than 640 × 420.
    private const int PageSize = 1024;

    /// <summary>The resource path of a sprite of the game atlas.</summary>
    public static string PathOf(string sprite) => ArtPaths.GameAtlas + "/" + sprite;

    /// <summary>
    /// Registers the atlas and each of its sprites, all made together on the first load of any of
    /// them: read from <paramref name="cache"/> when it holds this build's pages, else painted.
    /// </summary>
    public static Lazy<SpriteAtlas> Register(World world, AtlasCache? cache = null)
    {
        var jobs = Jobs();
        var atlas = new Lazy<SpriteAtlas>(
            () => cache is null ? AtlasBuilder.Build("Game", jobs, PageSize) : cache.Build("Game", jobs, PageSize),
            LazyThreadSafetyMode.ExecutionAndPublication);
        world.Resources.RegisterLazy(ArtPaths.GameAtlas, () => atlas.Value);
        foreach (var job in jobs)
        {
            string name = job.Name;
            world.Resources.RegisterLazy<Sprite>(PathOf(name), () => atlas.Value.GetSprite(name)!);
        }

        return atlas;
    }

    /// <summary>Every icon name the content tables use: flavour pictures, drink icons and collection pictures.</summary>
    public static SortedSet<string> IconNames()
    {
        var names = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var row in ColorTemplate.Lis())
        {
            Add(names, row.picture);
        }

        foreach (var row in TubeTemplate.Lis())
        {
            Add(names, row.coffeedrinkicon);
        }

        foreach (var row in IconTemplate.Lis())
        {
            Add(names, row.picture);
        }

        return names;
    }

    public static List<SpriteJob> Jobs()
    {
        var jobs = new List<SpriteJob>();
        for (int n = 1; n <= CustomerLooks.Count; n++)
        {
            var look = CustomerLooks.Get(n);
            string stem = CustomerLooks.NameOf(n);
            jobs.Add(new SpriteJob(stem + "_1", HeadSize, HeadSize, c => HeadPainter.Paint(c, HeadSize, look, false)));
            jobs.Add(new SpriteJob(stem + "_2", HeadSize, HeadSize, c => HeadPainter.Paint(c, HeadSize, look, true)));
        }

        foreach (string icon in IconNames())
        {
            string name = icon;
            jobs.Add(new SpriteJob(name, IconSize, IconSize, c => IconPainter.Paint(c, IconSize, name)));
        }

        UiSprites.AddTo(jobs);
        MarkSprites.AddTo(jobs);
        AddParticles(jobs);
        return jobs;
    }

    private static void AddParticles(List<SpriteJob> jobs)
    {
        jobs.Add(new SpriteJob(ParticleHeart, 64, 64, c =>
        {
            using var heart = Pen.Heart(32f, 33f, 54f);
            Pen.Fill(c, heart, SKColors.White);
            Pen.Glow(c, 22f, 22f, 7f, 4f, Pen.Rgb(255, 255, 255, 255), 2f);
        }));
        jobs.Add(new SpriteJob(ParticleConfetti, 24, 36, c =>
        {
            using var piece = Pen.RoundRect(2f, 2f, 20f, 32f, 4f);
            Pen.Fill(c, piece, SKColors.White);
        }));
        jobs.Add(new SpriteJob(ParticleStar, 64, 64, c =>
        {
            Pen.Glow(c, 32f, 32f, 18f, 18f, SKColors.White.WithAlpha(120), 6f);
            using var star = Pen.Star(32f, 33f, 28f, 12f);
            Pen.Fill(c, star, SKColors.White);
        }));
        jobs.Add(new SpriteJob(ParticleGlow, 128, 128, c =>
        {
            using var shader = SKShader.CreateRadialGradient(new SKPoint(64f, 64f), 62f, new[] { SKColors.White, SKColors.White.WithAlpha(120), SKColors.White.WithAlpha(0) }, new[] { 0f, 0.35f, 1f }, SKShaderTileMode.Clamp);
            using var paint = new SKPaint { IsAntialias = true, Shader = shader };
            c.DrawCircle(64f, 64f, 63f, paint);
        }));
    }

    private static void Add(SortedSet<string> names, string name)
    {
        if (!string.IsNullOrEmpty(name))
        {
            names.Add(name);
        }
    }
}
