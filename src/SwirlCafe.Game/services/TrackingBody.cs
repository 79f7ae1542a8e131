using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace SwirlCafe.Game.Services;

/// <summary>
/// The wire form of one tracking request: the body text, field by field in the order the
/// tracking service expects, and its signature. Kept free of state so the exact bytes can be
/// checked on their own.
/// </summary>
internal static class TrackingBody
{
    public const string ClientName = "Android";

    private static readonly DateTime Epoch = DateTime.UnixEpoch;

    /// <summary>
    /// The version text without its dots, padded with zeros on the right to four characters:
    /// "1.2" gives "1200", "1.0.3" gives "1030", "1.0.0.1" gives "1001".
    /// </summary>
    public static string ConfVersion(string version) => (version ?? string.Empty).Replace(".", string.Empty, StringComparison.Ordinal).PadRight(4, '0');

    /// <summary>Builds the body of one event; <paramref name="parameters"/> become "v1", "v2", … in order.</summary>
    public static string Build(string appId, string uid, string version, string action, int level, long time, IReadOnlyList<string>? parameters)
    {
        var sb = new StringBuilder(192);
        sb.Append("{\"app\":\"");
        AppendEscaped(sb, appId);
        sb.Append("\",\"client\":\"").Append(ClientName).Append("\",\"uid\":\"");
        AppendEscaped(sb, uid);
        sb.Append("\",\"ver\":\"");
        AppendEscaped(sb, version);
        sb.Append("\",\"confVersion\":").Append(ConfVersion(version));
        sb.Append(",\"fbid\":null,\"events\":[{\"action\":\"");
        AppendEscaped(sb, action);
        sb.Append("\",\"level\":").Append(level.ToString(CultureInfo.InvariantCulture));
        sb.Append(",\"time\":\"").Append(time.ToString(CultureInfo.InvariantCulture)).Append('"');
        if (parameters is not null)
        {
            for (int i = 0; i < parameters.Count; i++)
            {
                sb.Append(",\"v").Append((i + 1).ToString(CultureInfo.InvariantCulture)).Append("\":\"");
                AppendEscaped(sb, parameters[i]);
                sb.Append('"');
            }
        }

        sb.Append("}]}");
        return sb.ToString();
    }

    /// <summary>
    /// Writes <paramref name="value"/> as the inside of a JSON string. Text without quotes,
    /// backslashes, control characters or doubled plus signs comes out unchanged, so ordinary
    /// bodies keep the exact bytes the service has always seen. A plus sign right after another
    /// is written as \u002b: the offline queue stores bodies joined by "+++", and a value must
    /// never be able to cut its own body in two.
    /// </summary>
    public static void AppendEscaped(StringBuilder sb, string? value)
    {
        if (string.IsNullOrEmpty(value))
        {
            return;
        }

        for (int i = 0; i < value.Length; i++)
        {
            char c = value[i];
            switch (c)
            {
                case '"':
                    sb.Append("\\\"");
                    break;
                case '\\':
                    sb.Append("\\\\");
                    break;
                case '\b':
                    sb.Append("\\b");
                    break;
                case '\f':
                    sb.Append("\\f");
                    break;
                case '\n':
                    sb.Append("\\n");
                    break;
                case '\r':
                    sb.Append("\\r");
                    break;
                case '\t':
                    sb.Append("\\t");
                    break;
                case '+' when i > 0 && value[i - 1] == '+':
                    sb.Append("\\u002b");
                    break;
                default:
                    if (c < ' ')
                    {
                        AppendUnicodeEscape(sb, c);
                    }
                    else if (char.IsHighSurrogate(c) && i + 1 < value.Length && char.IsLowSurrogate(value[i + 1]))
                    {
                        sb.Append(c).Append(value[i + 1]);
                        i++;
                    }
                    else if (char.IsSurrogate(c))
                    {
                        // A lone half of a pair has no UTF-8 form; escaped, the body and its sign stay exact.
                        AppendUnicodeEscape(sb, c);
                    }
                    else
                    {
                        sb.Append(c);
                    }

                    break;
            }
        }
    }

    /// <summary>UTC seconds since 1970 of a local time, rounded to the nearest second, halves to even.</summary>
    public static long RoundedUnixSeconds(DateTime local) => (long)Math.Round(UnixSeconds(local), MidpointRounding.ToEven);

    /// <summary>UTC seconds since 1970 of a local time, rounded down.</summary>
    public static long FloorUnixSeconds(DateTime local) => (long)Math.Floor(UnixSeconds(local));

    /// <summary>The "sign" header: MD5 of the body's UTF-8 bytes followed by the app key, in lowercase hex.</summary>
    public static string Sign(string body, string appKey) =>
        Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(body + appKey)));

    /// <summary>A duration in the device locale's general form, up to 15 significant digits.</summary>
    public static string Duration(double seconds) => seconds.ToString("G15", CultureInfo.CurrentCulture);

    /// <summary>A score in the device locale's general form, up to 7 significant digits.</summary>
    public static string Score(float value) => value.ToString("G7", CultureInfo.CurrentCulture);

    public static string Integer(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The supported texture formats as runs of consecutive codes: each run's first code in
    /// uppercase hex, with "-" and the run's length (hex) when it holds two or more, joined by "|".
    /// Codes 1, 2, 3, 4, 5, 7 and 10 give "1-5|7|A". A code whose test throws counts as unsupported.
    /// </summary>
    public static string TextureFormatRuns(IEnumerable<int> codes, Func<int, bool> supports)
    {
        var ordered = new SortedSet<int>(codes);
        var sb = new StringBuilder();
        int runStart = 0, runLength = 0;
        foreach (int code in ordered)
        {
            bool supported;
            try
            {
                supported = supports(code);
            }
            catch (Exception ex) when (ex is not OutOfMemoryException)
            {
                supported = false;
            }

            if (!supported)
            {
                continue;
            }

            if (runLength > 0 && code == runStart + runLength)
            {
                runLength++;
                continue;
            }

            AppendRun(sb, runStart, runLength);
            runStart = code;
            runLength = 1;
        }

        AppendRun(sb, runStart, runLength);
        return sb.ToString();
    }

    private static void AppendRun(StringBuilder sb, int start, int length)
    {
        if (length == 0)
        {
            return;
        }

        if (sb.Length > 0)
        {
            sb.Append('|');
        }

        sb.Append(start.ToString("X", CultureInfo.InvariantCulture));
        if (length >= 2)
        {
            sb.Append('-').Append(length.ToString("X", CultureInfo.InvariantCulture));
        }
    }

    private static void AppendUnicodeEscape(StringBuilder sb, char c) =>
        sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));

    private static double UnixSeconds(DateTime local) => (local.ToUniversalTime() - Epoch).TotalSeconds;
}
