/*
 * Passes each store call on to an in-memory store and, for text writes alone, first adds one to
 * that key's count.
 */
using SwirlCafe.Engine.Storage;

namespace SwirlCafe.Tests.Services;

/// <summary>A memory store that counts how often each text key is written.</summary>
internal sealed class CountingStore : IKeyValueStore
{
    private readonly MemoryKeyValueStore inner = new();

    /// <summary>
    /// A key never written as text is absent here rather than zero. Deleting keys leaves the counts
    /// alone, and integer and float writes do not touch them.
    /// </summary>
    public Dictionary<string, int> TextWrites { get; } = new();

    public string? SaveProblem => inner.SaveProblem;

    public bool HasKey(string key) => inner.HasKey(key);

    public bool TryGetValue(string key, out StoredValue value) => inner.TryGetValue(key, out value);

    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0) => inner.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);

    public void SetInt(string key, int value) => inner.SetInt(key, value);

    public void SetFloat(string key, float value) => inner.SetFloat(key, value);

    public void SetString(string key, string value)
    {
        // A missing key counts as 0, so the first write stores 1 and the second 2, even when the
        // value is unchanged.
        TextWrites[key] = TextWrites.GetValueOrDefault(key) + 1;
        inner.SetString(key, value);
    }

    public void DeleteKey(string key) => inner.DeleteKey(key);

    public void DeleteAll() => inner.DeleteAll();

    public void Flush() => inner.Flush();

    public void Dispose() => inner.Dispose();
}
