/*
 * Checks how ClientApp reads and writes the current level, the highest unlocked level and the
 * unlocked collection entries. Each test starts from Fresh, which pairs a headless host with an
 * in-memory store, and then works either through the static properties or straight on the store.
 * Writing through a property exercises the setter's wrapping and capping, while writing to the
 * store goes round them and plants values the getter has to cope with. The current level runs from
 * 1 to 50, but the unlocked level may reach 51, which is what finishing level 50 gives.
 */
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Storage;
using SwirlCafe.Game.App;

namespace SwirlCafe.Tests.App;

public class ProgressTests
{
    /// <summary>
    /// The caller owns the returned host and must dispose it.
    /// </summary>
    private static (HeadlessHost Host, MemoryKeyValueStore Store, ClientApp App) Fresh()
    {
        var store = new MemoryKeyValueStore();
        var host = new HeadlessHost(store);
        // The object is created without naming a world, so the host has to exist before it.
        var app = new SceneObject("ClientApp").AddComponent<ClientApp>();
        return (host, store, app);
    }

    [Fact]
    public void Fresh_install_starts_at_level_one_without_ads_and_only_the_starter_entry()
    {
        var (host, _, app) = Fresh();
        // A using declaration cannot take a tuple apart, so this second local is what disposes the
        // host when the test ends, even on a failed assertion.
        using var _h = host;
        Assert.Equal(1, ClientApp.CurrentLevelID);
        Assert.Equal(1, ClientApp.UnlockedMaxLevel);
        Assert.False(app.IsCanPlayAds());
        app.LoadTuJianUnLockData();
        // Both dictionaries are joined before comparing, so an extra unlocked entry in either one
        // fails the test.
        Assert.Equal(new[] { -1 }, app.m_kUnLockedIcecreamDic.Where(e => e.Value).Select(e => e.Key).Concat(app.m_kUnLockedCakeDic.Where(e => e.Value).Select(e => e.Key)));
    }

    [Theory]
    [InlineData(51, 1)]
    [InlineData(0, 50)]
    [InlineData(-3, 50)]
    [InlineData(7, 7)]
    public void Current_level_wraps_at_both_ends(int written, int stored)
    {
        var (host, store, _) = Fresh();
        using var _h = host;
        ClientApp.CurrentLevelID = written;
        // One past the end wraps to the start (51 gives 1), while 0 and anything below it goes to
        // the last level (-3 gives 50).
        Assert.Equal(stored, store.GetInt("CurrentLevelID"));
        Assert.True(store.FlushCount > 0);
    }

    /// <summary>
    /// Each row holds the key, the value as stored, the level it must read as, and whether a
    /// warning is due. A value of another type warns even when it converts exactly, as "7" does.
    /// Numbers out of range go to the nearer end, 5.6 rounds to 6, and text that is no number gives
    /// 1. The upper end is 50 for the current level and 51 for the unlocked one.
    /// </summary>
    public static TheoryData<string, object, int, bool> StoredLevels => new()
    {
        { "CurrentLevelID", 7, 7, false },
        { "CurrentLevelID", -5, 1, true },
        { "CurrentLevelID", 0, 1, true },
        { "CurrentLevelID", int.MinValue, 1, true },
        { "CurrentLevelID", 80, 50, true },
        { "CurrentLevelID", "7", 7, true },
        { "CurrentLevelID", " 12 ", 12, true },
        { "CurrentLevelID", 5.0f, 5, true },
        { "CurrentLevelID", 5.6f, 6, true },
        { "CurrentLevelID", "seven", 1, true },
        { "CurrentLevelID", "NaN", 1, true },
        { "UnlockedMaxLevel", 51, 51, false },
        { "UnlockedMaxLevel", -5, 1, true },
        { "UnlockedMaxLevel", 60, 51, true },
        { "UnlockedMaxLevel", "9", 9, true },
        { "UnlockedMaxLevel", 3.0f, 3, true },
    };

    [Theory]
    [MemberData(nameof(StoredLevels))]
    public void Stored_level_numbers_read_as_the_nearest_level_with_one_warning_and_stay_as_stored(string key, object stored, int expected, bool warns)
    {
        var (host, store, _) = Fresh();
        using var _h = host;
        // The value is stored in its own type, since the type is part of what the getter has to
        // handle.
        switch (stored)
        {
            case int i:
                store.SetInt(key, i);
                break;
            case float f:
                store.SetFloat(key, f);
                break;
            default:
                store.SetString(key, (string)stored);
                break;
        }

        store.TryGetValue(key, out var before);
        using var cap = Log.Capture();
        // Reading three times shows that the warning is given once and not on each read.
        for (int read = 0; read < 3; read++)
        {
            Assert.Equal(expected, key == "CurrentLevelID" ? ClientApp.CurrentLevelID : ClientApp.UnlockedMaxLevel);
        }

        Assert.Equal(warns ? 1 : 0, cap.Lines.Count);
        if (warns)
        {
            Assert.Equal(LogLevel.Warning, cap.Lines[0].Level);
            Assert.Contains("\"" + key + "\"", cap.Lines[0].Message);
            // The message ends with the level used, and says so when that level is the default
            // because the text could not be read as a number.
            Assert.EndsWith(expected + (stored is "seven" or "NaN" ? " (the default)." : "."), cap.Lines[0].Message);
        }

        store.TryGetValue(key, out var after);
        // The bad value must still be in the store after the reads, because reading reports it but
        // does not repair it.
        Assert.Equal(before, after);
    }

