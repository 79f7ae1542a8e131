using System.Collections.Concurrent;
using System.Diagnostics;

namespace SwirlCafe.Tests.EndToEnd;

/// <summary>
/// The folders this test run publishes, each published once, on the first request, and shared by
/// every test that runs what it holds (the shipped game's folder is both played by the publish test
/// and timed by the start-up test). A publish compiles the runtime's libraries ahead and takes a
/// minute or more, so one asked for early by a test beside the others is ready when a test that runs
/// alone needs it. Removed once every test has run.
/// </summary>
public sealed class PublishedFolders : IAsyncDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "swirl-published-" + Guid.NewGuid().ToString("N"));
    private readonly ConcurrentDictionary<string, Lazy<Task<PublishedFolder>>> publishes = new();
    private int count;

    /// <summary>
    /// The folder <paramref name="project"/> publishes to with <paramref name="settings"/>; the first
    /// request starts the publish, in the background, and later ones share it.
    /// </summary>
    public Task<PublishedFolder> Get(string project, params string[] settings)
    {
        string key = project + "\n" + string.Join("\n", settings);
        return publishes.GetOrAdd(key, _ => new Lazy<Task<PublishedFolder>>(() => Task.Run(() => Publish(project, settings)))).Value;
    }

    /// <summary>Ends when no publish is running any more, whether the ones asked for succeeded or not.</summary>
    public async Task Settled()
    {
        foreach (var publish in publishes.Values)
        {
            try
            {
                await publish.Value;
            }
            catch (Exception)
            {
                // The test that asked for it reports the failure; here only its end counts.
            }
        }
    }

    public async ValueTask DisposeAsync()
    {
        await Settled();
        if (Directory.Exists(root))
        {
            Directory.Delete(root, recursive: true);
        }
    }

    private PublishedFolder Publish(string project, string[] settings)
    {
        // Every publish builds in a folder of its own, so two can run at once.
        string dir = Path.Combine(root, Path.GetFileNameWithoutExtension(project) + "-" + Interlocked.Increment(ref count));
        string folder = Path.Combine(dir, "out");
        var watch = Stopwatch.StartNew();
        PublishedBuild.Publish(project, folder, Path.Combine(dir, "build"), settings);
        return new PublishedFolder(folder, watch.Elapsed);
    }
}
