namespace SwirlCafe.Engine.Diagnostics;

/// <summary>A sink that keeps lines in memory so a test can assert them exactly.</summary>
public sealed class LogCapture : ILogSink, IDisposable
{
    private readonly List<LogLine> lines = new();
    private readonly object gate = new();

    // Threads a test starts write here too, so every read takes a copy under the lock.
    public IReadOnlyList<LogLine> Lines
    {
        get
        {
            lock (gate)
            {
                return lines.ToArray();
            }
        }
    }

    public IEnumerable<string> Messages => Lines.Select(l => l.Message);

    public void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            lines.Add(new LogLine(level, message));
        }
    }

    public bool Contains(string message) => Lines.Any(l => l.Message == message);

    public int Count(string message) => Lines.Count(l => l.Message == message);

    public void Clear()
    {
        lock (gate)
        {
            lines.Clear();
        }
    }

    public void Dispose() => Log.EndCapture(this);
}
