/*
 * Wraps a dictionary so that holders of the wrapper can read but not change it: reads go straight
 * to the wrapped dictionary, and every changing member throws NotSupportedException. Whoever holds
 * the wrapped dictionary can still change it, and those changes show here at once.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace SwirlCafe.Game.App;

/// <summary>A read-only view of a dictionary that stays live (it is not a copy).</summary>
public sealed class ReadOnlyDictionary<TKey, TValue> : IDictionary<TKey, TValue>
    where TKey : notnull
{
    private const string ReadOnlyMessage = "This dictionary is read-only";

    private readonly IDictionary<TKey, TValue> _dictionary;

    public ReadOnlyDictionary(IDictionary<TKey, TValue> dictionary)
    {
        _dictionary = dictionary;
    }

    public ICollection<TKey> Keys => _dictionary.Keys;

    public ICollection<TValue> Values => _dictionary.Values;

    public int Count => _dictionary.Count;

    public bool IsReadOnly => true;

    public TValue this[TKey key]
    {
        // A missing key is handled by the wrapped dictionary; a Dictionary throws
        // KeyNotFoundException.
        get => _dictionary[key];
        set => throw ReadOnly();
    }

    public bool ContainsKey(TKey key) => _dictionary.ContainsKey(key);

    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value) => _dictionary.TryGetValue(key, out value);

    public bool Contains(KeyValuePair<TKey, TValue> item) => _dictionary.Contains(item);

    public void CopyTo(KeyValuePair<TKey, TValue>[] array, int arrayIndex) => _dictionary.CopyTo(array, arrayIndex);

    /// <summary>
    /// Walks the wrapped dictionary itself, so adding to a wrapped Dictionary during the loop makes
    /// the next step throw.
    /// </summary>
    public IEnumerator<KeyValuePair<TKey, TValue>> GetEnumerator() => _dictionary.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public void Add(TKey key, TValue value) => throw ReadOnly();

    public void Add(KeyValuePair<TKey, TValue> item) => throw ReadOnly();

    /// <summary>
    /// Throws even for an absent key, instead of returning false.
    /// </summary>
    public bool Remove(TKey key) => throw ReadOnly();

    public bool Remove(KeyValuePair<TKey, TValue> item) => throw ReadOnly();

    public void Clear() => throw ReadOnly();

    /// <summary>
    /// Returns the exception for callers to throw, which lets the bool members compile without a
    /// result.
    /// </summary>
    private static NotSupportedException ReadOnly() => new(ReadOnlyMessage);
}
