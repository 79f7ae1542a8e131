namespace SwirlCafe.Engine.Storage;

/// <summary>
/// The persistent key/value store of integers, floats and texts. Writes are visible at once;
/// <see cref="Flush"/> makes them durable.
/// </summary>
public interface IKeyValueStore : IDisposable
{
    bool HasKey(string key);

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
