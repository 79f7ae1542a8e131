using System.Globalization;

namespace SwirlCafe.Desktop.App;

/// <summary>
/// Reads the arguments a start is usually given (the plain flags and the options with a value,
/// each once, every value well-formed) without the full parser, whose making and first parse cost
/// ~10 ms before the window can open. Anything else — help, version, a mistake, a demo, a
/// script, a bench, a value that looks like an option — is left to <see cref="CommandLineSyntax"/>,
/// so what a start is told, and every message it gives, stays the same.
/// </summary>
public static class PlainArguments
{
    public const int MinWindowSide = 64;
    public const int MaxWindowSide = 16384;

    /// <summary>The options in <paramref name="args"/>, or null when the full parser is to read them.</summary>
    public static CommandLine? TryRead(IReadOnlyList<string> args)
    {
        bool noAds = false, debugPage = false, uncapped = false, gallery = false;
        string? frames = null, dataDir = null, window = null, screenshot = null;
        for (int i = 0; i < args.Count; i++)
        {
            bool taken = args[i] switch
            {
                "--no-ads" => Flag(ref noAds),
                "--debug-page" => Flag(ref debugPage),
                "--uncapped" => Flag(ref uncapped),
                "--gallery" => Flag(ref gallery),
                "--frames" => Value(args, ref i, ref frames),
                "--data-dir" => Value(args, ref i, ref dataDir),
                "--window" => Value(args, ref i, ref window),
                "--screenshot" => Value(args, ref i, ref screenshot),
                _ => false,
            };
            if (!taken)
            {
                return null;
            }
        }

        int frameCount = 0, width = 0, height = 0;
        if ((frames is not null && !TryReadFrames(frames, out frameCount)) || (window is not null && !TryReadWindow(window, out width, out height)))
        {
            return null;
        }

        return new CommandLine
        {
            NoAds = noAds,
            DebugPage = debugPage,
            Uncapped = uncapped,
            Gallery = gallery,
            Frames = frameCount,
            DataDirectory = dataDir,
            ScreenshotDirectory = screenshot,
            WindowWidth = width,
            WindowHeight = height,
        };
    }

    /// <summary>A positive whole number, digits only.</summary>
    public static bool TryReadFrames(string text, out int frames) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out frames) && frames > 0;

    /// <summary>"WxH" (or "WXH"), each side a whole number from <see cref="MinWindowSide"/> to <see cref="MaxWindowSide"/>.</summary>
    public static bool TryReadWindow(string text, out int width, out int height)
    {
        int x = text.IndexOfAny(['x', 'X']);
        width = 0;
        height = 0;
        return x > 0
            && int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= MinWindowSide and <= MaxWindowSide && height is >= MinWindowSide and <= MaxWindowSide;
    }

    // A flag given twice, or followed by a value of its own ("--no-ads false"), is the full parser's.
    private static bool Flag(ref bool flag)
    {
        if (flag)
        {
            return false;
        }

        flag = true;
        return true;
    }

    // A value that is missing, blank, looks like an option or names a response file ("@file") is the full parser's.
    private static bool Value(IReadOnlyList<string> args, ref int i, ref string? value)
    {
        if (value is not null || i + 1 >= args.Count)
        {
            return false;
        }

        string next = args[i + 1];
        if (string.IsNullOrWhiteSpace(next) || next[0] is '-' or '@')
        {
            return false;
        }

        value = next;
        i++;
        return true;
    }
}
