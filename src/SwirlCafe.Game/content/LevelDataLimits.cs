namespace SwirlCafe.Game.Content;

/// <summary>
/// How big a level file may be. Every list costs scene objects, colliders or frames while the level
/// loads and plays, so a file far beyond what the levels need would stall the game instead of
/// opening. Each limit is ten times the largest list among the shipped and test levels when the
/// limits were set, rounded up to a round number; those largest lists are noted beside each limit.
/// </summary>
internal static class LevelDataLimits
{
    /// <summary>Level 50's file is about 35 KB; ten times that leaves room for looser formatting.</summary>
    public const int FileBytes = 1024 * 1024;

    /// <summary>Largest: 193 path points (level 50).</summary>
    public const int PathPoints = 2000;

    /// <summary>Largest: 9 key points (the square-cake test level).</summary>
    public const int KeyPoints = 100;

    /// <summary>
    /// A point-path cake lays its whole dollop path at every key point. Largest: 9 key points of
    /// 15 points each (the square-cake test level).
    /// </summary>
    public const int DollopPoints = 1400;

    /// <summary>The rows read three entries; largest: 3.</summary>
    public const int Choices = 30;

    /// <summary>Largest: 30 sprinkle pieces per list (level 50).</summary>
    public const int SprinklePieces = 300;

    /// <summary>Largest: 3 inserts per list (level 48).</summary>
    public const int Inserts = 30;

    /// <summary>Each segment is one rope and one frame of loading. Largest: 3 (level 20).</summary>
    public const int Segments = 30;

    /// <summary>Largest: 3 drink layers (level 12).</summary>
    public const int DrinkLayers = 30;

    /// <summary>
    /// Largest magnitude of a number in a level: coordinates, angles, scales and durations. The
    /// levels stay within a few hundred; values near the float range overflow once they are
    /// squared or run through a transform.
    /// </summary>
    public const float Magnitude = 1_000_000f;

    /// <summary>The first list longer than its limit, in words, or null.</summary>
    public static string? FindOversized(LevelDataInfo level)
    {
        string? problem = TooLong(level.allPointList.Count, PathPoints, nameof(LevelDataInfo.allPointList))
            ?? TooLong(level.allKeyPointList.Count, KeyPoints, nameof(LevelDataInfo.allKeyPointList))
            ?? TooLong(level.danTongList.Count, Choices, nameof(LevelDataInfo.danTongList))
            ?? TooLong(level.icecreamList.Count, Choices, nameof(LevelDataInfo.icecreamList))
            ?? TooLong(level.tangLiList.Count, Choices, nameof(LevelDataInfo.tangLiList))
            ?? TooLong(level.tangLiInIceCreamInfo01.Count, SprinklePieces, nameof(LevelDataInfo.tangLiInIceCreamInfo01))
            ?? TooLong(level.tangLiInIceCreamInfo02.Count, SprinklePieces, nameof(LevelDataInfo.tangLiInIceCreamInfo02))
            ?? TooLong(level.tangLiInIceCreamInfo03.Count, SprinklePieces, nameof(LevelDataInfo.tangLiInIceCreamInfo03))
            ?? TooLong(level.InsertedIn01.Count, Inserts, nameof(LevelDataInfo.InsertedIn01))
            ?? TooLong(level.InsertedIn02.Count, Inserts, nameof(LevelDataInfo.InsertedIn02))
            ?? TooLong(level.InsertedIn03.Count, Inserts, nameof(LevelDataInfo.InsertedIn03))
            ?? TooLong(level.iceCreamColorInfoList.Count, Segments, nameof(LevelDataInfo.iceCreamColorInfoList))
            ?? TooLong(level.drinkCupColorInfoList.Count, DrinkLayers, nameof(LevelDataInfo.drinkCupColorInfoList));
        if (problem is not null)
        {
            return problem;
        }

        bool pointPath = level.levelType is LevelType.PointPathCircleCake or LevelType.PointPathCubeCake;
        long dollops = (long)level.allKeyPointList.Count * level.allPointList.Count;
        return pointPath && dollops > DollopPoints
            ? $"{nameof(LevelDataInfo.allKeyPointList)} × {nameof(LevelDataInfo.allPointList)} lays {dollops} dollop points, more than the {DollopPoints} a level may have"
            : null;
    }

    /// <summary>Null for a finite number within <see cref="Magnitude"/>, else the problem in words.</summary>
    public static string? OutOfRange(float value, string at)
    {
        return float.IsFinite(value) && MathF.Abs(value) <= Magnitude
            ? null
            : $"{at} = {value.ToString(System.Globalization.CultureInfo.InvariantCulture)} is outside ±{Magnitude.ToString(System.Globalization.CultureInfo.InvariantCulture)}";
    }

    private static string? TooLong(int count, int limit, string name)
    {
        return count > limit ? $"{name} has {count} entries, more than the {limit} a level may have" : null;
    }
}
