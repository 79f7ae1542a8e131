using System.Diagnostics.CodeAnalysis;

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
    private readonly Dictionary<string, (TextAsset? Asset, string Problem)> textCache = new(StringComparer.Ordinal);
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
            return LoadText(path).Asset as T;
        }

        return null;
    }

    /// <summary>
    /// The text resource at <paramref name="path"/>, or false with <paramref name="problem"/> saying
    /// why there is none: not found, a folder where the file should be, or a file that cannot be
    /// read. Nothing is logged; the caller knows what the text was for.
    /// </summary>
    public bool TryLoadText(string path, [NotNullWhen(true)] out TextAsset? asset, out string problem)
    {
        problem = "";
        if (registered.ContainsKey(path) || providers.ContainsKey(path))
        {
            asset = Load<TextAsset>(path);
            if (asset is null)
            {
                problem = "the resource there is not text";
            }

            return asset is not null;
        }

        var loaded = LoadText(path);
        asset = loaded.Asset;
        problem = loaded.Problem;
        return asset is not null;
    }

    /// <summary>Forgets cached text files; the next load reads them again.</summary>
    public void UnloadUnusedAssets() => textCache.Clear();

    /// <summary>
    /// The bytes of the text resource at <paramref name="path"/> read into <paramref name="buffer"/>
    /// (replaced by a larger one when too small), or false with <paramref name="problem"/> as
    /// <see cref="TryLoadText"/> gives it. A file is read afresh and not cached: for text read once
    /// and parsed at once (a level file), whose bytes need neither a copy of their own nor to stay.
    /// </summary>
    public bool TryReadText(string path, ref byte[] buffer, out int length, out string problem)
    {
        if (registered.ContainsKey(path) || providers.ContainsKey(path) || textCache.ContainsKey(path))
        {
            length = 0;
            if (!TryLoadText(path, out var asset, out problem))
            {
                return false;
            }

            var bytes = asset.Bytes.Span;
            if (buffer.Length < bytes.Length)
            {
                buffer = new byte[bytes.Length];
            }

            bytes.CopyTo(buffer);
            length = bytes.Length;
            return true;
        }

        problem = ReadTextFile(path, ref buffer, out length) ?? "";
        return problem.Length == 0;
    }

    /// <summary>Reads a whole file into the buffer (replaced by a larger one when too small) and gives its length; tests put failing readers here.</summary>
    internal FileReader ReadFile { get; set; } = ReadWholeFile;

    internal delegate int FileReader(string file, ref byte[] buffer);

    private (TextAsset? Asset, string Problem) LoadText(string path)
    {
        if (textCache.TryGetValue(path, out var cached))
        {
            return cached;
        }

        var result = ReadText(path);
        textCache[path] = result;
        return result;
    }

    private (TextAsset? Asset, string Problem) ReadText(string path)
    {
        byte[] bytes = Array.Empty<byte>();
        string? problem = ReadTextFile(path, ref bytes, out int length);
        if (problem is not null)
        {
            return (null, problem);
        }

        return (new TextAsset(Path.GetFileName(path), bytes.Length == length ? bytes : bytes.AsSpan(0, length).ToArray()), "");
    }

    // The first file of the path found in the asset folders, read into the buffer; null when it
    // was read, else why not.
    private string? ReadTextFile(string path, ref byte[] buffer, out int length)
    {
        length = 0;
        if (path.Length == 0)
        {
            return "the path is empty";
        }

        if (!IsSafeRelativePath(path))
        {
            return "the path leaves the asset folders";
        }

        string? problem = null;
        foreach (string folder in assetFolders)
        {
            foreach (string ext in TextExtensions)
            {
                string file = Path.Combine(folder, path + ext);
                if (Directory.Exists(file))
                {
                    problem ??= file + " is a folder, not a file";
                    continue;
                }

                if (!File.Exists(file))
                {
                    continue;
                }

                try
                {
                    length = ReadFile(file, ref buffer);
                    return null;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException)
                {
                    // A file that is there but cannot be read counts as no file; another folder may still have it.
                    problem ??= file + " cannot be read: " + e.Message;
                    break;
                }
            }
        }

        return problem ?? "no such file in the asset folders";
    }

    private static int ReadWholeFile(string file, ref byte[] buffer)
    {
        using var handle = File.OpenHandle(file);
        long size = RandomAccess.GetLength(handle);
        if (size > Array.MaxLength)
        {
            throw new IOException("the file is too large to read (" + size + " bytes)");
        }

        if (buffer.Length < size)
        {
            buffer = new byte[size];
        }

        int read = 0;
        while (read < size)
        {
            int n = RandomAccess.Read(handle, buffer.AsSpan(read, (int)size - read), read);
            if (n == 0)
            {
                break;
            }

            read += n;
        }

        return read;
    }

    // Resource paths come from content; keep them inside the asset folders.
    private static bool IsSafeRelativePath(string path) =>
        !Path.IsPathRooted(path) && !path.Split('/', '\\').Contains("..");
}
