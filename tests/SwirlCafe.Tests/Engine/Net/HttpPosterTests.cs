/*
 * Checks HTTP posting against a local server, and the main thread queue that carries the results
 * back. A request runs in the background and its completion is queued on the world's MainThread;
 * the callback runs only when a Step drains that queue. The tests therefore wait in real time
 * until something is pending, assert that no result has arrived, and then step one frame. Failures
 * come back the same way, as a result with an error text.
 */
using System.Net;
using System.Text;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Net;

namespace SwirlCafe.Tests.Engine.Net;

public class HttpPosterTests
{
    private static readonly Dictionary<string, string> SignHeader = new() { ["sign"] = "0123456789abcdef0123456789abcdef" };

    private static async Task Reply(HttpListenerContext ctx, int status, string text, string? retryAfter = null)
    {
        ctx.Response.StatusCode = status;
        if (retryAfter is not null)
        {
            ctx.Response.AddHeader("Retry-After", retryAfter);
        }

        var bytes = Encoding.UTF8.GetBytes(text);
        // The response is left open here, because the server closes it once the handler's task has
        // ended.
        await ctx.Response.OutputStream.WriteAsync(bytes);
    }

    /// <summary>Waits in real time (bounded) until a completion is queued, then runs one frame.</summary>
    private static async Task<HttpResult> PostAndStep(HeadlessHost host, IHttpPoster poster, string url, string body = "{}")
    {
        HttpResult? result = null;
        poster.Post(url, body, SignHeader, r => result = r);
        await WaitUntilQueued(host.World);
        // The completion is queued by now but must not have run; the Step below delivers it.
        Assert.Null(result);
        host.Step();
        return Assert.IsType<HttpResult>(result);
    }

    private static async Task WaitUntilQueued(World world, int count = 1)
    {
        // At most 2000 waits of 5 ms, which gives the 10 s named in the message.
        for (int i = 0; i < 2000 && world.MainThread.Pending < count; i++)
        {
            await Task.Delay(5);
        }

        Assert.True(world.MainThread.Pending >= count, "no completion was queued within 10 s");
    }

    [Fact]
    public async Task A_success_delivers_body_and_headers_and_completes_only_inside_a_frame_on_the_stepping_thread()
    {
        using var server = new LocalHttpServer(ctx => Reply(ctx, 200, "{\"ok\":1}"));
        using var host = new HeadlessHost();
        var poster = new HttpPoster(host.World.MainThread);
        // The non-ASCII character checks that the body's text encoding survives the trip to the
        // server.
        string body = "{\"app\":\"1\",\"uid\":\"奶\"}";
        HttpResult? result = null;
        int completedOn = -1;
        bool insideStep = false;

        poster.Post(server.Url, body, SignHeader, r =>
        {
            result = r;
            completedOn = Environment.CurrentManagedThreadId;
            // True only while the clock has moved on but the frame is not yet counted, which
            // places the callback inside the first Step.
            insideStep = host.World.Time.FrameCount == 0 && host.Clock.RealSeconds > 0;
        });
        await WaitUntilQueued(host.World);
        Assert.Null(result);

        // Read after the await, since the test may resume on another thread; the callback has to
        // run on the thread that calls Step.
        int stepping = Environment.CurrentManagedThreadId;
        host.Step();

        Assert.NotNull(result);
        Assert.Equal(stepping, completedOn);
        Assert.True(insideStep);
        Assert.True(result.IsSuccess);
        Assert.Equal((200, null, "{\"ok\":1}"), (result.StatusCode, result.Error, result.Text));

        var received = Assert.Single(server.Requests);
        Assert.Equal("POST", received.Method);
        Assert.Equal(body, received.Body);
        Assert.Equal("application/json", received.Headers["Content-Type"]);
        Assert.Equal(SignHeader["sign"], received.Headers["sign"]);
    }

    [Theory]
    [InlineData(400, null, "400 Bad Request")]
    [InlineData(500, null, "500 Internal Server Error")]
    [InlineData(503, "120", "503 Service Unavailable")]
    public async Task An_error_status_gives_its_code_and_reason_as_the_error_text(int status, string? retryAfter, string error)
    {
        using var server = new LocalHttpServer(ctx => Reply(ctx, status, "nope", retryAfter));
        using var host = new HeadlessHost();

        var result = await PostAndStep(host, new HttpPoster(host.World.MainThread), server.Url);

        Assert.False(result.IsSuccess);
        Assert.Equal((status, error, "nope"), (result.StatusCode, result.Error, result.Text));
        Assert.Equal(retryAfter, result.RetryAfterText);
        // The header text is read as seconds, so "120" gives two minutes, and a missing header
        // gives null.
        Assert.Equal(retryAfter is null ? null : TimeSpan.FromSeconds(int.Parse(retryAfter)), result.RetryAfter);
    }

    [Fact]
    public async Task No_answer_gives_status_0_and_an_error_text_refused_timed_out_or_bad_address()
    {
        // Holds its answer back for 5 s, well past the poster's timeout of 300 ms.
        using var silent = new LocalHttpServer(_ => Task.Delay(TimeSpan.FromSeconds(5)));
        using var host = new HeadlessHost();
        var poster = new HttpPoster(host.World.MainThread, TimeSpan.FromMilliseconds(300));

        var refused = await PostAndStep(host, poster, "http://127.0.0.1:" + LocalHttpServer.FreePort() + "/track.do");
        var timedOut = await PostAndStep(host, poster, silent.Url);
        // An address that can't be parsed does not throw from Post; its error goes through the
        // queue like the others.
        var badAddress = await PostAndStep(host, poster, "not a url");

        foreach (var r in new[] { refused, timedOut, badAddress })
        {
            Assert.False(r.IsSuccess);
            Assert.Equal(0, r.StatusCode);
            Assert.False(string.IsNullOrWhiteSpace(r.Error));
            Assert.NotEqual("400 Bad Request", r.Error);
        }

        Assert.Equal(HttpPoster.TimeoutError, timedOut.Error);
        // Without a timeout argument the poster falls back to 15 s.
        Assert.Equal(new HttpPoster(host.World.MainThread).Timeout, TimeSpan.FromSeconds(15));
    }

    [Fact]
    public void A_completion_that_throws_is_logged_and_the_others_still_run()
    {
        using var host = new HeadlessHost();
        var ran = new List<int>();
        host.World.MainThread.Post(() => ran.Add(1));
        // Placed between two working actions, to show that the queue goes on after a failure.
        host.World.MainThread.Post(() => throw new InvalidOperationException("broken handler"));
        host.World.MainThread.Post(() =>
        {
            ran.Add(3);
            // Posted while the queue is being drained, so it waits for the next frame: the list is
            // 1, 3 after the first Step and gains the 4 in the second.
            host.World.MainThread.Post(() => ran.Add(4));
        });

        using var cap = Log.Capture();
        host.Step();
        Assert.Equal(new[] { 1, 3 }, ran);
        Assert.Contains("broken handler", Assert.Single(cap.Lines).Message);

        host.Step();
        Assert.Equal(new[] { 1, 3, 4 }, ran);
    }
}
