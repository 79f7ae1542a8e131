namespace SwirlCafe.Engine.Net;

/// <summary>What came back from one HTTP request.</summary>
public sealed class HttpResult
{
    /// <summary>True for a 2xx answer.</summary>
    public bool IsSuccess { get; init; }

    /// <summary>The HTTP status, or 0 when no answer arrived (no connection, time-out, bad address).</summary>
    public int StatusCode { get; init; }

    /// <summary>
    /// Null on success; otherwise the status and its reason ("400 Bad Request") or, with no answer,
    /// what went wrong ("Connection refused (host:port)", "Request timeout").
    /// </summary>
    public string? Error { get; init; }

    /// <summary>The answer's body ("" when there was none).</summary>
    public string Text { get; init; } = string.Empty;

    /// <summary>The Retry-After header as sent, if any.</summary>
    public string? RetryAfterText { get; init; }

    /// <summary>The Retry-After header as a wait: its seconds, or its date less the answer's Date header.</summary>
    public TimeSpan? RetryAfter { get; init; }

    public override string ToString() => IsSuccess ? StatusCode + " OK" : Error ?? "failed";
}
