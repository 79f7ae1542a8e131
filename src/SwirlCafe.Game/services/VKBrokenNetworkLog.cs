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

    private static readonly LinkedList<string> jsonList = new();
    private static readonly RetryBackoff backoff = new();
    private static LinkedListNode<string>? sending;
    private static VKBrokenNetworkLog? live;
    private static double pausedUntil;
    private static long droppedByCap;

    public static bool IsInit { get; private set; }

    public static bool NeedToSave { get; private set; }

    public static float UpdateTime { get; private set; }

    public static Action<string>? Resend { get; private set; }

    public static Action<byte[], IReadOnlyDictionary<string, string>>? ResendFailed { get; private set; }

    /// <summary>Bodies waiting, the one out on the wire included.</summary>
    public static int Count => jsonList.Count;

    /// <summary>A request is out and its answer has not come back yet.</summary>
    public static bool IsSending => sending is not null;

    /// <summary>Real time (seconds since start-up) before which nothing is sent, after a failure.</summary>
    public static double PausedUntil => pausedUntil;

    /// <summary>Failed requests in a row; 0 after a success.</summary>
    public static int FailuresInARow => backoff.Failures;

    /// <summary>Bodies lost because the queue was full.</summary>
    public static long DroppedByCap => droppedByCap;

    /// <summary>The waiting bodies, front first.</summary>
    public static IReadOnlyCollection<string> Bodies => jsonList;

    private static double RealNow => (live is { IsDestroyed: false } q ? q.SceneObject.World : World.Current).Time.RealtimeSinceStartup;

    private static bool IsPausedNow => pausedUntil > 0 && RealNow < pausedUntil;

    /// <summary>
    /// First call only: keeps the two callbacks, reads the stored queue and puts the queue's
    /// component on a child of <paramref name="parent"/>.
    /// </summary>
    public static void Init(SceneObject parent, Action<string> resend, Action<byte[], IReadOnlyDictionary<string, string>> resendFailed)
    {
        if (IsInit)
        {
            return;
        }

        IsInit = true;
        Resend = resend;
        ResendFailed = resendFailed;
        Load(parent.World);
        var child = new SceneObject(parent.World, nameof(VKBrokenNetworkLog));
        child.Transform.SetParent(parent.Transform);
        live = child.AddComponent<VKBrokenNetworkLog>();
    }

    /// <summary>Queues a body to be sent when the network allows; a full queue drops its oldest.</summary>
    public static void AddNewLog(string json)
    {
        if (jsonList.Count >= SaveMaxNum)
        {
            DropOldest();
        }

        jsonList.AddLast(json);
        NeedToSave = true;
    }

    /// <summary>
    /// The answer to a failed request for <paramref name="json"/>. A 400 drops it, decided by the
    /// status and not by <paramref name="error"/>, whose reason phrase is the server's to choose;
    /// any other error keeps it at the front and pauses sending for the back-off (at least
    /// <paramref name="retryAfter"/> when the server asked, up to the longest pause).
    /// </summary>
    public static void AddNewLog(string json, string error, byte[] data, IReadOnlyDictionary<string, string> header, TimeSpan? retryAfter = null, int statusCode = 0)
    {
        var node = sending;
        if (node is null || !ReferenceEquals(node.Value, json))
        {
            return; // an answer for a queue that has since been emptied or rebuilt
        }

        sending = null;
        if (statusCode == BadRequestStatus)
        {
            Remove(node);
            return;
        }

        ResendFailed?.Invoke(data, header);
        double delay = backoff.NextDelaySeconds(VarnockHelper.Settings, retryAfter);
        pausedUntil = RealNow + delay;
        Log.Warning("VK sending paused for " + delay.ToString("0.###", CultureInfo.InvariantCulture) + " s after "
            + backoff.Failures.ToString(CultureInfo.InvariantCulture) + " failed request(s) in a row; " + jsonList.Count.ToString(CultureInfo.InvariantCulture) + " event(s) waiting.");
    }

    /// <summary>The service took <paramref name="json"/>: it leaves the queue and the back-off starts over.</summary>
    internal static void Delivered(string json)
    {
        var node = sending;
        if (node is null || !ReferenceEquals(node.Value, json))
        {
            return;
        }

        sending = null;
        backoff.Reset();
        pausedUntil = 0;
        Remove(node);
    }

    /// <summary>
    /// Queues a new body and says whether it may go out at once: only when nothing is ahead of it,
    /// no request is out and sending is not paused. Otherwise it waits its turn in the queue.
    /// </summary>
    internal static bool TakeForDirectSend(string json)
    {
        bool free = jsonList.Count == 0 && sending is null && !IsPausedNow;
        AddNewLog(json);
        if (free && jsonList.Last is { } last && ReferenceEquals(last.Value, json))
        {
            sending = last;
            return true;
        }

        return false;
    }

    internal static void ResetClassState()
    {
        jsonList.Clear();
        backoff.Reset();
        sending = null;
        live = null;
        pausedUntil = 0;
        droppedByCap = 0;
        IsInit = false;
        NeedToSave = false;
        UpdateTime = 0;
        Resend = null;
        ResendFailed = null;
    }

    protected override void Update()
    {
        if (jsonList.Count == 0 && !NeedToSave)
        {
            return;
        }

        var time = SceneObject.World.Time;
        if (NeedToSave)
        {
            UpdateTime += time.UnscaledDeltaTime;
            if (UpdateTime >= SaveTimeGap)
            {
                UpdateTime = 0;
                Save();
            }
        }

        if (Resend is null || !VarnockHelper.CanReachEndpoint || (pausedUntil > 0 && time.RealtimeSinceStartup < pausedUntil))
        {
            return;
        }

        for (int i = 0; i < SendNumPer && sending is null && jsonList.First is { } front; i++)
        {
            if (front.Value.Length == 0)
            {
                Remove(front);
                continue;
            }

            sending = front;
            Resend(front.Value);
        }
    }

    protected override void OnApplicationPause(bool paused) => Save();

    // The once-a-second save may not have come yet: an exit right after the first start would lose the install.
    protected override void OnApplicationQuit() => Save();

    protected override void OnDestroy()
    {
        Save();
        IsInit = false;
        jsonList.Clear();
        sending = null;
        if (ReferenceEquals(live, this))
        {
            live = null;
        }
    }

    /// <summary>Writes every waiting body, the one out on the wire included, so a kill loses none.</summary>
    private void Save()
    {
        NeedToSave = false;
        var sb = new StringBuilder();
        foreach (string body in jsonList)
        {
            sb.Append(body).Append(Separator);
        }

        var store = SceneObject.World.Store;
        store.SetString(VKKeyName, sb.ToString());
        store.Flush();
    }

    private static void Load(World world)
    {
        string stored = world.Store.GetString(VKKeyName, string.Empty);
        foreach (string piece in stored.Split(Separator, StringSplitOptions.RemoveEmptyEntries))
        {
            AddNewLog(piece);
        }

        // What was just read is already stored.
        NeedToSave = false;
    }

    private static void Remove(LinkedListNode<string> node)
    {
        if (node.List == jsonList)
        {
            jsonList.Remove(node);
            NeedToSave = true;
        }
    }

    private static void DropOldest()
    {
        var oldest = jsonList.First!;
        if (ReferenceEquals(oldest, sending))
        {
            sending = null; // its answer, when it comes, finds nothing to settle
        }

        jsonList.RemoveFirst();
        droppedByCap++;
        if (droppedByCap == 1 || droppedByCap % 100 == 0)
        {
            Log.Warning("VK queue is full (" + SaveMaxNum.ToString(CultureInfo.InvariantCulture) + " events): dropped the oldest; "
                + droppedByCap.ToString(CultureInfo.InvariantCulture) + " lost so far.");
        }
    }
}
