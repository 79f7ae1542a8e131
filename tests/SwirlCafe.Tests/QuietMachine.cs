using System.Diagnostics;
using System.Globalization;
using SwirlCafe.Tests.EndToEnd;

namespace SwirlCafe.Tests;

/// <summary>
/// Made before the first test that runs alone: waits for what would still be working beside it, the
/// publishes the run started and the processes whose ids SWIRLCAFE_MEASURE_AFTER_PIDS lists (CI runs
/// its style check beside the tests and names it there), so none of them shows in what is measured.
/// </summary>
public sealed class QuietMachine : IAsyncLifetime
{
    private const string PidsVariable = "SWIRLCAFE_MEASURE_AFTER_PIDS";

    // Long enough for any style check or publish; a process that hangs past it is not waited for.
    private static readonly TimeSpan Longest = TimeSpan.FromMinutes(10);

    private readonly PublishedFolders folders;

    public QuietMachine(PublishedFolders folders) => this.folders = folders;

    public async ValueTask InitializeAsync()
    {
        using var timeout = new CancellationTokenSource(Longest);
        await folders.Settled().WaitAsync(timeout.Token).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        foreach (string text in (Environment.GetEnvironmentVariable(PidsVariable) ?? string.Empty).Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int pid))
            {
                await Ended(pid, timeout.Token);
            }
        }
    }

    public ValueTask DisposeAsync() => ValueTask.CompletedTask;

    private static async Task Ended(int pid, CancellationToken timeout)
    {
        Process process;
        try
        {
            process = Process.GetProcessById(pid);
        }
        catch (ArgumentException)
        {
            return; // already ended
        }

        using (process)
        {
            await process.WaitForExitAsync(timeout).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        }
    }
}
