
namespace SwirlCafe.Tests.EndToEnd;

/// <summary>
/// Escape in the real window, pressed with xdotool: it leaves a level, and on the title it asks
/// whether to quit; the question closes on Escape and quits the game cleanly on YES.
/// </summary>
public class BackKeyWindowTests
{
    // Points of the 405 x 720 window: the top-left round button (back in a level, the book on the
    // title), tap-to-start, and the two buttons of the quit question.
    private static readonly (int X, int Y) Corner = (30, 27);
    private static readonly (int X, int Y) Yes = (150, 440);
    private static readonly (int X, int Y) No = (255, 440);
    private static readonly (byte R, byte G, byte B) Berry = (255, 112, 150);
    private static readonly (byte R, byte G, byte B) Mint = (88, 206, 140);

    // Keys are held for a few frames, as a hand does; raylib misses a press and release in one frame.
    private const string Script = """
        set -u
        "$DOTNET" "$GAME" --window 405x720 --no-ads --data-dir "$DIR" --screenshot "$DIR/shots" > "$DIR/log" 2>&1 &
        game=$!
        win=$(timeout 30 xdotool search --sync --onlyvisible --name Swirl | head -1)
        for i in $(seq 300); do grep -q "interactive title" "$DIR/log" && break; sleep 0.2; done
        sleep 2
        xdotool windowfocus --sync "$win"; xdotool mousemove --window "$win" 200 100
        key() { xdotool keydown "$1"; sleep 0.15; xdotool keyup "$1"; sleep "$2"; }
        click() { xdotool mousemove --window "$win" "$1" "$2"; sleep 0.2; xdotool mousedown 1; sleep 0.15; xdotool mouseup 1; sleep "$3"; }
        key Escape 1; key F12 1          # 1: the question on the title
        key Escape 1; key F12 1          # 2: closed again
        click 202 595 4; key F12 1       # 3: in level 1
        key Escape 3; key F12 1          # 4: back on the title
        key Escape 1; click 150 440 0    # YES
        for i in $(seq 100); do kill -0 "$game" 2>/dev/null || break; sleep 0.1; done
        if kill -0 "$game" 2>/dev/null; then echo "GAME-STILL-RUNNING"; kill -9 "$game"; fi
        wait "$game"
        echo "GAME-EXIT $?"
        cat "$DIR/log"
        """;

    private readonly ITestOutputHelper output;

    public BackKeyWindowTests(ITestOutputHelper output)
    {
        this.output = output;
    }

    [Fact]
    public void EscapeLeavesALevelAndOnTheTitleAsksWhetherToQuit()
    {
        string? why = DesktopRun.WhyNotRunnable()
            ?? (DesktopRun.FindOnPath("xdotool") is null ? "xdotool is not installed" : null);
        Assert.SkipWhen(why is not null, "Window test skipped: " + why);

        string dir = Path.Combine(Path.GetTempPath(), "swirl-backkey-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(dir, "shots"));
        try
        {
            var (_, log) = DesktopRun.RunProgram(TimeSpan.FromSeconds(120), "/bin/bash", ["-c", Script], start =>
            {
                start.Environment["DIR"] = dir;
                start.Environment["DOTNET"] = DesktopRun.DotnetHost();
                start.Environment["GAME"] = DesktopRun.ExecutablePath;
            });
            output.WriteLine(log);

            var asked = Shot(dir, 1);
            Assert.True(ShowsQuestion(asked), "no quit question after Escape on the title: YES at " + asked.At(Yes.X, Yes.Y) + ", NO at " + asked.At(No.X, No.Y));
            Assert.False(ShowsQuestion(Shot(dir, 2)), "Escape did not close the quit question");

            var level = Shot(dir, 3);
            Assert.True(PngPicture.Near(level.At(Corner.X, Corner.Y), Berry, 12), "not in a level: the corner is " + level.At(Corner.X, Corner.Y));
            var title = Shot(dir, 4);
            Assert.False(PngPicture.Near(title.At(Corner.X, Corner.Y), Berry, 12), "Escape did not leave the level: the corner is still the back button");
            Assert.False(ShowsQuestion(title), "leaving the level asked to quit as well");

            // YES ends the run through the normal way out: settings saved, store flushed, exit 0.
            Assert.DoesNotContain("GAME-STILL-RUNNING", log);
            Assert.Contains("GAME-EXIT 0", log);
            Assert.Contains("Quit confirmed", log);
            Assert.Contains("Drew ", log);
            Assert.True(File.Exists(Path.Combine(dir, "window.json")), "the window settings were not saved on the way out");
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    private static PngPicture Shot(string dir, int number)
    {
        string path = Path.Combine(dir, "shots", "screenshot-" + number.ToString("000", System.Globalization.CultureInfo.InvariantCulture) + ".png");
        Assert.True(File.Exists(path), "no screenshot " + path);
        return PngPicture.Load(path);
    }

    private static bool ShowsQuestion(PngPicture picture) =>
        PngPicture.Near(picture.At(Yes.X, Yes.Y), Berry, 12) && PngPicture.Near(picture.At(No.X, No.Y), Mint, 12);
}
