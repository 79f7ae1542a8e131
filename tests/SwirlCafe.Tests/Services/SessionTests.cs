/*
 * Follows sessions through pauses, resumes and midnight by reading the tracking bodies they queue.
 * Each rig is offline, so nothing leaves the queue and its order is the order of the events. Tests
 * seed the store and clock before Init, move time with frames or by setting the ManualClock, and
 * notify the world of pauses. They then compare the queued actions with the stored SessionIndex
 * and the static state of VarnockHelper.
 */
using SwirlCafe.Engine.Time;
using SwirlCafe.Game.Services;

namespace SwirlCafe.Tests.Services;

/// <summary>Sessions, pauses and days; the client runs offline so every body stays in the queue to be read.</summary>
public class SessionTests
{
    private static List<string> Queued() => VKBrokenNetworkLog.Bodies.ToList();

    [Theory]
    [InlineData(30, 3)]
    [InlineData(60, 3)]
    [InlineData(120, 4)]
    [InlineData(-3600, 4)] // the clock was set back past the pause
    public void A_resume_starts_a_new_session_only_after_more_than_a_minute_or_before_the_pause(int secondsAway, int index)
    {
        using var rig = new TrackingRig(online: false);
        // Seeded before Init, so 3 means the session went on and 4 that a new one began. Exactly
        // 60 s still counts as the same session.
        rig.Host.World.Store.SetInt("SessionIndex", 3);
        rig.Init();
        rig.RunFor(10);
        rig.Host.World.NotifyPause(true);
        Assert.Equal(TrackingRig.Seconds(rig.Host.Clock.LocalNow).ToString(), rig.Host.World.Store.GetString("SessionOver"));

        // Advance takes the forward cases. A clock set back changes local time only, through
        // SetLocalNow.
        if (secondsAway >= 0)
        {
            rig.Host.Clock.Advance(secondsAway);
        }
        else
        {
            rig.Host.Clock.SetLocalNow(rig.Host.Clock.LocalNow.AddSeconds(secondsAway));
        }

        rig.Host.World.NotifyPause(false);
        Assert.Equal(index, rig.Host.World.Store.GetInt("SessionIndex"));
        // All four cases queue the same three events: a login follows even when the index stays at
        // 3. The session record is written at the pause, so it carries 10 s and the old index.
        Assert.Equal(["background", "sessionRecord", "login"], Queued().Select(TrackingRig.Action));
        Assert.Equal(new string?[] { "10", "3" }, new[] { TrackingRig.Param(Queued()[1], 1), TrackingRig.Param(Queued()[1], 2) });
        Assert.Equal(rig.Host.Clock.LocalNow, VarnockHelper.Instance!.SessionStartTime);
    }

    [Fact]
    public void A_pause_within_the_first_second_reports_background_but_no_session()
    {
        using var rig = new TrackingRig(online: false);
        rig.Init();
        VarnockHelper.LevelStart(1);
        rig.RunFor(0.6);
        rig.Host.World.NotifyPause(true);

        var background = Assert.Single(Queued(), b => TrackingRig.Action(b) != "levelStart");
        Assert.Equal("background", TrackingRig.Action(background));
        // The duration is a sum of 0.05 s frames and may carry a rounding tail, so only its first
        // three characters are compared.
        Assert.Equal((0.6).ToString("G15"), TrackingRig.Param(background, 1)![..3]);
        Assert.Equal("1", TrackingRig.Param(background, 2));
        // The pause reports the one level started as the second parameter and then resets the
        // counter.
        Assert.Equal(0, VarnockHelper.sessionLevelCount);
    }

    [Fact]
    public void A_pause_inside_a_level_reports_out_of_level_and_the_resume_puts_the_player_back()
    {
        using var rig = new TrackingRig(online: false);
        Game.App.ClientApp.CurrentLevelID = 5;
        rig.Init();
        VarnockHelper.LevelStart(3);
        rig.Host.World.NotifyPause(true);
        Assert.Equal(VarnockHelper.LevelState.Levelout, VarnockHelper.levelState);
        // The background event has level 1001 and not 1005, which shows that it was raised after
        // the state had changed to out of level.
        Assert.Equal(1001, TrackingRig.Event(Queued()[1]).GetProperty("level").GetInt32());
        rig.Host.World.NotifyPause(false);
        Assert.Equal(VarnockHelper.LevelState.LevelIn, VarnockHelper.levelState);
    }

    [Fact]
    public void Midnight_closes_the_day_and_opens_the_next_session()
    {
        var clock = new ManualClock(new DateTime(2026, 3, 1, 23, 59, 50, DateTimeKind.Local));
        using var rig = new TrackingRig(online: false, clock: clock);
        rig.Host.World.Store.SetInt("SessionIndex", 7);
        rig.Init();
        VarnockHelper.LevelStart(1);
        // Starting ten seconds before midnight, 8.5 s reaches 23:59:58.5, where only the level
        // start may be queued. Two more seconds cross into the next day.
        rig.RunFor(8.5, dt: 0.1);
        Assert.Single(Queued());

        rig.RunFor(2, dt: 0.1);
        var bodies = Queued();
        Assert.Equal(["levelStart", "background", "sessionRecord", "login"], bodies.Select(TrackingRig.Action));
        Assert.Equal("1", TrackingRig.Param(bodies[1], 2));
        // The closing record reports 9 s and index 7, so the old day is closed just before
        // midnight with its own index. The login then belongs to index 8 and the new date.
        Assert.Equal(new string?[] { "9", "7" }, new[] { TrackingRig.Param(bodies[2], 1), TrackingRig.Param(bodies[2], 2) });
        Assert.Equal(8, rig.Host.World.Store.GetInt("SessionIndex"));
        Assert.Equal(new DateTime(2026, 3, 2), VarnockHelper.Instance!.SessionStartTime.Date);
    }

    [Fact]
    public void A_clock_jump_over_midnight_still_ends_and_starts_the_day_once()
    {
        var clock = new ManualClock(new DateTime(2026, 3, 1, 22, 0, 0, DateTimeKind.Local));
        using var rig = new TrackingRig(online: false, clock: clock);
        rig.Init();
        rig.RunFor(1.5);
        // The jump goes from 1 March to the morning of 3 March, passing two midnights and the last
        // seconds of the day unseen. One closing and one login are still expected.
        clock.SetLocalNow(new DateTime(2026, 3, 3, 8, 0, 0, DateTimeKind.Local));
        rig.RunFor(3);
        Assert.Equal(["background", "sessionRecord", "login"], Queued().Select(TrackingRig.Action));
    }
}
