/*
 * Gives tests a real socket endpoint whose failures follow a seed. The constructor starts
 * listening and launches AcceptLoop, which draws a fate for each connection and either closes it
 * or hands it to Serve without waiting. Serve reads the request through ReadBody, records the
 * outcome and answers. Several Serve tasks can run at once, so the counters use Interlocked and
 * the bodies a concurrent queue. Dispose cancels the token that the accept, read and send calls
 * share.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace SwirlCafe.Tests.Services;

/// <summary>
/// A bare HTTP/1.1 server on 127.0.0.1 that misbehaves on purpose, one connection per request:
/// of the connections, about a third are closed before the request is read, a third get
/// "503 Service Unavailable" and a third "200 OK". Which is which comes from a seeded random
/// sequence, so a run repeats. Bodies answered 200 are kept, in the order they were accepted.
/// </summary>
internal sealed class FlakyTcpServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly Random random;

    public FlakyTcpServer(int seed)
    {
        random = new Random(seed);
        listener.Start();
        // Port 0 lets the system choose a free port, which is known only after Start, so the
        // address cannot be built earlier.
        Url = "http://127.0.0.1:" + ((IPEndPoint)listener.LocalEndpoint).Port + "/track.do";
        _ = AcceptLoop();
    }

    public string Url { get; }

    public ConcurrentQueue<string> Accepted { get; } = new();

    /// <summary>
    /// A field rather than a property, because Interlocked needs a reference to it.
    /// </summary>
    public int Dropped;

    public int Refused;

    public void Dispose()
    {
        // Stopping the listener ends the accept loop; connections still open end with their sockets.
        stop.Cancel();
        listener.Stop();
    }

    private async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            Socket socket;
            try
            {
                socket = await listener.AcceptSocketAsync(stop.Token);
            }
            catch (Exception) when (stop.IsCancellationRequested)
            {
                return;
            }

            int fate;
            lock (random)
            {
                // Gives 0, 1 or 2: closed at once, answered 503, or answered 200. Drawing here
                // rather than in Serve ties the sequence to the order of the connections, not to
                // how fast they are read.
                fate = random.Next(3);
            }

            if (fate == 0)
            {
                Interlocked.Increment(ref Dropped);
                socket.Close();
                continue;
            }

            // Not awaited, so a slow request does not hold up the next connection.
            _ = Serve(socket, fate == 1);
        }
    }

    private async Task Serve(Socket socket, bool refuse)
    {
        using (socket)
        {
            try
            {
                string? body = await ReadBody(socket);
                // The request never arrived whole, so it is neither counted nor answered.
                if (body is null)
                {
                    return;
                }

                // The outcome is recorded before the answer goes out, so a client that has its
                // answer can rely on the tally. A body also counts as accepted if sending then
                // fails.
                string status = refuse ? "503 Service Unavailable" : "200 OK";
                if (refuse)
                {
                    Interlocked.Increment(ref Refused);
                }
                else
                {
                    Accepted.Enqueue(body);
                }

                byte[] answer = Encoding.ASCII.GetBytes("HTTP/1.1 " + status + "\r\nContent-Length: 0\r\nConnection: close\r\n\r\n");
                await socket.SendAsync(answer, SocketFlags.None, stop.Token);
                socket.Shutdown(SocketShutdown.Both);
            }
            catch (Exception ex) when (ex is SocketException or OperationCanceledException or ObjectDisposedException)
            {
                // The client gave up or the test is over.
            }
        }
    }

    private async Task<string?> ReadBody(Socket socket)
    {
        // Header and body must fit in this buffer together.
        var buffer = new byte[16 * 1024];
        int filled = 0;
        int headerEnd;
        while ((headerEnd = IndexOfHeaderEnd(buffer, filled)) < 0)
        {
            int n = await socket.ReceiveAsync(buffer.AsMemory(filled), SocketFlags.None, stop.Token);
            // Zero bytes mean the client closed its side; a buffer filled before the header ends
            // is given up too.
            if (n == 0 || filled + n >= buffer.Length)
            {
                return null;
            }

            filled += n;
        }

        string head = Encoding.ASCII.GetString(buffer, 0, headerEnd);
        // Without a Content-Length header the body is taken as empty, which is not the null of a
        // broken request.
        int length = 0;
        foreach (string line in head.Split("\r\n"))
        {
            if (line.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase))
            {
                length = int.Parse(line["Content-Length:".Length..].Trim());
            }
        }

        // Skips the blank line's four bytes. With the header ending at 120 the body starts at 124;
        // if 150 bytes are in and the length is 40, 26 have arrived and 14 are awaited.
        int bodyStart = headerEnd + 4;
        while (filled - bodyStart < length)
        {
            int n = await socket.ReceiveAsync(buffer.AsMemory(filled), SocketFlags.None, stop.Token);
            if (n == 0)
            {
                return null;
            }

            filled += n;
        }

        return Encoding.UTF8.GetString(buffer, bodyStart, length);
    }

    private static int IndexOfHeaderEnd(byte[] buffer, int filled)
    {
        // Looks only at bytes received so far, so leftovers of the buffer cannot match. Fewer than
        // four bytes give -1.
        for (int i = 0; i + 3 < filled; i++)
        {
            if (buffer[i] == '\r' && buffer[i + 1] == '\n' && buffer[i + 2] == '\r' && buffer[i + 3] == '\n')
            {
                return i;
            }
        }

        return -1;
    }
}
