using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Game.App;

namespace SwirlCafe.Game.Art;

/// <summary>
/// What the builders of one registration share: the world, and caches of meshes, materials
/// and textures made on first use. Templates build fresh object trees every time but share
/// these assets, as copies of one model do.
/// </summary>
public sealed class ArtKit
{
    private readonly Dictionary<string, Mesh> meshes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Material> materials = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture2D> textures = new(StringComparer.Ordinal);
    private readonly List<(string Path, object Resource)> registered = new(512);
    private readonly object gate = new();

    public ArtKit(World world)
    {
        World = world;
    }

    public World World { get; }

    /// <summary>The game atlas, painted on first use.</summary>
    public Lazy<SwirlCafe.Game.Art.Sprites.SpriteAtlas>? Atlas { get; internal set; }

    /// <summary>The sound clips by name, synthesised on first use.</summary>
    public IReadOnlyDictionary<string, Lazy<SwirlCafe.Engine.Audio.AudioClip>> Sounds { get; internal set; } =
        new Dictionary<string, Lazy<SwirlCafe.Engine.Audio.AudioClip>>();

    /// <summary>Meshes made so far (for tests and statistics).</summary>
    public int MeshCount => meshes.Count;

    public Mesh Mesh(string key, Func<Mesh> make) => GetOrMake(meshes, key, make);

    public Material Material(string key, Func<Material> make) => GetOrMake(materials, key, make);

    public Texture2D Texture(string key, Func<Texture2D> make) => GetOrMake(textures, key, make);

    /// <summary>
    /// Every template and material registered through the kit, with its path: filled while the art
    /// registers, only read afterwards, so another world can be handed the same ones.
    /// </summary>
    public IReadOnlyList<(string Path, object Resource)> Registered => registered;

    /// <summary>Registers <paramref name="build"/> as the template at <paramref name="path"/>, named after its last segment.</summary>
    public void Template(string path, Func<World, SceneObject> build) =>
        Register(path, new Template(PrefabNamePaths.GetName(path), build));

    /// <summary>Registers <paramref name="resource"/> at <paramref name="path"/> in the kit's world.</summary>
    public void Register(string path, object resource)
    {
        World.Resources.Register(path, resource);
        registered.Add((path, resource));
    }

    private T GetOrMake<T>(Dictionary<string, T> cache, string key, Func<T> make)
    {
        lock (gate)
        {
            if (!cache.TryGetValue(key, out var value))
            {
                value = make();
                cache[key] = value;
            }

            return value;
        }
    }
}
