namespace SwirlCafe.Engine.Diagnostics;

/// <summary>
/// The one log of the process. Game code writes plain lines; sinks decide where they go
/// (console in the desktop build). A capture sees only the lines of the flow of control that
/// made it (a test and the threads it starts), so tests running side by side never read each
/// other's lines.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static readonly AsyncLocal<LogCapture[]?> FlowCaptures = new();
    private static ILogSink[] sinks = [];

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        var everywhere = Volatile.Read(ref sinks);
        for (int i = 0; i < everywhere.Length; i++)
        {
            everywhere[i].Write(level, message);
        }

        var captures = FlowCaptures.Value;
        if (captures is not null)
        {
            for (int i = 0; i < captures.Length; i++)
            {
                captures[i].Write(level, message);
            }
        }
    }

    /// <summary>Adds a sink that receives every line from every thread.</summary>
    public static void AddSink(ILogSink sink)
    {
        lock (Gate)
        {
            sinks = [.. sinks, sink];
        }
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate)
        {
            sinks = Array.FindAll(sinks, s => !ReferenceEquals(s, sink));
        }
    }

    /// <summary>Collects every line this flow of control writes until the capture is disposed.</summary>
    public static LogCapture Capture()
    {
        var capture = new LogCapture();
        FlowCaptures.Value = [.. FlowCaptures.Value ?? [], capture];
        return capture;
    }

    internal static void EndCapture(LogCapture capture)
    {
        var captures = FlowCaptures.Value;
        if (captures is not null)
        {
            var left = Array.FindAll(captures, c => !ReferenceEquals(c, capture));
            FlowCaptures.Value = left.Length == 0 ? null : left;
        }
    }
}
