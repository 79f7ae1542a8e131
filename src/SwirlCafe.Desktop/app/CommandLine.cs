using System.CommandLine;
using System.CommandLine.Invocation;

namespace SwirlCafe.Desktop.App;

/// <summary>The desktop executable's options, read from its arguments by <see cref="CommandLineSyntax"/>.</summary>
public sealed class CommandLine
{
    /// <summary>The exit code for a mistake in the arguments or a folder that cannot be used.</summary>
    public const int UsageError = 2;

    /// <summary>Demo scene name, or null to run the game.</summary>
    public string? Demo { get; init; }

    public string? Autoplay { get; init; }

    public string? ScreenshotDirectory { get; init; }

    /// <summary>Frames to run before exiting; 0 runs until the window closes.</summary>
    public int Frames { get; init; }

    public string? DataDirectory { get; init; }

    public int WindowWidth { get; init; }

    public int WindowHeight { get; init; }

    public bool Uncapped { get; init; }

    public bool NoAds { get; init; }

    public bool DebugPage { get; init; }

    public bool Gallery { get; init; }

    /// <summary>A bench scene to open instead of the game ("paint").</summary>
    public string? Bench { get; init; }

    /// <summary>
    /// Reads <paramref name="args"/> and hands the options to <paramref name="play"/>, or answers
    /// <c>--help</c> and <c>--version</c> itself. A mistake, or a folder given that cannot be used,
    /// is one line on <paramref name="errors"/> and <see cref="UsageError"/>.
    /// </summary>
    public static int Run(IReadOnlyList<string> args, Func<CommandLine, int> play, TextWriter? output = null, TextWriter? errors = null)
    {
        errors ??= Console.Error;
        var line = PlainArguments.TryRead(args);
        if (line is null)
        {
            var syntax = new CommandLineSyntax();
            var result = syntax.Root.Parse(args);
            if (result.Action is ParseErrorAction)
            {
                errors.WriteLine(OneLine(result.Errors[0].Message));
                return UsageError;
            }

            if (result.Action is not null && result.Action != syntax.Root.Action)
            {
                // --help or --version.
                return result.Invoke(new InvocationConfiguration { Output = output ?? Console.Out, Error = errors });
            }

            line = syntax.Read(result);
        }

        string? folderFault = DataFolder.Prepare(DataFolder.Resolve(line.DataDirectory), "data folder")
            ?? (line.ScreenshotDirectory is { } shots ? DataFolder.Prepare(Path.GetFullPath(shots), "screenshot folder") : null);
        if (folderFault is not null)
        {
            errors.WriteLine(OneLine(folderFault));
            return UsageError;
        }

        return play(line);
    }

    /// <summary>The options in <paramref name="args"/>, or null with the mistake in <paramref name="error"/>; touches no folder.</summary>
    public static CommandLine? Parse(IReadOnlyList<string> args, out string error)
    {
        error = string.Empty;
        if (PlainArguments.TryRead(args) is { } plain)
        {
            return plain;
        }

        var syntax = new CommandLineSyntax();
        var result = syntax.Root.Parse(args);
        error = result.Errors.Count > 0 ? OneLine(result.Errors[0].Message) : string.Empty;
        return result.Errors.Count > 0 ? null : syntax.Read(result);
    }

    private static string OneLine(string message) =>
        "SwirlCafe: " + string.Join(' ', message.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries)) + " (--help lists the options)";
}
