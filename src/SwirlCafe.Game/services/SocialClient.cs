using SwirlCafe.Engine.Hosting;

namespace SwirlCafe.Game.Services;

/// <summary>
/// Our own social-network client: it takes the calls a social network's app-events SDK takes
/// (start, app activation, app events) and records them locally instead of sending them. Like the
/// real thing it finishes starting later, on the next frame, and reports failure when it cannot
/// record anything.
/// </summary>
public sealed class SocialClient
{
    public const string Name = "social";

    private readonly LocalEventRecorder recorder;

    public SocialClient(LocalEventRecorder recorder)
    {
        this.recorder = recorder;
    }

    public bool IsInitialized { get; private set; }

    /// <summary>How many times a start was asked for.</summary>
    public int InitCount { get; private set; }

    public List<string> Calls { get; } = new();

    /// <summary>Starts the client; <paramref name="onInitComplete"/> runs on the next frame, initialised or not.</summary>
    public void Init(Action onInitComplete)
    {
        InitCount++;
        bool recorded = Record("init", []);
        void Complete()
        {
            IsInitialized = recorded;
            onInitComplete();
        }

        if (World.HasCurrent)
        {
            World.Current.MainThread.Post(Complete);
        }
        else
        {
            Complete();
        }
    }

    public void ActivateApp() => Record("activateApp", []);

    public void LogAppEvent(string eventName, float? valueToSum, IReadOnlyDictionary<string, object> parameters) =>
        Record("logAppEvent", [new("event", eventName), new("valueToSum", valueToSum), new("parameters", parameters)]);

    private bool Record(string call, KeyValuePair<string, object?>[] fields)
    {
        Calls.Add(call);
        return recorder.Record(Name, call, fields);
    }
}
