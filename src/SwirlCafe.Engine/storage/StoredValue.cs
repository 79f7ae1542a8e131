/*
 * Pairs a value with its kind; Of leaves the unused fields zero or null.
 */
namespace SwirlCafe.Engine.Storage;

public enum StoredKind
{
    /// <summary>
    /// Saved in the kind column, so renumbering would misread existing stores.
    /// </summary>
    Int = 1,
    Float = 2,
    Text = 3,
}

/// <summary>One typed value of the key/value store.</summary>
public readonly record struct StoredValue(StoredKind Kind, int Int, float Float, string? Text)
{
    public static StoredValue Of(int value) => new(StoredKind.Int, value, 0f, null);

    public static StoredValue Of(float value) => new(StoredKind.Float, 0, value, null);

    public static StoredValue Of(string value) => new(StoredKind.Text, 0, 0f, value);
}
