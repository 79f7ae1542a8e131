/*
 * Pushes ten thousand numbered events through a server that closes some connections and refuses
 * some requests, then checks that each was accepted once and in order. The loop tops up the queue,
 * steps a frame and goes on until everything is raised and the queue is empty.
 */
using System.Diagnostics;
using SwirlCafe.Game.Services;

namespace SwirlCafe.Tests.Services;

public class TrackingSoakTests(ITestOutputHelper output)
{
    private const int Events = 10_000;

    [Fact]
    public void Ten_thousand_events_through_a_flaky_server_each_arrive_exactly_once_and_in_order()
    {
        using var server = new FlakyTcpServer(seed: 20260101);
        // Pauses of 5 to 20 ms replace the usual seconds, so thousands of failures cost little
        // simulated time.
        using var rig = new TrackingRig(
            url: server.Url,
            settings: s => s with { RetryStart = TimeSpan.FromMilliseconds(5), RetryMax = TimeSpan.FromMilliseconds(20) });
        rig.Init();

        var watch = Stopwatch.StartNew();
        int raised = 0, peak = 0, frames = 0;
        while (raised < Events || VKBrokenNetworkLog.Count > 0)
        {
            // Bursts of events whenever the queue runs low, so it is always under load but never full.
            if (raised < Events && VKBrokenNetworkLog.Count < 500)
            {
                // A burst starts only below 500 waiting bodies, so at most 499 + 1000 = 1499 wait
                // at once. That stays under the cap of 2000, above which old events would be
                // dropped.
                for (int i = 0; i < 1000 && raised < Events; i++)
                {
                    VarnockHelper.Track("soak", (raised++).ToString());
                }
            }

            peak = Math.Max(peak, VKBrokenNetworkLog.Count);
            rig.Frame();
            frames++;
            // Limits both frames and real time, so a stuck queue fails the test and does not loop
            // forever.
            Assert.True(frames < 1_000_000 && watch.Elapsed < TimeSpan.FromSeconds(90), "the soak did not finish: " + VKBrokenNetworkLog.Count + " waiting");
        }

        watch.Stop();
        var accepted = server.Accepted.Select(b => TrackingRig.Param(b, 1)).ToList();
        Assert.Equal(Enumerable.Range(0, Events).Select(i => i.ToString()), accepted);
        Assert.Equal(0, VKBrokenNetworkLog.DroppedByCap);
        // Without enough failures the order check would prove little, so the run must have seen
        // over 2000 of each kind.
        Assert.True(server.Dropped > 2000 && server.Refused > 2000, "the server misbehaved too little: " + server.Dropped + " closed, " + server.Refused + " refused");

        int requests = rig.Poster.Posts.Count;
        output.WriteLine(
            $"{Events} events in {watch.Elapsed.TotalSeconds:0.00} s real ({Events / watch.Elapsed.TotalSeconds:0} events/s, {requests / watch.Elapsed.TotalSeconds:0} requests/s), "
            + $"{rig.Host.Clock.RealSeconds:0} s simulated over {frames} frames; {requests} requests: {server.Dropped} closed unread, {server.Refused} answered 503; peak queue {peak}.");
    }
}
