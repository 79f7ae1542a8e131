namespace SwirlCafe.Engine.Diagnostics;

/// <summary>A sink that keeps lines in memory so a test can assert them exactly.</summary>
public sealed class LogCapture : ILogSink, IDisposable
{
    private readonly List<LogLine> lines = new();

    public IReadOnlyList<LogLine> Lines => lines;

    public IEnumerable<string> Messages => lines.Select(l => l.Message);

    public void Write(LogLevel level, string message) => lines.Add(new LogLine(level, message));

    public bool Contains(string message) => lines.Exists(l => l.Message == message);

    public int Count(string message) => lines.Count(l => l.Message == message);

    public void Clear() => lines.Clear();

    public void Dispose() => Log.RemoveSink(this);
}
