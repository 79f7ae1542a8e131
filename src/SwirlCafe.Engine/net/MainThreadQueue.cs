using System.Collections.Concurrent;
using SwirlCafe.Engine.Diagnostics;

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
        // Only what was queued before this frame: work that queues more work waits a frame instead
        // of keeping the frame from ending.
        int count = queue.Count;
        for (int i = 0; i < count && queue.TryDequeue(out var action); i++)
        {
            try
            {
                action();
            }
            catch (Exception ex)
            {
                Log.Error("Main-thread callback failed: " + ex);
            }
        }
    }
}
