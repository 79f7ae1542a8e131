using SwirlCafe.Engine.Diagnostics;

namespace SwirlCafe.Desktop.App;

/// <summary>
/// The log written to "SwirlCafe.log" in the data folder, for Windows, where the game runs without a
/// console; each start begins the file afresh and every line is on disk as soon as it is written.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string FileName = "SwirlCafe.log";

    private readonly StreamWriter writer;
    private readonly object gate = new();

    private FileLogSink(StreamWriter writer) => this.writer = writer;

    /// <summary>A sink on <paramref name="folder"/>'s log file, or null (said on the console) when it cannot be written.</summary>
    public static FileLogSink? Open(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var stream = new FileStream(Path.Combine(folder, FileName), FileMode.Create, FileAccess.Write, FileShare.Read);
            return new FileLogSink(new StreamWriter(stream) { AutoFlush = true });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("[warn] The log file in " + folder + " cannot be written: " + e.Message);
            return null;
        }
    }

    public void Write(LogLevel level, string message)
    {
        string prefix = level switch
        {
            LogLevel.Warning => "[warn] ",
            LogLevel.Error => "[error] ",
            _ => "[info] ",
        };
        lock (gate)
        {
            writer.WriteLine(prefix + message);
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            writer.Dispose();
        }
    }
}
