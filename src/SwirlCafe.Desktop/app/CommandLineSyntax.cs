/*
 * Turns arguments into a CommandLine in two stages: the caller parses with Root, then hands an
 * error-free result to Read. The constructor ties the option fields and their checks to Root, and
 * parsers and validators report a mistake through AddError, so it lands in the result's error
 * list, from which CommandLine prints the first. CommandLine builds this class only when
 * PlainArguments could not read the arguments; frame counts and window sizes are still read by
 * PlainArguments' own methods.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using SwirlCafe.Desktop.Demo;

namespace SwirlCafe.Desktop.App;

/// <summary>
/// The options the executable understands, with their help texts; System.CommandLine reads
/// them, writes <c>--help</c> and <c>--version</c>, and reports what it cannot read.
/// </summary>
public sealed class CommandLineSyntax
{
    private const string DefaultDemo = "cafe";

    /// <summary>
    /// Three cases come out of this option: no --demo leaves null, which runs the game; a bare
    /// --demo has no token and gives "cafe"; --demo NAME gives NAME.
    /// </summary>
    private readonly Option<string?> demo = new("--demo")
    {
        Description = "a demo scene instead of the game: " + string.Join(", ", DemoScenes.Names) + "; " + DefaultDemo + " when no NAME is given",
        HelpName = "NAME",
        Arity = ArgumentArity.ZeroOrOne,
        CustomParser = r => r.Tokens.Count == 0 ? DefaultDemo : r.Tokens[0].Value,
    };

    private readonly Option<string?> bench = new("--bench")
    {
        Description = "the drink-painting bench (hold a colour block to paint the cup; Save writes TestImage.png to the data folder)",
        HelpName = "paint",
    };

    private readonly Option<bool> noAds = new("--no-ads") { Description = "never show the house ads between levels" };

    private readonly Option<bool> debugPage = new("--debug-page") { Description = "show the testers' debug button on the main page" };

    private readonly Option<string?> autoplay = new("--autoplay")
    {
        Description = "play a named script through the player's input path and exit with its code: first-play, collection, replay, "
            + "bonus-shelf, perfect-level-N, sloppy-level-N, perfect-file-PATH, sloppy-file-PATH, all-levels, busiest-moment; with --demo, demo and shot",
        HelpName = "SCRIPT",
    };

    private readonly Option<string?> screenshot = new("--screenshot")
    {
        Description = "save PNG screenshots to DIR (F12, and whenever the game or a script asks)",
        HelpName = "DIR",
    };

    private readonly Option<int> frames = new("--frames")
    {
        Description = "exit after N frames",
        HelpName = "N",
        CustomParser = ParseFrames,
    };

    private readonly Option<string?> dataDir = new("--data-dir")
    {
        Description = "keep the saved game and window settings in DIR instead of the user's data folder",
        HelpName = "DIR",
    };

    private readonly Option<(int Width, int Height)> window = new("--window")
    {
        Description = "open the window at this size (not remembered)",
        HelpName = "WxH",
        CustomParser = ParseWindow,
    };

    private readonly Option<bool> uncapped = new("--uncapped") { Description = "no vsync and no 60 fps cap, for measuring" };

    private readonly Option<bool> gallery = new("--gallery") { Description = "page through every model and sprite of the game" };

    public CommandLineSyntax()
    {
        bench.AcceptOnlyFromAmong("paint");
        // Only tokens that were typed are compared with the names, so a bare --demo passes.
        demo.AcceptOnlyFromAmong(DemoScenes.Names);
        autoplay.Validators.Add(r => RefuseUnknownScript(r, r.GetValueOrDefault<string?>()));
        screenshot.Validators.Add(r => RefuseEmptyFolder(r, r.GetValueOrDefault<string?>()));
        dataDir.Validators.Add(r => RefuseEmptyFolder(r, r.GetValueOrDefault<string?>()));
        Root = new RootCommand("Swirl Café, a dessert-and-drink making game.")
        {
            demo, bench, noAds, debugPage, autoplay, screenshot, frames, dataDir, window, uncapped, gallery,
        };
        // The clash is checked on the command because an option's own validator is about that
        // option alone. GetResult asks whether the option was given, not what its value is, so a
        // bare --demo counts too.
        Root.Validators.Add(r =>
        {
            if (r.GetResult(bench) is not null && r.GetResult(demo) is not null)
            {
                r.AddError("--bench and --demo cannot be used together.");
            }
        });

        // Running the game is the caller's business; an action here only marks "no help or version asked".
        Root.SetAction(_ => 0);
    }

    /// <summary>
    /// CommandLine.Run compares a result's action with this command's own action to tell a normal
    /// start from --help or --version.
    /// </summary>
    public RootCommand Root { get; }

    /// <summary>
    /// Options are looked up by object, not by name, so the result must come from this instance's
    /// Root.
    /// </summary>
    public CommandLine Read(ParseResult result)
    {
        // Without --window this is (0, 0), so a width and height of 0 mean that no size was given.
        var size = result.GetValue(window);
        return new CommandLine
        {
            Demo = result.GetValue(demo),
            Bench = result.GetValue(bench),
            NoAds = result.GetValue(noAds),
            DebugPage = result.GetValue(debugPage),
            Autoplay = result.GetValue(autoplay),
            ScreenshotDirectory = result.GetValue(screenshot),
            Frames = result.GetValue(frames),
            DataDirectory = result.GetValue(dataDir),
            WindowWidth = size.Width,
            WindowHeight = size.Height,
            Uncapped = result.GetValue(uncapped),
            Gallery = result.GetValue(gallery),
        };
    }

    /// <summary>
    /// Runs only when --frames is given; otherwise Frames stays 0, which means no limit.
    /// </summary>
    private static int ParseFrames(ArgumentResult result)
    {
        string text = result.Tokens.Count > 0 ? result.Tokens[0].Value : string.Empty;
        if (!PlainArguments.TryReadFrames(text, out int n))
        {
            result.AddError("--frames needs a positive whole number, not '" + text + "'.");
        }

        // After an error this number goes unused, since CommandLine stops at the first error
        // instead of calling Read.
        return n;
    }

    /// <summary>
    /// A size such as 1280x720 becomes (1280, 720). The limits in the message come from
    /// PlainArguments' constants, so changing them there changes the text as well.
    /// </summary>
    private static (int, int) ParseWindow(ArgumentResult result)
    {
        string text = result.Tokens.Count > 0 ? result.Tokens[0].Value : string.Empty;
        if (PlainArguments.TryReadWindow(text, out int width, out int height))
        {
            return (width, height);
        }

        result.AddError($"--window needs a size like 1280x720, each side {PlainArguments.MinWindowSide} to {PlainArguments.MaxWindowSide}, not '{text}'.");
        return default;
    }

    private static void RefuseUnknownScript(OptionResult result, string? name)
    {
        if (name is null)
        {
            return;
        }

        // The catalog is built only once a name has been given, so other starts do not pay for it.
        var scripts = ScriptCatalog.Build();
        if (!scripts.TryGet(name, out _))
        {
            // Names with "-level-" in them, such as perfect-level-3, are left out of the list, and
            // the two patterns at the end of the message stand for them.
            var plain = scripts.Names.Where(n => !n.Contains("-level-", StringComparison.Ordinal));
            result.AddError("--autoplay knows no script named '" + name + "'; known: " + string.Join(", ", plain) + ", perfect-level-N, sloppy-level-N.");
        }
    }

    private static void RefuseEmptyFolder(OptionResult result, string? folder)
    {
        // Null means no folder was named and passes; "" and "  " are refused here, before
        // CommandLine turns the value into a path.
        if (folder is not null && string.IsNullOrWhiteSpace(folder))
        {
            // The option's name is taken from the token as typed, which lets --screenshot and
            // --data-dir share this check.
            result.AddError(result.IdentifierToken?.Value + " needs a folder, not an empty name.");
        }
    }
}
