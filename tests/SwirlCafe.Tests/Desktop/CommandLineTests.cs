/*
 * Tests the command line from three sides: the values the parser reads, what Run prints and
 * returns, and whether the README table agrees with the declared options. Run is given a callback
 * that counts its calls, which shows whether the game would have started. The last test compares
 * the quick reader PlainArguments with the full CommandLineSyntax parser, which has to agree
 * wherever the quick one gives an answer.
 */
using System.Text.RegularExpressions;
using SwirlCafe.Desktop.App;

namespace SwirlCafe.Tests.Desktop;

public partial class CommandLineTests
{
    [Fact]
    public void Every_option_is_read_with_its_value()
    {
        // The first --demo is followed by another option and so has no value, which reads as
        // "cafe". The "demo" after --autoplay is that option's value.
        var line = CommandLine.Parse(
            ["--demo", "--autoplay", "demo", "--screenshot", "shots", "--frames", "30", "--data-dir", "d", "--window", "1280x720", "--uncapped", "--no-ads", "--debug-page", "--gallery"],
            out string error);
        Assert.Equal(string.Empty, error);
        Assert.NotNull(line);
        Assert.Equal(("cafe", "demo", "shots", 30, "d", 1280, 720), (line.Demo, line.Autoplay, line.ScreenshotDirectory, line.Frames, line.DataDirectory, line.WindowWidth, line.WindowHeight));
        Assert.True(line.Uncapped && line.NoAds && line.DebugPage && line.Gallery);

        Assert.Equal("stress", CommandLine.Parse(["--demo", "stress"], out _)!.Demo);
        Assert.Equal("paint", CommandLine.Parse(["--bench", "paint"], out _)!.Bench);
        Assert.Equal("perfect-level-50", CommandLine.Parse(["--autoplay", "perfect-level-50"], out _)!.Autoplay);
        // With no arguments the texts are null, the numbers 0 and the switches off, so 0 stands
        // for a frame count or window size that was not given.
        var none = CommandLine.Parse([], out _)!;
        Assert.Equal((null, null, 0, 0, false), (none.Demo, none.Autoplay, none.Frames, none.WindowWidth, none.Uncapped));
    }

    /// <summary>
    /// Each row gives the text the message must contain, followed by the arguments. Level 51 is
    /// refused, while the test above accepts perfect-level-50.
    /// </summary>
    [Theory]
    [InlineData("positive whole number", "--frames", "-1")]
    [InlineData("positive whole number", "--frames", "many")]
    [InlineData("Required argument missing", "--frames")]
    [InlineData("size like 1280x720", "--window", "0x0")]
    [InlineData("size like 1280x720", "--window", "big")]
    [InlineData("no script named 'nosuch'", "--autoplay", "nosuch")]
    [InlineData("no script named 'perfect-level-51'", "--autoplay", "perfect-level-51")]
    [InlineData("Unrecognized", "--fly")]
    [InlineData("needs a folder", "--data-dir", "")]
    [InlineData("needs a folder", "--screenshot", " ")]
    [InlineData("cannot be used together", "--bench", "paint", "--demo")]
    [InlineData("paint", "--bench", "nothing")]
    [InlineData("orientation", "--demo", "nosuch")]
    public void A_mistake_is_one_line_that_names_it_and_exit_code_2(string says, params string[] args)
    {
        var errors = new StringWriter();
        int played = 0;
        // The callback stands for playing and would return 1, so a start by mistake changes both
        // the count and the exit code.
        int code = CommandLine.Run(args, _ => ++played, new StringWriter(), errors);

        Assert.Equal((CommandLine.UsageError, 0), (code, played));
        string text = errors.ToString();
        // Empty entries are removed so that the closing line break does not count as a second
        // line.
        Assert.Single(text.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(says, text);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--version")]
    public void Help_and_version_are_answered_without_playing(string option)
    {
        var output = new StringWriter();
        int played = 0;
        Assert.Equal(0, CommandLine.Run([option], _ => ++played, output, new StringWriter()));
        Assert.Equal(0, played);
        if (option == "--version")
        {
            // The pattern has no end anchor, so a suffix after the three numbers is allowed.
            Assert.Matches(@"^\d+\.\d+\.\d+", output.ToString());
        }
        else
        {
            // The names come from the declared options, so a newly declared option is checked
            // against the help text without a change here.
            foreach (var o in new CommandLineSyntax().Root.Options)
            {
                Assert.Contains(o.Name, output.ToString());
            }
        }
    }

    [Fact]
    public void The_readme_option_table_lists_every_option_as_the_parser_reads_it()
    {
        string? readme = FindReadme();
        // Tests may run from a folder outside the source tree, where there is no table to compare,
        // so this skips instead of failing.
        Assert.SkipWhen(readme is null, "the README is not above the test folder (" + AppContext.BaseDirectory + ")");

        // Rows such as "| `--demo [NAME]` | ... |": the name and, when it takes one, the value's placeholder.
        var documented = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (Match row in OptionRow().Matches(File.ReadAllText(readme!)))
        {
            // The value group is optional, and an unmatched group reads as an empty string, the
            // same text used below for a switch. A name listed twice keeps its last row.
            documented[row.Groups["name"].Value] = row.Groups["value"].Value;
        }

        var parsed = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var option in new CommandLineSyntax().Root.Options)
        {
            // Help and version are left out of the comparison, so a table row for either would
            // make it fail.
            if (option.Name is "--help" or "--version")
            {
                continue;
            }

            // Rebuilds the placeholder as the table writes it: nothing for a switch, brackets when
            // the value may be left out, as in [NAME], and the bare help name when it is required.
            string value = option.ValueType == typeof(bool) ? string.Empty
                : option.Arity.MinimumNumberOfValues == 0 ? "[" + option.HelpName + "]"
                : option.HelpName!;
            parsed[option.Name] = value;
        }

        // Compares in both directions: an undocumented option, a documented one that is not
        // declared, or a differing placeholder fails.
        Assert.Equal(parsed, documented);
    }

    /// <summary>
    /// Multiline lets ^ match at each line start. In a row starting "| `--demo [NAME]` |" the name
    /// is --demo and the value [NAME]. Option names may hold only lower-case letters and hyphens.
    /// </summary>
    [GeneratedRegex(@"^\| `(?<name>--[a-z-]+)(?: (?<value>[^`]+))?` \|", RegexOptions.Multiline)]
    private static partial Regex OptionRow();

    private static string? FindReadme()
    {
        // Climbs from the test output folder to the drive root. The solution file must lie beside
        // the README, so a README in some folder on the way is not taken for the right one.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "SwirlCafe.sln")) && File.Exists(Path.Combine(d.FullName, "README.md")))
            {
                return Path.Combine(d.FullName, "README.md");
            }
        }

        return null;
    }

