/*
 * Gives the art tests one headless host whose world has had GameArt.RegisterAll run on it,
 * together with the kit that call returned. The host is owned here, so callers dispose this object
 * once they are done with its world.
 */
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Game.Art;

namespace SwirlCafe.Tests.Art;

/// <summary>A headless world with all the game's art registered.</summary>
internal sealed class ArtWorld : IDisposable
{
    public ArtWorld()
    {
        Host = new HeadlessHost();
        Kit = GameArt.RegisterAll(Host.World);
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public ArtKit Kit { get; }

    /// <summary>Every registered template path.</summary>
    public List<string> TemplatePaths()
    {
        var paths = new List<string>();
        foreach (string path in World.Resources.RegisteredPaths)
        {
            // Registered paths cover several kinds of resource; one that does not load as a
            // Template gives null and is left out.
            if (World.Resources.Load<Template>(path) is not null)
            {
                paths.Add(path);
            }
        }

        paths.Sort(StringComparer.Ordinal);
        return paths;
    }

    public SceneObject Make(string path) =>
        (World.Resources.Load<Template>(path) ?? throw new InvalidOperationException("No template at " + path)).Instantiate(World);

    public void Dispose() => Host.Dispose();
}