    [Fact]
    public void A_finish_over_a_broken_unlock_still_unlocks_the_next_level()
    {
        var (host, store, _) = Fresh();
        using var _h = host;
        store.SetInt("UnlockedMaxLevel", -5);
        store.SetString("CurrentLevelID", "3");
        // The broken -5 must not block the write: the text "3" reads as 3, so 4 is written and
        // replaces it.
        ClientApp.UnlockedMaxLevel = ClientApp.CurrentLevelID + 1;
        Assert.Equal(4, store.GetInt("UnlockedMaxLevel"));
    }

    [Fact]
    public void Unlock_is_capped_never_lowered_and_the_cache_lags_until_read()
    {
        var (host, store, _) = Fresh();
        using var _h = host;
        ClientApp.UnlockedMaxLevel = 60;
        Assert.Equal(51, store.GetInt("UnlockedMaxLevel"));
        // A lower value is ignored, so replaying an early level cannot take away levels already
        // unlocked.
        ClientApp.UnlockedMaxLevel = 10;
        Assert.Equal(51, store.GetInt("UnlockedMaxLevel"));
        // Writing to the store directly skips the setter, which would have wrapped 80 to 1.
        store.SetInt("CurrentLevelID", 80);
        Assert.Equal(50, ClientApp.CurrentLevelID); // read as the last level, not rewritten
        Assert.Equal(80, store.GetInt("CurrentLevelID"));
    }

    [Fact]
    public void Finishing_the_last_level_wraps_and_restart_undoes_it()
    {
        var (host, store, _) = Fresh();
        using var _h = host;
        ClientApp.CurrentLevelID = 50;
        ClientApp.UnlockedMaxLevel = ClientApp.CurrentLevelID + 1;
        // Writing 51 wraps to 1. The restart below then writes 1 - 1 = 0, which wraps back to 50,
        // so the two steps cancel out even at the end of the range.
        ClientApp.CurrentLevelID = ClientApp.CurrentLevelID + 1;
        Assert.Equal((51, 1), (store.GetInt("UnlockedMaxLevel"), store.GetInt("CurrentLevelID")));
        ClientApp.CurrentLevelID = ClientApp.CurrentLevelID - 1;
        Assert.Equal(50, store.GetInt("CurrentLevelID"));
    }

    [Theory]
    [InlineData(3, 4, true)]
    [InlineData(3, 3, false)]
    [InlineData(4, 1, true)]
    public void Ads_need_four_unlocked_or_a_level_from_four_on(int unlocked, int current, bool expected)
    {
        var (host, store, app) = Fresh();
        using var _h = host;
        store.SetInt("UnlockedMaxLevel", unlocked);
        store.SetInt("CurrentLevelID", current);
        // Either condition is enough: level 4 with three unlocked, or level 1 with four unlocked.
        // Level 3 with three unlocked meets neither.
        Assert.Equal(expected, app.IsCanPlayAds());
    }

    [Fact]
    public void New_unlock_needs_a_full_row_and_overrides_the_rebuilt_flag()
    {
        var (host, _, app) = Fresh();
        using var _h = host;
        app.LoadTuJianUnLockData();
        Assert.False(app.m_kUnLockedIcecreamDic[1]);
        app.AddNewUnLockedIcecream(1);
        Assert.True(app.m_kUnLockedIcecreamDic[1]);

        // The count covers both dictionaries, so an entry wrongly filed under cakes would be
        // noticed as well.
        int before = app.m_kUnLockedIcecreamDic.Count + app.m_kUnLockedCakeDic.Count;
        app.AddNewUnLockedIcecream(7); // its row stands at 60 %
        Assert.Equal(before, app.m_kUnLockedIcecreamDic.Count + app.m_kUnLockedCakeDic.Count);
        Assert.False(app.m_kUnLockedIcecreamDic.ContainsKey(7));

        ClientApp.UnlockedMaxLevel = 3;
        // The flags are worked out again from the unlocked level: at 3, entry 2 is open and entry
        // 3 is still closed.
        app.LoadTuJianUnLockData();
        Assert.True(app.m_kUnLockedIcecreamDic[2]);
        Assert.False(app.m_kUnLockedIcecreamDic[3]);
    }
}
