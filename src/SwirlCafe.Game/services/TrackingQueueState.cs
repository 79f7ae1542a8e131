namespace SwirlCafe.Game.Services;

/// <summary>One world's offline tracking queue: the waiting bodies, the one out on the wire, and the back-off.</summary>
internal sealed class TrackingQueueState
{
    public LinkedList<string> Bodies { get; } = new();

    public RetryBackoff Backoff { get; } = new();

    public LinkedListNode<string>? Sending { get; set; }

    public VKBrokenNetworkLog? Live { get; set; }

    public double PausedUntil { get; set; }

    public long DroppedByCap { get; set; }

    public bool IsInit { get; set; }

    public bool NeedToSave { get; set; }

    public float UpdateTime { get; set; }

    public Action<string>? Resend { get; set; }

    public Action<byte[], IReadOnlyDictionary<string, string>>? ResendFailed { get; set; }
}
