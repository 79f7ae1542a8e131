using System.Text.Json;
using System.Text.Unicode;
using SwirlCafe.Engine.Diagnostics;

namespace SwirlCafe.Game.Content;

/// <summary>
/// Reads level files. Keys map to the fields of <see cref="LevelDataInfo"/> by exact name; unknown
/// keys are skipped. A file that cannot be read or would break the level (short lists or lists past
/// their limits, segments outside the path, ids not in the tables, numbers out of range, bytes that
/// are not UTF-8) logs one error line naming the file and gives null.
/// </summary>
public static class LevelDataReader
{
    /// <summary>
    /// Reads and writes an empty level once, so the reader's type information is set up before the
    /// first level is entered rather than while it loads; safe on any thread.
    /// </summary>
    public static void PrepareReading()
    {
        byte[] empty = JsonSerializer.SerializeToUtf8Bytes(new LevelDataInfo(), LevelJson.Default.LevelDataInfo);
        _ = JsonSerializer.Deserialize(empty, LevelJson.Default.LevelDataInfo);
    }

    /// <summary>The level in <paramref name="json"/>, or null after one <c>Log.Error</c> line.</summary>
    public static LevelDataInfo? Parse(string? json, string fileName)
    {
        if (string.IsNullOrWhiteSpace(json))
        {
            return Fail(fileName, "the file is empty");
        }

        if (json.Length > LevelDataLimits.FileBytes)
        {
            return TooBig(fileName, json.Length, "characters");
        }

        LevelDataInfo? level;
        try
        {
            level = JsonSerializer.Deserialize(json, LevelJson.Default.LevelDataInfo);
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or ArgumentException)
        {
            // Text that cannot be turned into UTF-8 (a lone surrogate) ends up as an ArgumentException.
            return Fail(fileName, Describe(ex));
        }

        return Check(level, fileName);
    }

    /// <summary>
    /// The level in the UTF-8 file <paramref name="utf8"/>, or null after one <c>Log.Error</c> line.
    /// Bytes that are not UTF-8 are refused, naming the field they are in, instead of being read as
    /// replacement characters.
    /// </summary>
    public static LevelDataInfo? Parse(ReadOnlySpan<byte> utf8, string fileName)
    {
        if (utf8.StartsWith(ByteOrderMark))
        {
            utf8 = utf8[ByteOrderMark.Length..];
        }

        if (utf8.Trim(" \t\r\n"u8).IsEmpty)
        {
            return Fail(fileName, "the file is empty");
        }

        if (utf8.Length > LevelDataLimits.FileBytes)
        {
            return TooBig(fileName, utf8.Length, "bytes");
        }

        LevelDataInfo? level;
        try
        {
            level = JsonSerializer.Deserialize(utf8, LevelJson.Default.LevelDataInfo);
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or ArgumentException)
        {
            return Fail(fileName, Describe(ex));
        }

        // Bad bytes the reader never had to decode (in a key it skips) are refused all the same.
        if (!Utf8.IsValid(utf8))
        {
            return Fail(fileName, "the file is not valid UTF-8 text");
        }

        return Check(level, fileName);
    }

    /// <summary>Logs the one line of a level file that could not be read at all.</summary>
    internal static void ReportUnreadable(string fileName, string reason) => Fail(fileName, reason);

    private static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    private static LevelDataInfo? Check(LevelDataInfo? level, string fileName)
    {
        if (level is null)
        {
            return Fail(fileName, "it holds null, not a level object");
        }

        string? problem = LevelDataCheck.Normalize(level) ?? LevelDataCheck.FindProblem(level);
        return problem is null ? level : Fail(fileName, problem);
    }

    private static LevelDataInfo? TooBig(string fileName, int size, string unit)
    {
        return Fail(fileName, $"it is {size} {unit} long, more than the {LevelDataLimits.FileBytes} a level file may have");
    }

    // The reader's own position suffix counts lines from 0; authors count from 1.
    private static string Describe(Exception e)
    {
        if (e is not JsonException ex)
        {
            return e.Message;
        }

        // Bytes that are not UTF-8 inside a text: the reader says only that the text could not be
        // converted, so say what was wrong with it.
        string reason = ex.InnerException?.InnerException is System.Text.DecoderFallbackException
            ? "the text is not valid UTF-8"
            : ex.Message;
        int suffix = reason.IndexOf(" Path: ", StringComparison.Ordinal);
        if (suffix >= 0)
        {
            reason = reason[..suffix];
        }

        if (ex.LineNumber is not { } line)
        {
            return reason;
        }

        long column = (ex.BytePositionInLine ?? 0) + 1;
        return $"{reason} (at {ex.Path ?? "$"}, line {line + 1}, byte {column})";
    }

    /// <summary>Logs the one line of a rejected file; the reason is folded onto that line.</summary>
    private static LevelDataInfo? Fail(string fileName, string reason)
    {
        string oneLine = reason.ReplaceLineEndings(" ");
        Log.Error($"Level file \"{fileName}\" cannot be read: {oneLine}");
        return null;
    }
}
