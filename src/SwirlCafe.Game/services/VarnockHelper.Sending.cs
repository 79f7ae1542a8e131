using System.Text;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Net;

namespace SwirlCafe.Game.Services;

/// <summary>
/// Building, signing and posting bodies. Every body passes through the offline queue, which lets
/// one request out at a time, so the service receives events in the order they were raised and a
/// failed one is tried again before anything raised after it.
/// </summary>
public sealed partial class VarnockHelper
{
    /// <summary>Sends an event as it is, without the checks of <see cref="Track"/>.</summary>
    internal static void TrackVKEvent(string eventName, IReadOnlyList<string>? parameters)
    {
        string body = TrackingBody.Build(AppID, Device.DeviceUid, AppVersion, eventName, Level, TrackingBody.RoundedUnixSeconds(Now), parameters);
        if (!CanReachEndpoint)
        {
            VKBrokenNetworkLog.AddNewLog(body);
            return;
        }

        Log.Info("<color=#00FF00>TRACK-VK-EVENT:</color> <color=#F020F0>" + eventName + "</color>\n" + body);
        if (VKBrokenNetworkLog.TakeForDirectSend(body))
        {
            Post(body);
        }
    }

    /// <summary>Sends a queued body again; it keeps the time and level it was built with.</summary>
    internal static void ResendTrackVKEvent(string json)
    {
        Log.Info("<color=#00FF00>RESEND-TRACK-VK-EVENT:</color>\n" + json);
        Post(json);
    }

    /// <summary>A failed body stays at the front of the queue for the next try.</summary>
    internal static void ResendFailedTrackVKEvent(byte[] data, IReadOnlyDictionary<string, string> header) =>
        Log.Info("<color=#00FF00>RESENDFAILED-TRACK-VK-EVENT:</color>");

    internal static Dictionary<string, string> Headers(string body) => new()
    {
        ["Content-Type"] = "application/json",
        ["sign"] = TrackingBody.Sign(body, AppKey),
    };

    private static void Post(string body)
    {
        var poster = Poster;
        var headers = Headers(body);
        if (poster is null)
        {
            VKBrokenNetworkLog.AddNewLog(body, "no HTTP poster", Encoding.UTF8.GetBytes(body), headers);
            return;
        }

        poster.Post(VK_URL, body, headers, result => OnAnswer(result, body, headers));
    }

    private static void OnAnswer(HttpResult result, string body, Dictionary<string, string> headers)
    {
        if (result.IsSuccess)
        {
            Log.Info("VK request successed");
            VKBrokenNetworkLog.Delivered(body);
            return;
        }

        string error = result.Error ?? "request failed";
        Log.Warning("VK error is :" + error);

        // A server that is overloaded or rate-limiting says when to come back.
        TimeSpan? retryAfter = result.StatusCode is 429 or 503 ? result.RetryAfter : null;
        VKBrokenNetworkLog.AddNewLog(body, error, Encoding.UTF8.GetBytes(body), headers, retryAfter, result.StatusCode);
    }
}
