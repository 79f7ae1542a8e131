using SwirlCafe.Desktop.App;
using SwirlCafe.Engine.Diagnostics;

namespace SwirlCafe.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var startup = new StartupTimer();
        var line = CommandLine.Parse(args, out string error);
        if (line is null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(CommandLine.HelpText);
            return 2;
        }

        if (line.ShowHelp)
        {
            Console.WriteLine(CommandLine.HelpText);
            return 0;
        }

        Log.AddSink(new ConsoleLogSink());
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
