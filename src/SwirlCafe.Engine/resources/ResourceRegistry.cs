using SwirlCafe.Engine.Diagnostics;

namespace SwirlCafe.Engine.Resources;

/// <summary>
/// Resources by path without extension: objects the game registers at start-up (templates,
/// materials, sprites, clips) and text files found under the asset folders.
/// Loading a path that holds nothing of the asked type returns null.
/// </summary>
public sealed class ResourceRegistry
{
    private static readonly string[] TextExtensions = { ".json", ".txt", ".bytes", string.Empty };

    private readonly Dictionary<string, object> registered = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (Type Type, Func<object> Make)> providers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, TextAsset?> textCache = new(StringComparer.Ordinal);
    private readonly List<string> assetFolders = new();

    public int Count => registered.Count;

    public IEnumerable<string> RegisteredPaths => registered.Keys;

    public void Register(string path, object resource) => registered[path] = resource;

    /// <summary>Registers a resource made on first load (textures and meshes that are costly to build).</summary>
    public void RegisterLazy<T>(string path, Func<T> make)
        where T : class => providers[path] = (typeof(T), make);

    public bool Contains(string path) => registered.ContainsKey(path) || providers.ContainsKey(path);

    /// <summary>Adds a folder whose files are text resources by their relative path without extension.</summary>
    public void AddAssetFolder(string folder) => assetFolders.Add(folder);

    public T? Load<T>(string path)
        where T : class
    {
        if (registered.TryGetValue(path, out var resource))
        {
            return resource as T;
        }

        if (providers.TryGetValue(path, out var provider) && provider.Type == typeof(T))
        {
            var made = (T)provider.Make();
            registered[path] = made;
            providers.Remove(path);
            return made;
        }

        if (typeof(T) == typeof(TextAsset) || typeof(T) == typeof(object))
        {
            return LoadText(path) as T;
        }

        return null;
    }

    /// <summary>Forgets cached text files; the next load reads them again.</summary>
    public void UnloadUnusedAssets() => textCache.Clear();

    private TextAsset? LoadText(string path)
    {
        if (textCache.TryGetValue(path, out var cached))
        {
            return cached;
        }

        TextAsset? asset = null;
        if (IsSafeRelativePath(path))
        {
            foreach (string folder in assetFolders)
            {
                foreach (string ext in TextExtensions)
                {
                    string file = Path.Combine(folder, path + ext);
                    if (File.Exists(file))
                    {
                        try
                        {
                            asset = new TextAsset(Path.GetFileName(path), File.ReadAllText(file));
                        }
                        catch (IOException e)
                        {
                            Log.Warning("Could not read resource file " + file + ": " + e.Message);
                        }

                        break;
                    }
                }

                if (asset is not null)
                {
                    break;
                }
            }
        }

        textCache[path] = asset;
        return asset;
    }

    // Resource paths come from content; keep them inside the asset folders.
    private static bool IsSafeRelativePath(string path) =>
        path.Length > 0 && !Path.IsPathRooted(path) && !path.Split('/', '\\').Contains("..");
}
