/*
 * Checks how tracking events are queued in VKBrokenNetworkLog while they cannot be sent, saved to
 * the key-value store, and posted later in the order they were raised. Each test builds a
 * TrackingRig, calls Init, raises events through VarnockHelper and steps simulated frames. It then
 * reads the static queue, the stored text or the bodies that reached the local server. The queue
 * and helper are static, so the rig must be built and initialised before events are raised.
 */
using System.Net;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Storage;
using SwirlCafe.Engine.Time;
using SwirlCafe.Game.Services;
using SwirlCafe.Tests.Engine.Storage;

namespace SwirlCafe.Tests.Services;

public class OfflineQueueTests
{
    private static Task Ok(HttpListenerContext ctx)
    {
        ctx.Response.StatusCode = 200;
        return Task.CompletedTask;
    }

    [Fact]
    public void Events_raised_offline_survive_a_restart_and_are_posted_in_order_with_their_own_times()
    {
        using var folder = new StoreFolder();
        var raisedAt = new List<long>();
        // The block disposes the first rig before the second opens a store on the same path, so
        // only what was written to disk can carry over.
        using (var first = new TrackingRig(store: new SqliteKeyValueStore(folder.StorePath), online: false))
        {
            first.Init();
            foreach (string name in new[] { "first", "second", "third" })
            {
                raisedAt.Add(TrackingRig.Seconds(first.Host.Clock.LocalNow));
                VarnockHelper.Track(name, name.Length.ToString());
                first.RunFor(2);
            }

            Assert.Equal(3, VKBrokenNetworkLog.Count);
        }

        // The second run has a clock of its own, so times that match raisedAt must come from the
        // stored bodies and not from the moment of resending.
        var later = new ManualClock(new DateTime(2026, 1, 2, 9, 0, 0, DateTimeKind.Local));
        using var second = new TrackingRig(Ok, store: new SqliteKeyValueStore(folder.StorePath), clock: later);
        using var cap = Log.Capture();
        second.Init();
        second.Settle();

        var bodies = second.Received;
        Assert.Equal(["first", "second", "third"], bodies.Select(TrackingRig.Action));
        Assert.Equal(raisedAt.Select(s => s.ToString()), bodies.Select(b => TrackingRig.Event(b).GetProperty("time").GetString()));
        Assert.Equal(3, cap.Messages.Count(m => m.StartsWith("<color=#00FF00>RESEND-TRACK-VK-EVENT:</color>\n", StringComparison.Ordinal)));
        Assert.Equal(0, VKBrokenNetworkLog.Count);

        // The emptied queue is written back on a later save, hence the extra 1.1 s. The "?"
        // default tells a missing key from a stored empty text.
        second.RunFor(1.1);
        Assert.Equal(string.Empty, second.Host.World.Store.GetString(VKBrokenNetworkLog.VKKeyName, "?"));
    }

    [Fact]
    public void The_two_thousand_and_first_body_pushes_out_the_first()
    {
        using var rig = new TrackingRig(online: false);
        rig.Init();
        using var cap = Log.Capture();
        // The bound is inclusive: with a cap of 2000 the loop raises 2001 events, numbered 0 to
        // 2000. Number 0 is pushed out, which leaves 1 to 2000 and a drop count of 1.
        for (int i = 0; i <= VKBrokenNetworkLog.SaveMaxNum; i++)
        {
            VarnockHelper.Track("e", i.ToString());
        }

        Assert.Equal(2000, VKBrokenNetworkLog.Count);
        Assert.Equal("1", TrackingRig.Param(VKBrokenNetworkLog.Bodies.First(), 1));
        Assert.Equal("2000", TrackingRig.Param(VKBrokenNetworkLog.Bodies.Last(), 1));
        Assert.Equal(1, VKBrokenNetworkLog.DroppedByCap);
        Assert.Contains(cap.Lines, l => l.Level == LogLevel.Warning && l.Message.StartsWith("VK queue is full", StringComparison.Ordinal));
    }

    [Fact]
    public void Offline_the_queue_is_saved_at_most_once_a_second_and_on_pause()
    {
        var store = new CountingStore();
        using var rig = new TrackingRig(store: store, online: false);
        rig.Init();
        // An event is raised in all 180 frames, so the queue has something new to save each time,
        // yet only two or three writes may happen.
        for (int frame = 0; frame < 180; frame++)
        {
            VarnockHelper.Track("tick", frame.ToString());
            rig.Frame();
        }

        int saves = store.TextWrites.GetValueOrDefault(VKBrokenNetworkLog.VKKeyName);
        Assert.InRange(saves, 2, 3);

        // A pause writes at once, without waiting for the next timed save, and the stored text
        // must then hold as many bodies as the queue in memory.
        rig.Host.World.NotifyPause(true);
        Assert.Equal(saves + 1, store.TextWrites[VKBrokenNetworkLog.VKKeyName]);
        Assert.Equal(VKBrokenNetworkLog.Count, store.GetString(VKBrokenNetworkLog.VKKeyName).Split("+++", StringSplitOptions.RemoveEmptyEntries).Length);
    }

    [Fact]
    public void A_quit_before_the_first_save_keeps_the_install_and_deviceinfo()
    {
        // With installed false the rig leaves _VK_INSTALL unset, so Init itself queues the two
        // first-run events.
        using var rig = new TrackingRig(online: false, installed: false);
        rig.Init();
        // Half a second is too short for the timed save, so the text found after NotifyQuit can
        // only come from the quit.
        rig.RunFor(0.5);
        Assert.Equal(string.Empty, rig.Host.World.Store.GetString(VKBrokenNetworkLog.VKKeyName));

        rig.Host.World.NotifyQuit();

        string stored = rig.Host.World.Store.GetString(VKBrokenNetworkLog.VKKeyName);
        Assert.Equal(["install", "deviceinfo"], stored.Split("+++", StringSplitOptions.RemoveEmptyEntries).Select(TrackingRig.Action));
        Assert.False(VKBrokenNetworkLog.NeedToSave);
    }

    [Fact]
    public void Without_an_endpoint_events_are_only_queued()
    {
        using var rig = new TrackingRig(url: string.Empty);
        rig.Init();
        VarnockHelper.LevelStart(1);
        rig.RunFor(2);
        Assert.Empty(rig.Poster.Posts);
        Assert.Equal(1, VKBrokenNetworkLog.Count);
    }

    [Fact]
    public void Events_raised_while_a_request_is_out_wait_their_turn()
    {
        using var rig = new TrackingRig(Ok);
        rig.Init();
        for (int i = 0; i < 12; i++)
        {
            VarnockHelper.Track("burst", i.ToString());
        }

        // No frame has run yet: the first Track posts straight away and the other eleven wait
        // until its answer is taken in during Settle.
        Assert.Single(rig.Poster.Posts);
        rig.Settle();
        Assert.Equal(Enumerable.Range(0, 12).Select(i => i.ToString()), rig.Received.Select(b => TrackingRig.Param(b, 1)));
    }
}
