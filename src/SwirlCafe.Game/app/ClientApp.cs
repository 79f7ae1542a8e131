using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Storage;
using SwirlCafe.Game.Content;

namespace SwirlCafe.Game.App;

/// <summary>
/// The player's progress: the current level, how far the player has unlocked, whether a level
/// is being played, and which collection entries are unlocked (derived, never stored).
/// </summary>
public sealed partial class ClientApp : SingleMono<ClientApp>
{
    public const int VK_LEVEL_BASE = 1000;

    internal const string CurrentLevelKey = "CurrentLevelID";
    internal const string UnlockedMaxLevelKey = "UnlockedMaxLevel";

    // The tracking service's level key, written in the same flush as a finished level's progress.
    private const string TrackingLevelKey = "VK_LEVEL";

    private static readonly StoredLevelNumber StoredCurrentLevel = new(CurrentLevelKey);
    private static readonly StoredLevelNumber StoredUnlockedMaxLevel = new(UnlockedMaxLevelKey);

    public Dictionary<int, bool> m_kUnLockedIcecreamDic { get; } = new();

    public Dictionary<int, bool> m_kUnLockedCakeDic { get; } = new();

    /// <summary>Whether the player is in a level (the tracking service's level state reads it).</summary>
    public bool IsInLevel { get; set; }

    private static IKeyValueStore Store => World.Current.Store;

    private static int LevelCount => LevelTemplate.Dic().Count;

    /// <summary>
    /// The level played next. A stored value that is no level (below 1, past the last level, or of
    /// the wrong kind) reads as the nearest level, so tap to start always opens one that loads.
    /// </summary>
    public static int CurrentLevelID
    {
        get
        {
            int level = StoredCurrentLevel.Read(Store, 1, LevelCount);
            GameContext.Current.CurrentLevelID = level;
            return level;
        }

        set
        {
            // Stepping past the last level wraps to the first, and below the first to the last.
            int count = LevelCount;
            int level = value > count ? 1 : value <= 0 ? count : value;
            GameContext.Current.CurrentLevelID = level;
            Store.SetInt(CurrentLevelKey, level);
            Store.Flush();
        }
    }

    /// <summary>The highest level the player may select, from 1 to one past the last level; it never goes down.</summary>
    public static int UnlockedMaxLevel
    {
        get
        {
            int unlocked = ReadUnlocked();
            GameContext.Current.UnlockedMaxLevel = unlocked;
            return unlocked;
        }

        set
        {
            int unlocked = ReadUnlocked();
            GameContext.Current.UnlockedMaxLevel = unlocked;
            if (unlocked >= value)
            {
                return;
            }

            Store.SetInt(UnlockedMaxLevelKey, Math.Min(value, LevelCount + 1));
            Store.Flush();
        }
    }

    /// <summary>
    /// Stores a finished level's progress and its tracking level in one flush, so a kill leaves
    /// either the progress from before the finish or all of the new one, never a mix. The values
    /// are the caller's, already worked out: the current level as it is to be stored, the unlocked
    /// maximum (kept when the stored one is not lower) and "VK_LEVEL"; with <paramref name="record"/>,
    /// the player's running totals go in the same flush.
    /// </summary>
    public static void SaveLevelResult(int currentLevel, int unlockedMaxLevel, int trackingLevel, PlayRecord? record = null)
    {
        var store = Store;
        store.SetInt(TrackingLevelKey, trackingLevel);
        unlockedMaxLevel = Math.Min(unlockedMaxLevel, LevelCount + 1);
        if (ReadUnlocked() < unlockedMaxLevel)
        {
            store.SetInt(UnlockedMaxLevelKey, unlockedMaxLevel);
        }

        GameContext.Current.CurrentLevelID = currentLevel;
        store.SetInt(CurrentLevelKey, currentLevel);
        if (record is not null)
        {
            WritePlayRecord(store, record);
        }

        store.Flush();
    }

    /// <summary>False when this run's progress is not reaching storage (the store says why in the log).</summary>
    public static bool CanSaveProgress => Store.SaveProblem is null;

    public bool IsShowFirstTimeRate() => false;

    public bool IsShowNotification() => false;

    /// <summary>Ads stay off while the player has unlocked at most three levels and plays one of them.</summary>
    public bool IsCanPlayAds() => UnlockedMaxLevel >= 4 || CurrentLevelID >= 4;

    /// <summary>Rebuilds which collection entries are unlocked from the highest unlocked level.</summary>
    public void LoadTuJianUnLockData()
    {
        m_kUnLockedIcecreamDic.Clear();
        m_kUnLockedCakeDic.Clear();
        foreach (var row in IconTemplate.Dic().Values)
        {
            if (row.percentage != "100")
            {
                continue;
            }

            int unlocked = UnlockedMaxLevel;
            int k = int.Parse(row.key, System.Globalization.CultureInfo.InvariantCulture);
            var dic = DictionaryFor(row.unlocktype);
            if (dic is not null && !dic.ContainsKey(k))
            {
                dic.Add(k, k < unlocked);
            }
        }
    }

    /// <summary>Marks the collection entry completed by finishing <paramref name="levelID"/>.</summary>
    public void AddNewUnLockedIcecream(int levelID)
    {
        var row = IconTemplate.Tem(levelID);
        if (row is null || row.percentage != "100")
        {
            return;
        }

        var dic = DictionaryFor(row.unlocktype);
        if (dic is not null)
        {
            dic[levelID] = true;
        }
    }

    private static int ReadUnlocked() => StoredUnlockedMaxLevel.Read(Store, 1, LevelCount + 1);

    private Dictionary<int, bool>? DictionaryFor(string unlocktype) => unlocktype switch
    {
        "1" => m_kUnLockedIcecreamDic,
        "2" => m_kUnLockedCakeDic,
        _ => null,
    };
}
