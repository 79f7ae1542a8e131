using System.Net;
using System.Net.Sockets;

namespace SwirlCafe.Tests.Engine.Net;

/// <summary>An HttpListener on 127.0.0.1 at a free port that answers with a handler the test sets.</summary>
public sealed class LocalHttpServer : IDisposable
{
    private const int Attempts = 10;

    private readonly HttpListener listener;
    private readonly CancellationTokenSource stop = new();

    public LocalHttpServer(Func<HttpListenerContext, Task> handler)
    {
        // A free port can be taken by a test running beside this one between the asking and the
        // listening; another port is asked for then.
        for (int attempt = 1; ; attempt++)
        {
            Port = FreePort();
            var candidate = new HttpListener();
            candidate.Prefixes.Add("http://127.0.0.1:" + Port + "/");
            try
            {
                candidate.Start();
                listener = candidate;
                break;
            }
            catch (HttpListenerException) when (attempt < Attempts)
            {
                candidate.Close();
            }
        }

        Url = "http://127.0.0.1:" + Port + "/track.do";
        _ = Serve(handler);
    }

    public int Port { get; }

    public string Url { get; }

    public List<Received> Requests { get; } = new();

    /// <summary>A port nothing listens on (at the moment of asking).</summary>
    public static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Close();
    }

    private async Task Serve(Func<HttpListenerContext, Task> handler)
    {
        while (!stop.IsCancellationRequested)
        {
            HttpListenerContext ctx;
            try
            {
                ctx = await listener.GetContextAsync();
            }
            catch (Exception) when (stop.IsCancellationRequested)
            {
                return;
            }

            using var reader = new StreamReader(ctx.Request.InputStream, ctx.Request.ContentEncoding);
            var received = new Received(ctx.Request.HttpMethod, ctx.Request.Headers, await reader.ReadToEndAsync());
            lock (Requests)
            {
                Requests.Add(received);
            }

            _ = Answer(handler, ctx);
        }
    }

    private static async Task Answer(Func<HttpListenerContext, Task> handler, HttpListenerContext ctx)
    {
        try
        {
            await handler(ctx);
            ctx.Response.Close();
        }
        catch (Exception)
        {
            // The test is over or the client gave up; nothing to answer.
        }
    }

    public sealed record Received(string Method, System.Collections.Specialized.NameValueCollection Headers, string Body);
}
