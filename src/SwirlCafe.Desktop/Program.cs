using SwirlCafe.Desktop.App;
using SwirlCafe.Engine.Diagnostics;

namespace SwirlCafe.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var startup = new StartupTimer();
        NativeHeap.LimitArenas();
        return CommandLine.Run(args, line => Play(line, startup));
    }

    private static int Play(CommandLine line, StartupTimer startup)
    {
        Log.AddSink(new ConsoleLogSink());

        // A Windows build has no console, so its log goes to a file in the data folder as well.
        using var logFile = OperatingSystem.IsWindows() ? FileLogSink.Open(DataFolder.Resolve(line.DataDirectory)) : null;
        if (logFile is not null)
        {
            Log.AddSink(logFile);
        }

        using var host = new DesktopHost(line, startup);
        try
        {
            return host.Run();
        }
        catch (Exception e)
        {
            // Leaving through here still disposes the host: settings saved, store flushed and closed.
            Log.Error("The game stopped on an error: " + e);
            return 1;
        }
    }
}
