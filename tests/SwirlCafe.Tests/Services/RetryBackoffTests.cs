/*
 * Checks what the tracking queue does when the server refuses a body or cannot be reached: which
 * answers drop it, which keep it, and how long sending then pauses. Script plays a fixed list of
 * HTTP statuses to a TrackingRig, whose RecordingPoster notes the simulated time of each post.
 * Gaps between posts can therefore be compared with the expected pauses without waiting in real
 * time. Server-side bodies show order and repeats, while VKBrokenNetworkLog gives the queue
 * length, failure count and end of the pause.
 */
using System.Net;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Game.Services;
using SwirlCafe.Tests.Engine.Net;

namespace SwirlCafe.Tests.Services;

public class RetryBackoffTests(ITestOutputHelper output)
{
    /// <summary>A server that answers each request with the next status of a script (the last one repeats).</summary>
    private sealed class Script
    {
        /// <summary>
        /// Guards served, since requests are handled outside the test's own thread.
        /// </summary>
        private readonly object gate = new();
        private int served;

        public Script(params int[] statuses)
        {
            Statuses = statuses;
        }

        public int[] Statuses { get; set; }

        public string? RetryAfter { get; init; }

        /// <summary>The reason phrase of a 400 answer; the listener's own when null.</summary>
        public string? BadRequestReason { get; init; }

        public List<string> Accepted { get; } = new();

        public Task Handle(HttpListenerContext ctx)
        {
            int status;
            lock (gate)
            {
                // The index is clamped to the last entry: with [500, 200] the requests get 500,
                // 200, 200 and so on. The clamp also lets a test swap in a shorter list midway,
                // when served is already past its end.
                status = Statuses[Math.Min(served++, Statuses.Length - 1)];
            }

            ctx.Response.StatusCode = status;
            if (status == 400 && BadRequestReason is not null)
            {
                ctx.Response.StatusDescription = BadRequestReason;
            }
            // "429 or 503" is a single pattern, so the header needs both a RetryAfter value and
            // one of these two statuses.
            if (RetryAfter is not null && status is 429 or 503)
            {
                ctx.Response.AddHeader("Retry-After", RetryAfter);
            }

            return Task.CompletedTask;
        }
    }

    [Fact]
    public void A_server_failing_five_times_gets_the_event_again_after_each_doubling_pause_and_keeps_it_once()
    {
        var script = new Script(500, 500, 500, 500, 500, 200);
        using var rig = new TrackingRig(script.Handle);
        rig.Init();
        VarnockHelper.Track("once", "1");
        // The five pauses add up to 1 + 2 + 4 + 8 + 16 = 31 s, or 34.1 s with a tenth of jitter on
        // each, so 40 s covers them. Short frames keep the measured gaps close to the real pauses.
        rig.RunFor(40, dt: 0.02);

        var posts = rig.Poster.Posts;
        Assert.Equal(6, posts.Count);
        Assert.All(posts, p => Assert.Equal(posts[0].Body, p.Body));
        Assert.Equal(6, rig.Received.Count);
        Assert.True(posts[1].Time >= 1.0, "no second request within the first second, got one at " + posts[1].Time);
        for (int i = 1; i < posts.Count; i++)
        {
            double gap = posts[i].Time - posts[i - 1].Time;
            // Gap i should be 2^(i-1) seconds plus at most a tenth, with 0.05 s for frame steps.
            // For i = 5 that allows 16 to 17.65 s.
            double step = Math.Pow(2, i - 1);
            Assert.InRange(gap, step, (step * 1.1) + 0.05);
        }

        Assert.Equal(0, VKBrokenNetworkLog.Count);
        Assert.Equal(0, VKBrokenNetworkLog.FailuresInARow);
    }

    [Fact]
    public void An_always_failing_server_sees_one_request_per_pause_and_gets_everything_in_order_once_it_recovers()
    {
        var script = new Script(503);
        using var rig = new TrackingRig(script.Handle);
        rig.Init();
        for (int i = 0; i < 50; i++)
        {
            VarnockHelper.Track("steady", i.ToString());
            // Fifty rounds of 12 s make 600 simulated seconds, with new events arriving during the
            // pauses. They must not trigger requests of their own.
            rig.RunFor(12, dt: 0.1);
        }

        // Without jitter, doubling pauses put requests at 0, 1, 3, 7, 15, 31, 63, 127, 255 and 511
        // s, which is ten within the 600 s.
        Assert.InRange(rig.Received.Count, 5, 15);
        // The oldest body is retried until it gets through, so the failing server sees no event
        // but number 0.
        Assert.All(rig.Received, b => Assert.Equal("0", TrackingRig.Param(b, 1)));
        Assert.Equal(50, VKBrokenNetworkLog.Count);

        int failed = rig.Received.Count;
        output.WriteLine(failed + " requests reached the failing server in 10 minutes, at " + string.Join(", ", rig.Poster.Posts.Select(p => p.Time.ToString("0.0"))) + " s");
        script.Statuses = [200];
        // The pause in force when the server recovers can last up to 300 s, so 340 s outlasts it
        // and leaves time to drain all fifty bodies.
        rig.RunFor(340, dt: 0.25);

        var delivered = rig.Received.Skip(failed).ToList();
        Assert.Equal(Enumerable.Range(0, 50).Select(i => i.ToString()), delivered.Select(b => TrackingRig.Param(b, 1)));
        Assert.Equal(0, VKBrokenNetworkLog.Count);
    }

