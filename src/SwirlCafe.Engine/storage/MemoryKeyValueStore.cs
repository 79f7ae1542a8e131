namespace SwirlCafe.Engine.Storage;

/// <summary>A store that lives in memory only; for tests and for running without a data folder.</summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    private readonly Dictionary<string, StoredValue> values = new();

    public int FlushCount { get; private set; }

    /// <summary>Tests set it to stand for a store whose writes do not reach storage.</summary>
    public string? SaveProblem { get; set; }

    public bool HasKey(string key) => values.ContainsKey(key);

    public bool TryGetValue(string key, out StoredValue value) => values.TryGetValue(key, out value);

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v.Kind == StoredKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var v) && v.Kind == StoredKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v.Kind == StoredKind.Text ? v.Text! : defaultValue;

    public void SetInt(string key, int value) => values[key] = StoredValue.Of(value);

    public void SetFloat(string key, float value) => values[key] = StoredValue.Of(value);

    public void SetString(string key, string value) => values[key] = StoredValue.Of(value);

    public void DeleteKey(string key) => values.Remove(key);

    public void DeleteAll() => values.Clear();

    public void Flush() => FlushCount++;

    public void Dispose()
    {
    }
}
