using System.Text.Json;
using System.Text.Json.Nodes;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Resources;
using SwirlCafe.Game.Content;

namespace SwirlCafe.Game.Autoplay;

/// <summary>
/// "perfect-file-PATH" and "sloppy-file-PATH": the level file at PATH (of any level type) played
/// in place of level 2, so a level being made can be seen in the window before it ships.
/// </summary>
public static class LevelFileScript
{
    public const string PerfectPrefix = "perfect-file-";
    public const string SloppyPrefix = "sloppy-file-";

    /// <summary>The level whose file the one at PATH stands in for (not the tutorial, whose hand would point).</summary>
    public const int StandInLevel = 2;

    /// <summary>The script a name asks for; null (logged) when the name is not one or its file cannot be read.</summary>
    public static AutoplayScript? ForName(string name)
    {
        bool sloppy = name.StartsWith(SloppyPrefix, StringComparison.Ordinal);
        if (!sloppy && !name.StartsWith(PerfectPrefix, StringComparison.Ordinal))
        {
            return null;
        }

        string path = name[(sloppy ? SloppyPrefix : PerfectPrefix).Length..];
        string? text = StandInText(path);
        if (text is null)
        {
            return null;
        }

        var asset = new TextAsset("Level" + StandInLevel, text);
        return GameAutoplayScripts.LevelScript(name, StandInLevel, sloppy, world =>
        {
            world.Resources.Register(LevelDataPaths.ForLevel(StandInLevel), asset);
            return true;
        });
    }

    /// <summary>The file's text renumbered as level <paramref name="levelID"/> (the game checks it loaded the level it asked for); null, logged, when it cannot be read.</summary>
    public static string? StandInText(string path, int levelID = StandInLevel)
    {
        try
        {
            if (JsonNode.Parse(File.ReadAllText(path)) is not JsonObject level)
            {
                Log.Error("Level file " + path + " does not hold a level object");
                return null;
            }

            level["levelID"] = levelID;
            return level.ToJsonString();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or ArgumentException or NotSupportedException)
        {
            Log.Error("Level file " + path + " cannot be read: " + e.Message);
            return null;
        }
    }
}