    [Theory]
    [InlineData("Bad Request")]
    [InlineData("Invalid Sign")]
    [InlineData("Malformed Body")]
    public void A_bad_request_is_dropped_after_one_try_whatever_its_reason_and_does_not_hold_up_the_next(string reason)
    {
        using var rig = new TrackingRig(new Script(400, 200) { BadRequestReason = reason }.Handle);
        rig.Init();
        using var cap = Log.Capture();
        VarnockHelper.Track("bad", "1");
        VarnockHelper.Track("next", "2");
        rig.RunFor(30, dt: 0.1);

        // Exactly one "bad" arrives and "next" follows it. A 400 counts neither as a failure in a
        // row nor as a reason to pause, and the body must not linger in the store either.
        Assert.Equal(["bad", "next"], rig.Received.Select(TrackingRig.Action));
        Assert.Contains("VK error is :400 " + reason, cap.Messages);
        Assert.DoesNotContain(cap.Messages, m => m.Contains("RESENDFAILED", StringComparison.Ordinal));
        Assert.Equal(0, VKBrokenNetworkLog.Count);
        Assert.Equal(0, VKBrokenNetworkLog.FailuresInARow);
        Assert.Equal(string.Empty, rig.Host.World.Store.GetString(VKBrokenNetworkLog.VKKeyName));
    }

    [Theory]
    [InlineData(500)]
    [InlineData(503)]
    [InlineData(408)]
    [InlineData(404)]
    [InlineData(429)]
    [InlineData(0)] // nothing listening: no connection
    public void Any_other_error_keeps_the_body_and_pauses_sending(int status)
    {
        var script = new Script(status, 200);
        // Status 0 stands for no connection: the rig gets an address on a free port and no
        // handler, so it has no server at all.
        using var rig = status == 0
            ? new TrackingRig(url: "http://127.0.0.1:" + LocalHttpServer.FreePort() + "/track.do")
            : new TrackingRig(script.Handle);
        rig.Init();
        using var cap = Log.Capture();
        VarnockHelper.Track("kept", "1");
        // Frames of zero length take in the answer without moving simulated time, so the pause
        // runs from the moment of posting and PausedUntil falls 1.0 to 1.1 s later.
        rig.Frame(0);
        rig.Frame(0);

        Assert.Equal(1, VKBrokenNetworkLog.Count);
        Assert.Contains("<color=#00FF00>RESENDFAILED-TRACK-VK-EVENT:</color>", cap.Messages);
        Assert.InRange(VKBrokenNetworkLog.PausedUntil, 1.0, 1.1);

        VarnockHelper.Track("later", "2");
        // 0.9 s is shorter than the smallest first pause, so the new event must queue behind the
        // kept one without causing a second post.
        rig.RunFor(0.9);
        Assert.Single(rig.Poster.Posts);
        Assert.Equal(2, VKBrokenNetworkLog.Count);

        // Received throws on a rig without a server, so the no-connection case stops here. For the
        // others, 0.9 + 0.5 = 1.4 s is past the longest first pause of 1.1 s.
        if (status != 0)
        {
            rig.RunFor(0.5);
            rig.Settle();
            Assert.Equal(["kept", "kept", "later"], rig.Received.Select(TrackingRig.Action));
        }
    }

    [Theory]
    [InlineData("120", 120)]
    [InlineData("3600", 300)] // an hour is more than the longest pause
    public void Retry_after_of_a_rate_limit_is_honoured_up_to_five_minutes(string retryAfter, double wait)
    {
        var script = new Script(429, 200) { RetryAfter = retryAfter };
        using var rig = new TrackingRig(script.Handle);
        rig.Init();
        VarnockHelper.Track("limited", "1");
        // Stops one second short of the expected wait, then goes one second past it. For "3600"
        // the capped wait is 300 s, so there is one post at 299 s and two at 301 s. The 0.5 s
        // tolerance is one frame.
        rig.RunFor(wait - 1, dt: 0.5);
        Assert.Single(rig.Poster.Posts);
        rig.RunFor(2, dt: 0.5);
        Assert.Equal(2, rig.Poster.Posts.Count);
        Assert.InRange(rig.Poster.Posts[1].Time, wait, wait + 0.5);
    }

    [Fact]
    public void The_pause_never_exceeds_the_longest_one_even_with_jitter()
    {
        // All jitter and a short cap: every pause once the doubling has reached the cap is the cap itself.
        using var rig = new TrackingRig(new Script(500).Handle, settings: s => s with { RetryMax = TimeSpan.FromSeconds(2), RetryJitter = 1.0 });
        rig.Init();
        VarnockHelper.Track("capped", "1");
        rig.RunFor(60, dt: 0.02);

        var posts = rig.Poster.Posts;
        // With pauses of 2 s, a minute holds about thirty posts.
        Assert.InRange(posts.Count, 25, 45);
        // Starts at the second gap: the first pause begins from 1 s and full jitter may put it
        // anywhere up to 2 s, so only later gaps are sure to equal the cap.
        for (int i = 2; i < posts.Count; i++)
        {
            Assert.InRange(posts[i].Time - posts[i - 1].Time, 2.0, 2.0 + 0.05);
        }
    }
}