    // Whether the quick reading takes the arguments, and when it does, what the full parser reads from them.
    public static TheoryData<string[], bool> UsualAndUnusualStarts => new()
    {
        { [], true },
        { ["--frames", "30", "--data-dir", "d", "--window", "405x720"], true },
        { ["--no-ads", "--uncapped", "--debug-page", "--gallery", "--screenshot", "a b", "--window", "64X16384", "--frames", "007"], true },
        { ["--no-ads", "false"], false },
        { ["--no-ads", "--no-ads"], false },
        { ["--frames", "30", "--frames", "40"], false },
        { ["--frames=30"], false },
        { ["--Frames", "30"], false },
        { ["--frames", "0"], false },
        { ["--frames", "+3"], false },
        { ["--window", "63x720"], false },
        { ["--window", "405x"], false },
        { ["--data-dir"], false },
        { ["--data-dir", "@more-arguments"], false },
        { ["--data-dir", "--frames", "3"], false },
        { ["--data-dir", "-d"], false },
        { ["--demo"], false },
        { ["--autoplay", "first-play"], false },
        { ["--help"], false },
        { ["extra"], false },
    };

    [Theory]
    [MemberData(nameof(UsualAndUnusualStarts))]
    public void The_quick_reading_of_a_usual_start_is_the_full_parsers_and_the_rest_is_left_to_it(string[] args, bool quick)
    {
        // Null means the quick reader declines and leaves the arguments to the full parser. That
        // includes valid forms such as --frames=30 as well as mistakes.
        var plain = PlainArguments.TryRead(args);
        Assert.Equal(quick, plain is not null);
        if (plain is null)
        {
            return;
        }

        var syntax = new CommandLineSyntax();
        var result = syntax.Root.Parse(args);
        // Whatever the quick reader accepts, the full parser must accept without errors, or the
        // two would disagree on what is valid.
        Assert.Empty(result.Errors);
        var full = syntax.Read(result);
        // Going through the properties by reflection brings one added later into the comparison,
        // so the quick reader cannot silently leave it out.
        foreach (var property in typeof(CommandLine).GetProperties())
        {
            Assert.Equal(property.GetValue(full), property.GetValue(plain));
        }
    }
}
