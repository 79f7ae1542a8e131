using System.Globalization;
using System.Text;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Scene;

namespace SwirlCafe.Game.Services;

/// <summary>
/// The tracking client's sending pipeline and its persistent queue ("VKJsonName", each body
/// followed by "+++"). Every body waits here until the service has taken it: raised offline,
/// raised while another request is out, or refused by a failing server. One request is out at a
/// time, so bodies arrive in the order they were raised. A failed body stays at the front and the
/// whole pipeline pauses for a back-off that doubles with each failure in a row, so a failing
/// server sees one request per pause; only a 400 (the body itself is bad, whatever the server's
/// reason phrase) drops it.
/// The queue holds at most 2000 bodies, dropping the oldest, and is saved at most once a second,
/// and also on pause, on quit and when destroyed.
/// </summary>
public sealed class VKBrokenNetworkLog : Component
{
    public const float SaveTimeGap = 1.0f;
    public const string VKKeyName = "VKJsonName";
    public const int SaveMaxNum = 2000;
    public const int SendNumPer = 5;

    /// <summary>The status that says the body itself is bad: sending it again can never succeed.</summary>
    internal const int BadRequestStatus = 400;
    private const string Separator = "+++";

    public static bool IsInit => State.IsInit;

    public static bool NeedToSave => State.NeedToSave;

    public static float UpdateTime => State.UpdateTime;

    public static Action<string>? Resend => State.Resend;

    public static Action<byte[], IReadOnlyDictionary<string, string>>? ResendFailed => State.ResendFailed;

    /// <summary>Bodies waiting, the one out on the wire included.</summary>
    public static int Count => State.Bodies.Count;

    /// <summary>A request is out and its answer has not come back yet.</summary>
    public static bool IsSending => State.Sending is not null;

    /// <summary>Real time (seconds since start-up) before which nothing is sent, after a failure.</summary>
    public static double PausedUntil => State.PausedUntil;

    /// <summary>Failed requests in a row; 0 after a success.</summary>
    public static int FailuresInARow => State.Backoff.Failures;

    /// <summary>Bodies lost because the queue was full.</summary>
    public static long DroppedByCap => State.DroppedByCap;

    /// <summary>The waiting bodies, front first.</summary>
    public static IReadOnlyCollection<string> Bodies => State.Bodies;

    private static TrackingQueueState State => World.Current.Services.Get<TrackingQueueState>();

    /// <summary>
    /// First call only: keeps the two callbacks, reads the stored queue and puts the queue's
    /// component on a child of <paramref name="parent"/>.
    /// </summary>
    public static void Init(SceneObject parent, Action<string> resend, Action<byte[], IReadOnlyDictionary<string, string>> resendFailed)
    {
        var state = parent.World.Services.Get<TrackingQueueState>();
        if (state.IsInit)
        {
            return;
        }

        state.IsInit = true;
        state.Resend = resend;
        state.ResendFailed = resendFailed;
        Load(parent.World, state);
        var child = new SceneObject(parent.World, nameof(VKBrokenNetworkLog));
        child.Transform.SetParent(parent.Transform);
        state.Live = child.AddComponent<VKBrokenNetworkLog>();
    }

    /// <summary>Queues a body to be sent when the network allows; a full queue drops its oldest.</summary>
    public static void AddNewLog(string json) => Queue(State, json);

    /// <summary>
    /// The answer to a failed request for <paramref name="json"/>. A 400 drops it, decided by the
    /// status and not by <paramref name="error"/>, whose reason phrase is the server's to choose;
    /// any other error keeps it at the front and pauses sending for the back-off (at least
    /// <paramref name="retryAfter"/> when the server asked, up to the longest pause).
    /// </summary>
    public static void AddNewLog(string json, string error, byte[] data, IReadOnlyDictionary<string, string> header, TimeSpan? retryAfter = null, int statusCode = 0)
    {
        var state = State;
        var node = state.Sending;
        if (node is null || !ReferenceEquals(node.Value, json))
        {
            return; // an answer for a queue that has since been emptied or rebuilt
        }

        state.Sending = null;
        if (statusCode == BadRequestStatus)
        {
            Remove(state, node);
            return;
        }

        state.ResendFailed?.Invoke(data, header);
        double delay = state.Backoff.NextDelaySeconds(VarnockHelper.Settings, retryAfter);
        state.PausedUntil = RealNow(state) + delay;
        Log.Warning("VK sending paused for " + delay.ToString("0.###", CultureInfo.InvariantCulture) + " s after "
            + state.Backoff.Failures.ToString(CultureInfo.InvariantCulture) + " failed request(s) in a row; " + state.Bodies.Count.ToString(CultureInfo.InvariantCulture) + " event(s) waiting.");
    }

