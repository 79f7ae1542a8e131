using System.Globalization;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Storage;

namespace SwirlCafe.Game.App;

/// <summary>
/// Reads one stored level number so that a damaged or hand-edited value still leaves the player a
/// level that loads: a whole number kept as the wrong kind (the text "7", the real 5.0) is that
/// number, a real is rounded to the nearest whole one, and a number outside the allowed range
/// becomes the nearest end of it. Anything else reads as the default. The stored value is left as
/// it is; each odd value is logged once, not at every read.
/// </summary>
internal sealed class StoredLevelNumber
{
    private readonly string key;
    private IKeyValueStore? warnedStore;
    private StoredValue warnedValue;

    public StoredLevelNumber(string key) => this.key = key;

    /// <summary>The stored number within 1 … <paramref name="max"/>, or <paramref name="defaultValue"/> when absent.</summary>
    public int Read(IKeyValueStore store, int defaultValue, int max)
    {
        if (!store.TryGetValue(key, out var stored))
        {
            return defaultValue;
        }

        max = Math.Max(1, max);
        if (stored.Kind == StoredKind.Int && stored.Int >= 1 && stored.Int <= max)
        {
            return stored.Int;
        }

        bool isNumber = TryNumber(stored, out double number);
        int level = !isNumber ? defaultValue : number < 1 ? 1 : number > max ? max : (int)Math.Round(number, MidpointRounding.AwayFromZero);
        if (!ReferenceEquals(warnedStore, store) || warnedValue != stored)
        {
            warnedStore = store;
            warnedValue = stored;
            string range = isNumber && level == number ? "of the wrong kind" : "not a level from 1 to " + max.ToString(CultureInfo.InvariantCulture);
            Log.Warning("Stored \"" + key + "\" is " + Describe(stored) + ", " + range + "; read as "
                + level.ToString(CultureInfo.InvariantCulture) + (isNumber ? "." : " (the default)."));
        }

        return level;
    }

    private static bool TryNumber(StoredValue stored, out double number)
    {
        number = stored.Kind switch
        {
            StoredKind.Int => stored.Int,
            StoredKind.Float => stored.Float,
            StoredKind.Text when double.TryParse(stored.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out double parsed) => parsed,
            _ => double.NaN,
        };
        return double.IsFinite(number);
    }

    private static string Describe(StoredValue stored) => stored.Kind switch
    {
        StoredKind.Int => stored.Int.ToString(CultureInfo.InvariantCulture),
        StoredKind.Float => "the real " + stored.Float.ToString("0.0##", CultureInfo.InvariantCulture),
        _ => "the text \"" + stored.Text + "\"",
    };
}
