using System.Globalization;

namespace SwirlCafe.Game.Content;

/// <summary>
/// The shape every content table shares: a class-wide dictionary from text key to row, filled the
/// first time any lookup touches it and never changed after. <typeparamref name="TSelf"/> is the row
/// type itself, so each table keeps its own dictionary.
/// </summary>
/// <remarks>
/// Keys are texts even where they look like numbers; integer ids are looked up by their plain
/// decimal text, so 1 and 10 are different keys and nothing is parsed back.
/// </remarks>
public abstract class ContentTemplate<TSelf>
    where TSelf : ContentTemplate<TSelf>, IContentRows
{
    // Insertion order is part of the data (Lis walks rows in table order), so an ordered dictionary.
    private static readonly OrderedDictionary<string, TSelf> msData = new(StringComparer.Ordinal);

    private static bool msIsInit;

    // Rows whose key is exactly an integer's decimal text, by that integer: the same answer as looking
    // up the id's text, without making the text (gameplay looks ids up while pieces move).
    private static readonly Dictionary<int, TSelf> msById = new();

    /// <summary>The row's identity, the text it is stored under.</summary>
    public string key = "";

    /// <summary>All rows by key, in table order; fills the table on first use.</summary>
    public static IReadOnlyDictionary<string, TSelf> Dic()
    {
        // Worlds on other threads wait for the fill; the filling thread itself re-enters the lock.
        lock (msData)
        {
            if (!msIsInit)
            {
                // Set first, so a lookup made while rows are being added cannot start a second fill.
                msIsInit = true;
                TSelf.AddRows();
            }
        }

        return msData;
    }

    /// <summary>The row stored under exactly this key text, or null.</summary>
    public static TSelf? Tem(string? key)
    {
        return key is not null && Dic().TryGetValue(key, out var row) ? row : null;
    }

    /// <summary>The row of an integer id ("7", "-1", "4011"), or null.</summary>
    public static TSelf? Tem(int id)
    {
        Dic();
        return msById.TryGetValue(id, out var row) ? row : null;
    }

    /// <summary>The row whose key is the keys' texts joined with ":" (3, 4 gives "3:4"), or null.</summary>
    public static TSelf? Tem(params ReadOnlySpan<object?> keys)
    {
        if (keys.Length == 0)
        {
            return null;
        }

        if (keys.Length == 1)
        {
            return Tem(KeyText(keys[0]));
        }

        var joined = new System.Text.StringBuilder(KeyText(keys[0]));
        for (int i = 1; i < keys.Length; i++)
        {
            joined.Append(':').Append(KeyText(keys[i]));
        }

        return Tem(joined.ToString());
    }

    /// <summary>
    /// A new list of the rows under the prefix the keys form, in table order. No keys keep every row;
    /// the key 1 keeps "1" and "1:x" but not "10", because each key closes with ":".
    /// </summary>
    public static List<TSelf> Lis(params ReadOnlySpan<object?> keys)
    {
        var rows = Dic();
        var prefix = new System.Text.StringBuilder();
        for (int i = 0; i < keys.Length; i++)
        {
            prefix.Append(KeyText(keys[i])).Append(':');
        }

        string p = prefix.ToString();
        var kept = new List<TSelf>();
        foreach (var row in rows.Values)
        {
            if (IsUnder(row.key, p))
            {
                kept.Add(row);
            }
        }

        return kept;
    }

    /// <summary>Adds one row under its own key; only the table's own row list calls this.</summary>
    protected static void Add(TSelf row)
    {
        msData.Add(row.key, row);
        if (int.TryParse(row.key, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int id)
            && id.ToString(CultureInfo.InvariantCulture) == row.key)
        {
            msById.Add(id, row);
        }
    }

    /// <summary>The text a lookup value stands for: numbers in invariant decimal form, null as "".</summary>
    private static string KeyText(object? key)
    {
        return key switch
        {
            null => "",
            string s => s,
            IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
            _ => key.ToString() ?? "",
        };
    }

    // Same as (key + ":").StartsWith(prefix) without building the longer text for every row.
    private static bool IsUnder(string key, string prefix)
    {
        if (prefix.Length <= key.Length)
        {
            return key.StartsWith(prefix, StringComparison.Ordinal);
        }

        return prefix.Length == key.Length + 1
            && prefix[^1] == ':'
            && prefix.StartsWith(key, StringComparison.Ordinal);
    }
}
