namespace SwirlCafe.Engine.Net;

/// <summary>Sends HTTP POSTs without blocking the game; answers come back on the main thread.</summary>
public interface IHttpPoster
{
    /// <summary>
    /// Posts <paramref name="body"/> (sent as UTF-8, "application/json" unless a Content-Type header
    /// says otherwise) with <paramref name="headers"/>. <paramref name="completion"/> runs exactly once,
    /// on the main thread at the start of a later frame, also when the request failed; this call never throws.
    /// </summary>
    void Post(string url, string body, IReadOnlyDictionary<string, string>? headers, Action<HttpResult> completion);
}
