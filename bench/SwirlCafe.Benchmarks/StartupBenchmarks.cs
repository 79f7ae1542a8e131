using BenchmarkDotNet.Attributes;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Game.Art.Sprites;
using SwirlCafe.Game.Startup;

namespace SwirlCafe.Benchmarks;

/// <summary>
/// The start-up work that needs no window: a world made and the game's content prepared (level
/// files, art registered, the atlas and the music made), with the sprite pages painted or read
/// back from a cache folder filled once beforehand.
/// </summary>
[MemoryDiagnoser]
public class StartupBenchmarks
{
    private string cacheFolder = null!;
    private AtlasCache? cache;

    [Params(false, true)]
    public bool FromCache { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        cacheFolder = Path.Combine(Path.GetTempPath(), "swirl-bench-cache-" + Guid.NewGuid().ToString("N"));
        if (FromCache)
        {
            cache = new AtlasCache(cacheFolder);
            using var host = new HeadlessHost();
            GameBootstrap.PrepareContent(host.World, atlasCache: cache);
            if (!cache.WaitForSave(TimeSpan.FromMinutes(1)))
            {
                throw new InvalidOperationException("the sprite pages were not cached in time");
            }
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (Directory.Exists(cacheFolder))
        {
            Directory.Delete(cacheFolder, true);
        }
    }

    [Benchmark]
    public void WorldAndContent()
    {
        using var host = new HeadlessHost();
        GameBootstrap.PrepareContent(host.World, atlasCache: cache);
    }
}
