using SwirlCafe.Engine.Diagnostics;

namespace SwirlCafe.Engine.Hosting;

/// <summary>
/// Lets game code ask the host for a picture of the window ("the finish panel, now").
/// The host saves queued requests after drawing the frame; with no host that can save
/// (headless runs, no screenshot folder) the requests are counted and dropped.
/// </summary>
public sealed class ScreenCapture
{
    private readonly Queue<string> pending = new();

    /// <summary>True when the host saves screenshots (a desktop run given a screenshot folder).</summary>
    public bool IsAvailable { get; set; }

    /// <summary>Requests made so far, saved or not.</summary>
    public int RequestCount { get; private set; }

    public int PendingCount => pending.Count;

    /// <summary>
    /// Asks for a screenshot named <paramref name="name"/> (letters, digits, '-', '_', '.'; no folders).
    /// A bad name is refused with a log line.
    /// </summary>
    public bool Request(string name)
    {
        if (!IsValidName(name))
        {
            Log.Warning("Screenshot name '" + name + "' is not a plain file name; nothing saved.");
            return false;
        }

        RequestCount++;
        if (IsAvailable)
        {
            pending.Enqueue(name);
        }

        return true;
    }

    /// <summary>The host takes the next request to save.</summary>
    public bool TryTake(out string name) => pending.TryDequeue(out name!);

    private static bool IsValidName(string name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > 100 || name[0] == '.')
        {
            return false;
        }

        foreach (char c in name)
        {
            if (!(char.IsAsciiLetterOrDigit(c) || c == '-' || c == '_' || c == '.'))
            {
                return false;
            }
        }

        return true;
    }
}
