namespace SwirlCafe.Engine.Storage;

/// <summary>
/// The persistent key/value store of integers, floats and texts. Writes are visible at once;
/// <see cref="Flush"/> makes them durable.
/// </summary>
public interface IKeyValueStore : IDisposable
{
    /// <summary>
    /// Null while writes reach storage; otherwise why they do not (a read-only file, a store kept
    /// in memory only, a failing disk), so the game can tell the player their progress is not kept.
    /// </summary>
    string? SaveProblem { get; }

    bool HasKey(string key);

    /// <summary>The value under <paramref name="key"/> whatever its kind, for readers that forgive a wrong kind.</summary>
    bool TryGetValue(string key, out StoredValue value);

    int GetInt(string key, int defaultValue = 0);

    float GetFloat(string key, float defaultValue = 0f);

    string GetString(string key, string defaultValue = "");

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Commits every write made so far.</summary>
    void Flush();
}
