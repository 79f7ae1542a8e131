using System.Globalization;

namespace SwirlCafe.Desktop.App;

/// <summary>The desktop executable's options, parsed from its arguments.</summary>
public sealed class CommandLine
{
    public const string HelpText =
        """
        Swirl Café

        Usage: SwirlCafe [options]

          --help                 show this list and exit
          --demo [NAME]          run a demo scene instead of the game: cafe (the default), orientation, stress
          --autoplay SCRIPT      play a named script of timed presses (e.g. demo)
          --screenshot DIR       save PNG screenshots to DIR (F12, and when the game asks)
          --frames N             exit after N frames
          --data-dir DIR         keep the saved game and window settings in DIR
          --window WIDTHxHEIGHT  open the window at this size (not remembered)
          --uncapped             draw as fast as possible (no vsync, no 60 fps cap), to measure
          --no-ads               never show the house ads between levels
          --debug-page           show the testers' debug button on the main page
          --bench paint          open the drink-painting bench
        """;

    public bool ShowHelp { get; private set; }

    /// <summary>Demo scene name, or null to run the game.</summary>
    public string? Demo { get; private set; }


    public string? Autoplay { get; private set; }

    public string? ScreenshotDirectory { get; private set; }

    /// <summary>Frames to run before exiting; 0 runs until the window closes.</summary>
    public int Frames { get; private set; }

    public string? DataDirectory { get; private set; }

    public int WindowWidth { get; private set; }

    public int WindowHeight { get; private set; }

    public bool Uncapped { get; private set; }

    public bool NoAds { get; private set; }

    public bool DebugPage { get; private set; }

    /// <summary>A bench scene to open instead of the game ("paint").</summary>
    public string? Bench { get; private set; }

    /// <summary>Parses <paramref name="args"/>; on a mistake returns null and says what was wrong in <paramref name="error"/>.</summary>
    public static CommandLine? Parse(IReadOnlyList<string> args, out string error)
    {
        var line = new CommandLine();
        error = string.Empty;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string? Value()
            {
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    return args[++i];
                }

                return null;
            }

            switch (arg)
            {
                case "--help" or "-h" or "-?":
                    line.ShowHelp = true;
                    break;
                case "--demo":
                    line.Demo = Value() ?? "cafe";
                    break;
                case "--autoplay":
                    line.Autoplay = Value();
                    if (line.Autoplay is null)
                    {
                        error = "--autoplay needs a script name.";
                        return null;
                    }

                    break;
                case "--screenshot":
                    line.ScreenshotDirectory = Value();
                    if (line.ScreenshotDirectory is null)
                    {
                        error = "--screenshot needs a folder.";
                        return null;
                    }

                    break;
                case "--data-dir":
                    line.DataDirectory = Value();
                    if (line.DataDirectory is null)
                    {
                        error = "--data-dir needs a folder.";
                        return null;
                    }

                    break;
                case "--frames":
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames <= 0)
                    {
                        error = "--frames needs a positive whole number.";
                        return null;
                    }

                    line.Frames = frames;
                    break;
                case "--window":
                    if (!TryParseSize(Value(), out int w, out int h))
                    {
                        error = "--window needs a size like 1280x720.";
                        return null;
                    }

                    line.WindowWidth = w;
                    line.WindowHeight = h;
                    break;
                case "--uncapped":
                    line.Uncapped = true;
                    break;
                case "--no-ads":
                    line.NoAds = true;
                    break;
                case "--debug-page":
                    line.DebugPage = true;
                    break;
                case "--bench":
                    line.Bench = Value();
                    if (line.Bench != "paint")
                    {
                        error = "--bench needs a bench name: paint.";
                        return null;
                    }

                    break;
                default:
                    error = "Unknown option '" + arg + "'.";
                    return null;
            }
        }

        if (line.Bench is not null && line.Demo is not null)
        {
            error = "--bench and --demo cannot be used together.";
            return null;
        }

        return line;
    }

    private static bool TryParseSize(string? text, out int width, out int height)
    {
        width = height = 0;
        if (text is null)
        {
            return false;
        }

        int x = text.IndexOfAny(['x', 'X']);
        return x > 0
            && int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width >= 64 && height >= 64 && width <= 16384 && height <= 16384;
    }
}
