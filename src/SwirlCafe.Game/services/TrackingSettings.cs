using SwirlCafe.Engine.Diagnostics;

namespace SwirlCafe.Game.Services;

/// <summary>
/// Where tracking requests go and how they are signed, plus how failed requests back off.
/// The values come from the desktop settings file or the environment; the environment wins.
/// Without an endpoint the client keeps every event in its offline queue and sends nothing.
/// The app key signs requests and is never written to the log, not even by <see cref="ToString"/>.
/// </summary>
public sealed record TrackingSettings
{
    /// <summary>Placeholder app id: four decimal digits, as the tracking service issues them.</summary>
    public const string PlaceholderAppId = "0000";

    /// <summary>Placeholder app key: sixteen lowercase hex digits, as the tracking service issues them.</summary>
    public const string PlaceholderAppKey = "0000000000000000";

    public const string UrlVariable = "SWIRLCAFE_TRACKING_URL";
    public const string AppIdVariable = "SWIRLCAFE_TRACKING_APP_ID";
    public const string AppKeyVariable = "SWIRLCAFE_TRACKING_APP_KEY";

    /// <summary>The endpoint, e.g. "https://host/track.do"; empty means none.</summary>
    public string Url { get; init; } = string.Empty;

    public string AppId { get; init; } = PlaceholderAppId;

    public string AppKey { get; init; } = PlaceholderAppKey;

    /// <summary>Pause after the first failed request; each further failure doubles it.</summary>
    public TimeSpan RetryStart { get; init; } = TimeSpan.FromSeconds(1);

    /// <summary>Longest pause between tries, also the most a server's Retry-After can ask for.</summary>
    public TimeSpan RetryMax { get; init; } = TimeSpan.FromMinutes(5);

    /// <summary>Up to this fraction is added at random to each pause, so many clients do not retry in step.</summary>
    public double RetryJitter { get; init; } = 0.1;

    /// <summary>True when <see cref="Url"/> is an absolute http or https address.</summary>
    public bool HasEndpoint => IsHttpAddress(Url);

    /// <summary>
    /// Settings from the environment, then from the values of the settings file, then the placeholders.
    /// Values that do not look like what the service issues are kept but warned about.
    /// </summary>
    public static TrackingSettings Resolve(string? fileUrl = null, string? fileAppId = null, string? fileAppKey = null, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        string url = Pick(environment(UrlVariable), fileUrl, string.Empty);
        string appId = Pick(environment(AppIdVariable), fileAppId, PlaceholderAppId);
        string appKey = Pick(environment(AppKeyVariable), fileAppKey, PlaceholderAppKey);

        if (url.Length > 0 && !IsHttpAddress(url))
        {
            Log.Warning("Tracking endpoint '" + url + "' is not an http or https address; events stay in the offline queue.");
            url = string.Empty;
        }

        if (!IsDigits(appId))
        {
            Log.Warning("Tracking app id '" + appId + "' is not a decimal number; it is sent as it is.");
        }

        if (appKey.Length != 16 || !IsLowerHex(appKey))
        {
            // Say what is wrong, never what the key is.
            Log.Warning("Tracking app key is not 16 lowercase hexadecimal characters; requests are signed with it as it is.");
        }

        return new TrackingSettings { Url = url, AppId = appId, AppKey = appKey };
    }

    public override string ToString() =>
        "TrackingSettings { Url = " + (Url.Length > 0 ? Url : "(none)") + ", AppId = " + AppId + ", AppKey = (hidden) }";

    private static string Pick(string? first, string? second, string fallback)
    {
        if (!string.IsNullOrWhiteSpace(first))
        {
            return first.Trim();
        }

        return !string.IsNullOrWhiteSpace(second) ? second.Trim() : fallback;
    }

    private static bool IsHttpAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    private static bool IsDigits(string s)
    {
        if (s.Length == 0)
        {
            return false;
        }

        foreach (char c in s)
        {
            if (c is < '0' or > '9')
            {
                return false;
            }
        }

        return true;
    }

    private static bool IsLowerHex(string s)
    {
        foreach (char c in s)
        {
            if (c is not ((>= '0' and <= '9') or (>= 'a' and <= 'f')))
            {
                return false;
            }
        }

        return true;
    }
}
