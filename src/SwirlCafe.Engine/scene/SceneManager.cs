using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Hosting;

namespace SwirlCafe.Engine.Scene;

/// <summary>
/// Scenes by name: each name has a builder. Loading a scene destroys every root that does not
/// survive scene loads, then runs the builder. A load asked for during a frame happens at its end.
/// </summary>
public sealed class SceneManager
{
    private readonly World world;
    private readonly Dictionary<string, Action<World>> builders = new();
    private string? requested;

    internal SceneManager(World world)
    {
        this.world = world;
    }

    public string ActiveSceneName { get; private set; } = string.Empty;

    /// <summary>Raised after a scene was built, with its name.</summary>
    public event Action<string>? SceneLoaded;

    public void Register(string name, Action<World> builder) => builders[name] = builder;

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    /// <summary>Loads the scene at the end of the current frame.</summary>
    public void LoadScene(string name) => requested = name;

    /// <summary>Loads the scene now (start-up, tests).</summary>
    public void LoadSceneNow(string name)
    {
        if (!builders.TryGetValue(name, out var builder))
        {
            Log.Error("Scene '" + name + "' couldn't be loaded because it has not been registered.");
            return;
        }

        world.DestroyRootsNotSurviving();
        ActiveSceneName = name;
        world.Lifecycle.BeginConstruction();
        try
        {
            builder(world);
        }
        finally
        {
            world.Lifecycle.EndConstruction();
        }

        SceneLoaded?.Invoke(name);
    }

    internal void ApplyRequestedLoad()
    {
        if (requested is null)
        {
            return;
        }

        string name = requested;
        requested = null;
        LoadSceneNow(name);
    }
}