    /// <summary>The service took <paramref name="json"/>: it leaves the queue and the back-off starts over.</summary>
    internal static void Delivered(string json)
    {
        var state = State;
        var node = state.Sending;
        if (node is null || !ReferenceEquals(node.Value, json))
        {
            return;
        }

        state.Sending = null;
        state.Backoff.Reset();
        state.PausedUntil = 0;
        Remove(state, node);
    }

    /// <summary>
    /// Queues a new body and says whether it may go out at once: only when nothing is ahead of it,
    /// no request is out and sending is not paused. Otherwise it waits its turn in the queue.
    /// </summary>
    internal static bool TakeForDirectSend(string json)
    {
        var state = State;
        bool free = state.Bodies.Count == 0 && state.Sending is null && !IsPausedNow(state);
        Queue(state, json);
        if (free && state.Bodies.Last is { } last && ReferenceEquals(last.Value, json))
        {
            state.Sending = last;
            return true;
        }

        return false;
    }

    protected override void Update()
    {
        var state = SceneObject.World.Services.Get<TrackingQueueState>();
        var bodies = state.Bodies;
        if (bodies.Count == 0 && !state.NeedToSave)
        {
            return;
        }

        var time = SceneObject.World.Time;
        if (state.NeedToSave)
        {
            state.UpdateTime += time.UnscaledDeltaTime;
            if (state.UpdateTime >= SaveTimeGap)
            {
                state.UpdateTime = 0;
                Save(state);
            }
        }

        var resend = state.Resend;
        if (resend is null || !VarnockHelper.CanReachEndpoint || (state.PausedUntil > 0 && time.RealtimeSinceStartup < state.PausedUntil))
        {
            return;
        }

        for (int i = 0; i < SendNumPer && state.Sending is null && bodies.First is { } front; i++)
        {
            if (front.Value.Length == 0)
            {
                Remove(state, front);
                continue;
            }

            state.Sending = front;
            resend(front.Value);
        }
    }

    protected override void OnApplicationPause(bool paused) => Save(OwnState);

    // The once-a-second save may not have come yet: an exit right after the first start would lose the install.
    protected override void OnApplicationQuit() => Save(OwnState);

    protected override void OnDestroy()
    {
        var state = OwnState;
        Save(state);
        state.IsInit = false;
        state.Bodies.Clear();
        state.Sending = null;
        if (ReferenceEquals(state.Live, this))
        {
            state.Live = null;
        }
    }

    private static double RealNow(TrackingQueueState state) =>
        (state.Live is { IsDestroyed: false } q ? q.SceneObject.World : World.Current).Time.RealtimeSinceStartup;

    private static bool IsPausedNow(TrackingQueueState state) => state.PausedUntil > 0 && RealNow(state) < state.PausedUntil;

    private static void Queue(TrackingQueueState state, string json)
    {
        if (state.Bodies.Count >= SaveMaxNum)
        {
            DropOldest(state);
        }

        state.Bodies.AddLast(json);
        state.NeedToSave = true;
    }

    /// <summary>Writes every waiting body, the one out on the wire included, so a kill loses none.</summary>
    private void Save(TrackingQueueState state)
    {
        state.NeedToSave = false;
        var sb = new StringBuilder();
        foreach (string body in state.Bodies)
        {
            sb.Append(body).Append(Separator);
        }

        var store = SceneObject.World.Store;
        store.SetString(VKKeyName, sb.ToString());
        store.Flush();
    }

    private TrackingQueueState OwnState => SceneObject.World.Services.Get<TrackingQueueState>();

    private static void Load(World world, TrackingQueueState state)
    {
        string stored = world.Store.GetString(VKKeyName, string.Empty);
        foreach (string piece in stored.Split(Separator, StringSplitOptions.RemoveEmptyEntries))
        {
            Queue(state, piece);
        }

        // What was just read is already stored.
        state.NeedToSave = false;
    }

    private static void Remove(TrackingQueueState state, LinkedListNode<string> node)
    {
        if (node.List == state.Bodies)
        {
            state.Bodies.Remove(node);
            state.NeedToSave = true;
        }
    }

    private static void DropOldest(TrackingQueueState state)
    {
        var oldest = state.Bodies.First!;
        if (ReferenceEquals(oldest, state.Sending))
        {
            state.Sending = null; // its answer, when it comes, finds nothing to settle
        }

        state.Bodies.RemoveFirst();
        long dropped = ++state.DroppedByCap;
        if (dropped == 1 || dropped % 100 == 0)
        {
            Log.Warning("VK queue is full (" + SaveMaxNum.ToString(CultureInfo.InvariantCulture) + " events): dropped the oldest; "
                + dropped.ToString(CultureInfo.InvariantCulture) + " lost so far.");
        }
    }
}
