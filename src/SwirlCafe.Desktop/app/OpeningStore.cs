using SwirlCafe.Engine.Storage;

namespace SwirlCafe.Desktop.App;

/// <summary>
/// A store that opens on a thread of its own from the start of the run and is handed over on
/// first use: the world can be made and filled with content before the SQLite file is open,
/// and the file opens while the window does. A first use before it is open waits for it.
/// </summary>
public sealed class OpeningStore : IKeyValueStore
{
    private readonly StartupJob<IKeyValueStore> opening;
    private readonly object gate = new();
    private volatile IKeyValueStore? store;
    private bool disposed;

    public OpeningStore(Func<IKeyValueStore> open)
    {
        opening = StartupJob<IKeyValueStore>.Run("Store", open);
    }

    private IKeyValueStore Store => store ?? Open();

    public string? SaveProblem => Store.SaveProblem;

    public bool HasKey(string key) => Store.HasKey(key);

    public bool TryGetValue(string key, out StoredValue value) => Store.TryGetValue(key, out value);

    public int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public void SetInt(string key, int value) => Store.SetInt(key, value);

    public void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public void SetString(string key, string value) => Store.SetString(key, value);

    public void DeleteKey(string key) => Store.DeleteKey(key);

    public void DeleteAll() => Store.DeleteAll();

    public void Flush() => Store.Flush();

    public void Dispose()
    {
        lock (gate)
        {
            if (disposed)
            {
                return;
            }

            disposed = true;
            if (store is null)
            {
                opening.Abandon(s => s.Dispose());
            }
            else
            {
                store.Dispose();
            }
        }
    }

    private IKeyValueStore Open()
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            return store ??= opening.Finish();
        }
    }
}
