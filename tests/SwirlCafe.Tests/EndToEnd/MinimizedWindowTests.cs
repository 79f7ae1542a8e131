
namespace SwirlCafe.Tests.EndToEnd;

/// <summary>
/// A minimised window still runs: a stop signal or the frame limit ends it without waiting for
/// the player to bring it back. Minimising needs a window manager, so a small one runs on the
/// virtual display.
/// </summary>
public class MinimizedWindowTests
{
    // twm places new windows itself with this setup (no mouse needed) and uses the server's own font.
    private const string Script = """
        set -u
        printf 'TitleFont "fixed"\nResizeFont "fixed"\nMenuFont "fixed"\nIconFont "fixed"\nIconManagerFont "fixed"\nRandomPlacement\nUsePPosition "on"\nNoGrabServer\n' > "$DIR/twmrc"
        twm -f "$DIR/twmrc" >/dev/null 2>&1 &
        wm=$!
        sleep 0.5
        if ! kill -0 "$wm" 2>/dev/null; then echo "NO-WINDOW-MANAGER"; exit 0; fi
        "$DOTNET" "$GAME" --demo orientation --data-dir "$DIR" $EXTRA &
        game=$!
        win=$(timeout 30 xdotool search --sync --onlyvisible --name Swirl | head -1)
        timeout 10 xdotool windowminimize --sync "$win"
        echo "MINIMISE-ASKED $?"
        if [ "$STOP" = signal ]; then sleep 2; kill -TERM "$game"; fi
        for i in $(seq 150); do kill -0 "$game" 2>/dev/null || break; sleep 0.1; done
        if kill -0 "$game" 2>/dev/null; then echo "GAME-STILL-RUNNING"; kill -9 "$game"; fi
        wait "$game"
        echo "GAME-EXIT $?"
        kill "$wm"
        """;

    private readonly ITestOutputHelper output;

    public MinimizedWindowTests(ITestOutputHelper output)
    {
        this.output = output;
    }

    [Theory]
    [InlineData("frames", "--frames 300")]
    [InlineData("signal", "")]
    public void AMinimisedWindowStillEnds(string stop, string extra)
    {
        string? why = DesktopRun.WhyNotRunnable()
            ?? (DesktopRun.FindOnPath("xdotool") is null ? "xdotool is not installed" : null)
            ?? (DesktopRun.FindOnPath("twm") is null ? "twm (a window manager, needed to minimise) is not installed" : null);
        Assert.SkipWhen(why is not null, "Window test skipped: " + why);

        string dir = Path.Combine(Path.GetTempPath(), "swirl-minimised-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var (_, log) = DesktopRun.RunProgram(TimeSpan.FromSeconds(90), "/bin/bash", ["-c", Script], start =>
            {
                start.Environment["DIR"] = dir;
                start.Environment["DOTNET"] = DesktopRun.DotnetHost();
                start.Environment["GAME"] = DesktopRun.ExecutablePath;
                start.Environment["EXTRA"] = extra;
                start.Environment["STOP"] = stop;
            });
            output.WriteLine(log);
            Assert.SkipWhen(log.Contains("NO-WINDOW-MANAGER", StringComparison.Ordinal), "Window test skipped: twm would not start on the virtual display");
            Assert.Contains("MINIMISE-ASKED 0", log);
            Assert.DoesNotContain("GAME-STILL-RUNNING", log);
            Assert.Contains("GAME-EXIT 0", log);
            Assert.Contains("Window minimised", log);

            // It ended through the normal way out: the frame summary is written on the way.
            Assert.Contains("Drew ", log);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
