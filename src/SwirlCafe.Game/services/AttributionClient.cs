namespace SwirlCafe.Game.Services;

/// <summary>
/// Our own attribution client: it takes the calls an attribution service's SDK takes (developer
/// key, app id, start, rich in-app events) and records them locally instead of sending them.
/// The developer key is a secret and is only recorded as being set, never by value.
/// </summary>
public sealed class AttributionClient
{
    public const string Name = "attribution";

    private readonly LocalEventRecorder recorder;

    public AttributionClient(LocalEventRecorder recorder)
    {
        this.recorder = recorder;
    }

    public bool HasDevKey { get; private set; }

    public string AppId { get; private set; } = string.Empty;

    public bool IsStarted { get; private set; }

    /// <summary>The calls in the order they were made ("setDevKey", "setAppId", "init", "trackRichEvent").</summary>
    public List<string> Calls { get; } = new();

    public void SetDevKey(string devKey)
    {
        HasDevKey = !string.IsNullOrEmpty(devKey);
        Record("setDevKey", [new("devKeyLength", devKey?.Length ?? 0)]);
    }

    public void SetAppId(string appId)
    {
        AppId = appId ?? string.Empty;
        Record("setAppId", [new("appId", AppId)]);
    }

    /// <summary>Starts the client; <paramref name="callbackObjectName"/> names the object that would hear its callbacks.</summary>
    public void Init(string devKey, string callbackObjectName)
    {
        HasDevKey = !string.IsNullOrEmpty(devKey);
        IsStarted = true;
        Record("init", [new("devKeyLength", devKey?.Length ?? 0), new("callbackObject", callbackObjectName)]);
    }

    public void TrackRichEvent(string eventName, IReadOnlyDictionary<string, string> values) =>
        Record("trackRichEvent", [new("event", eventName), new("values", values)]);

    private void Record(string call, KeyValuePair<string, object?>[] fields)
    {
        Calls.Add(call);
        recorder.Record(Name, call, fields);
    }
}
