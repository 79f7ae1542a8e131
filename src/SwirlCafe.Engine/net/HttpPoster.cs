using System.Net.Http.Headers;
using System.Text;
using SwirlCafe.Engine.Diagnostics;

namespace SwirlCafe.Engine.Net;

/// <summary>
/// <see cref="IHttpPoster"/> over one HttpClient shared by the whole process (one connection pool,
/// no socket exhaustion). The request is built on the caller's thread, sent on the thread pool, and its
/// completion handed to the world's <see cref="MainThreadQueue"/>.
/// </summary>
public sealed class HttpPoster : IHttpPoster
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(15);

    public const string TimeoutError = "Request timeout";

    private readonly MainThreadQueue mainThread;

    public HttpPoster(MainThreadQueue mainThread, TimeSpan? timeout = null)
    {
        this.mainThread = mainThread;
        Timeout = timeout is { } t && t > TimeSpan.Zero ? t : DefaultTimeout;
    }

    public TimeSpan Timeout { get; }

    public void Post(string url, string body, IReadOnlyDictionary<string, string>? headers, Action<HttpResult> completion)
    {
        HttpRequestMessage request;
        try
        {
            request = BuildRequest(url, body, headers);
        }
        catch (Exception ex) when (ex is UriFormatException or ArgumentException or FormatException or InvalidOperationException)
        {
            Complete(completion, new HttpResult { Error = "Bad request address '" + url + "': " + ex.Message });
            return;
        }

        _ = SendAsync(request, completion);
    }

    private static HttpRequestMessage BuildRequest(string url, string body, IReadOnlyDictionary<string, string>? headers)
    {
        var uri = new Uri(url, UriKind.Absolute);
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
        {
            throw new ArgumentException("only http and https addresses can be posted to");
        }

        var content = new ByteArrayContent(Encoding.UTF8.GetBytes(body ?? string.Empty));
        content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        var request = new HttpRequestMessage(HttpMethod.Post, uri) { Content = content };
        if (headers is null)
        {
            return request;
        }

        foreach (var (name, value) in headers)
        {
            if (string.Equals(name, "Content-Type", StringComparison.OrdinalIgnoreCase))
            {
                content.Headers.Remove("Content-Type");
            }

            // Content headers (Content-Type, Content-Encoding...) must sit on the content, the rest on the request.
            if (!request.Headers.TryAddWithoutValidation(name, value) && !content.Headers.TryAddWithoutValidation(name, value))
            {
                Log.Warning("HTTP post to '" + url + "': header '" + name + "' is not a valid header and was left out.");
            }
        }

        return request;
    }

    private async Task SendAsync(HttpRequestMessage request, Action<HttpResult> completion)
    {
        HttpResult result;
        using var timeout = new CancellationTokenSource(Timeout);
        try
        {
            using var response = await SharedClient.Instance.SendAsync(request, timeout.Token).ConfigureAwait(false);
            string text = await response.Content.ReadAsStringAsync(timeout.Token).ConfigureAwait(false);
            int code = (int)response.StatusCode;
            result = new HttpResult
            {
                IsSuccess = response.IsSuccessStatusCode,
                StatusCode = code,
                Error = response.IsSuccessStatusCode ? null : (code + " " + response.ReasonPhrase).TrimEnd(),
                Text = text,
                RetryAfterText = response.Headers.TryGetValues("Retry-After", out var values) ? string.Join(", ", values) : null,
                RetryAfter = RetryWait(response),
            };
        }
        catch (OperationCanceledException) when (timeout.IsCancellationRequested)
        {
            result = new HttpResult { Error = TimeoutError };
        }
        catch (Exception ex)
        {
            // No connection, a reset, a bad answer: whatever it is, it reaches the caller as an error text.
            result = new HttpResult { Error = ex.Message };
        }
        finally
        {
            request.Dispose();
        }

        Complete(completion, result);
    }

    private static TimeSpan? RetryWait(HttpResponseMessage response)
    {
        var retry = response.Headers.RetryAfter;
        if (retry?.Delta is { } delta)
        {
            return delta;
        }

        // A date is only meaningful against the server's own clock, never ours.
        if (retry?.Date is { } date && response.Headers.Date is { } sent)
        {
            var wait = date - sent;
            return wait > TimeSpan.Zero ? wait : TimeSpan.Zero;
        }

        return null;
    }

    private void Complete(Action<HttpResult> completion, HttpResult result) => mainThread.Post(() => completion(result));

    /// <summary>
    /// The client, made on the first send: a run that posts nothing (no endpoint set) never loads
    /// the HTTP stack, about 2 MiB of code and tables resident from start-up on.
    /// </summary>
    private static class SharedClient
    {
        // Time-outs are per poster (a cancellation per request), so the shared client itself never times out.
        public static readonly HttpClient Instance = new(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(5) })
        {
            Timeout = System.Threading.Timeout.InfiniteTimeSpan,
        };
    }
}
