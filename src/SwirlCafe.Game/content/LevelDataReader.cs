using System.Text.Json;
using SwirlCafe.Engine.Diagnostics;

namespace SwirlCafe.Game.Content;

/// <summary>
/// Reads level files. Keys map to the fields of <see cref="LevelDataInfo"/> by exact name; unknown
/// keys are skipped. A file that cannot be read or would break the level (short lists, segments
/// outside the path, ids not in the tables) logs one error line naming the file and gives null.
/// </summary>
public static class LevelDataReader
{
    /// <summary>The level in <paramref name="json"/>, or null after one <c>Log.Error</c> line.</summary>
    public static LevelDataInfo? Parse(string? json, string fileName)
    {
        if (string.IsNullOrWhiteSpace(json))
        {
            return Fail(fileName, "the file is empty");
        }

        LevelDataInfo? level;
        try
        {
            level = JsonSerializer.Deserialize(json, LevelJson.Default.LevelDataInfo);
        }
        catch (JsonException ex)
        {
            return Fail(fileName, Describe(ex));
        }
        catch (NotSupportedException ex)
        {
            return Fail(fileName, ex.Message);
        }
        catch (ArgumentException ex)
        {
            // Text that cannot be turned into UTF-8 (a lone surrogate) ends up here.
            return Fail(fileName, ex.Message);
        }

        if (level is null)
        {
            return Fail(fileName, "it holds null, not a level object");
        }

        string? problem = LevelDataCheck.Normalize(level) ?? LevelDataCheck.FindProblem(level);
        return problem is null ? level : Fail(fileName, problem);
    }

    // The reader's own position suffix counts lines from 0; authors count from 1.
    private static string Describe(JsonException ex)
    {
        string reason = ex.Message;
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
