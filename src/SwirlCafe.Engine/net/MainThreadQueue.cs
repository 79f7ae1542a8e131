using System.Collections.Concurrent;

namespace SwirlCafe.Engine.Net;

/// <summary>
/// Work handed back to the main thread from other threads (HTTP completions); run at the
/// start of each frame, so game code never sees a callback on another thread.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> queue = new();

    public int Pending => queue.Count;

    public void Post(Action action) => queue.Enqueue(action);

    internal void Pump()
    {
        while (queue.TryDequeue(out var action))
        {
            action();
        }
    }
}
