namespace SwirlCafe.Engine.Diagnostics;

/// <summary>
/// The one log of the process. Game code writes plain lines; sinks decide where they go
/// (console in the desktop build, a capture in tests).
/// </summary>
public static class Log
{
    private static readonly List<ILogSink> Sinks = new();

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        for (int i = 0; i < Sinks.Count; i++)
        {
            Sinks[i].Write(level, message);
        }
    }

    public static void AddSink(ILogSink sink) => Sinks.Add(sink);

    public static void RemoveSink(ILogSink sink) => Sinks.Remove(sink);

    /// <summary>Collects every line written until the capture is disposed.</summary>
    public static LogCapture Capture()
    {
        var capture = new LogCapture();
        AddSink(capture);
        return capture;
    }
}
