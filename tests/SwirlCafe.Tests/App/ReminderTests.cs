/*
 * Checks the local notifications scheduled when the game loses focus: how many there are, their
 * texts and the times they fire. The scripted bridge collects them in place of the device. One
 * test repeats focus changes to show that sets do not pile up, and the other fixes the clock to
 * show how the hour of leaving moves the times.
 */
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Time;
using SwirlCafe.Game.App;

namespace SwirlCafe.Tests.App;

public class ReminderTests
{
    private readonly ScriptedNativeBridge bridge = new();

    // What the focus hook does: clear, then on losing focus schedule the three texts.
    private static void FocusChanged(bool focused)
    {
        // Clearing comes first on every change; without it, losing focus twice would leave 14
        // reminders in place of 7.
        ZQUtils.ClearAllLocalNotifications();
        if (!focused)
        {
            ZQUtils.AddCommonLocalNotifications("morrow", "noon A|||noon B", "evening");
        }
    }

    [Fact]
    public void Losing_focus_twice_leaves_one_set_and_regaining_it_leaves_none()
    {
        using var host = new HeadlessHost();
        TestWorld.Configure(host.World, bridge);
        FocusChanged(false);
        FocusChanged(false);

        var texts = bridge.Notifications.Select(n => n.Text).ToList();
        Assert.Equal(7, texts.Count);
        Assert.Equal("morrow", texts[0]);
        // The noon text holds two variants split at "|||", and each of the three noon reminders
        // carries one of them, so either is accepted.
        Assert.All(texts.Skip(1).Take(3), t => Assert.Contains(t, new[] { "noon A", "noon B" }));
        Assert.All(texts.Skip(4), t => Assert.Equal("evening", t));
        Assert.All(bridge.Notifications, n => Assert.Equal("notifi.mp3", n.Sound));

        FocusChanged(true);
        Assert.Empty(bridge.Notifications);
    }

    [Theory]
    [InlineData(3, "2026-03-10 22:00", -1)]  // small hours: tonight, and every later day one earlier
    [InlineData(5, "2026-03-10 22:00", -1)]
    [InlineData(6, "2026-03-11 06:30", 0)]   // a day from now
    [InlineData(12, "2026-03-11 12:30", 0)]
    [InlineData(22, "2026-03-11 22:30", 0)]
    [InlineData(23, "2026-03-11 22:00", 0)]  // late night: tomorrow evening, not past midnight
    public void Reminder_times_follow_the_hour_the_game_went_away(int hour, string first, int shift)
    {
        // The clock stands at half past the hour, which tells a reminder set exactly a day ahead
        // (06:30) from one set at a fixed hour (22:00).
        var clock = new ManualClock(new DateTime(2026, 3, 10, hour, 30, 0, DateTimeKind.Local));
        using var host = new HeadlessHost(clock: clock);
        TestWorld.Configure(host.World, bridge);
        ZQUtils.AddCommonLocalNotifications("a", "b", "c");

        var at = bridge.Notifications.Select(n => n.FireAt.ToString("yyyy-MM-dd HH:mm")).ToArray();
        var day = new DateTime(2026, 3, 10);
        string On(int days, int h) => day.AddDays(days + shift).AddHours(h).ToString("yyyy-MM-dd HH:mm");
        // The list is in scheduling order, not time order: the first reminder, three at noon, then
        // three in the evening. Leaving at hour 3 has shift -1, so the noon ones fall 1, 3 and 5
        // days after the start day; leaving at hour 12 makes that 2, 4 and 6.
        Assert.Equal(new[] { first, On(2, 12), On(4, 12), On(6, 12), On(3, 18), On(5, 18), On(7, 18) }, at);
        Assert.Equal(new[] { "a", "b", "b", "b", "c", "c", "c" }, bridge.Notifications.Select(n => n.Text));
    }
}
