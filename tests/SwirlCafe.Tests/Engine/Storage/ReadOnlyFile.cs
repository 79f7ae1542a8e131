using System.Diagnostics;

namespace SwirlCafe.Tests.Engine.Storage;

/// <summary>
/// Makes a file that this process cannot write: its write bits off, and, for root (whom the bits do
/// not stop), the immutable attribute. Undone on dispose so the test folder can be removed.
/// </summary>
public sealed class ReadOnlyFile : IDisposable
{
    private readonly string path;
    private readonly UnixFileMode mode;
    private readonly bool immutable;

    private ReadOnlyFile(string path, UnixFileMode mode, bool immutable, string? whyNot)
    {
        this.path = path;
        this.mode = mode;
        this.immutable = immutable;
        WhyNot = whyNot;
    }

    /// <summary>Why the file could not be made read-only here, or null when it is.</summary>
    public string? WhyNot { get; }

    public static ReadOnlyFile Make(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            return new ReadOnlyFile(path, 0, false, "file modes are a Unix matter");
        }

        var mode = File.GetUnixFileMode(path);
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        if (!Environment.IsPrivilegedProcess)
        {
            return new ReadOnlyFile(path, mode, false, null);
        }

        string? why = Chattr("+i", path);
        return new ReadOnlyFile(path, mode, why is null, why is null ? null : "running as root and " + why);
    }

    public void Dispose()
    {
        if (immutable)
        {
            Chattr("-i", path);
        }

        if (File.Exists(path) && !OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(path, mode);
        }
    }

    private static string? Chattr(string flag, string path)
    {
        try
        {
            var start = new ProcessStartInfo("chattr") { RedirectStandardError = true, UseShellExecute = false };
            start.ArgumentList.Add(flag);
            start.ArgumentList.Add(path);
            using var process = Process.Start(start)!;
            string error = process.StandardError.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode == 0 ? null : "chattr " + flag + " failed: " + error.Trim();
        }
        catch (System.ComponentModel.Win32Exception ex)
        {
            return "chattr could not be run (" + ex.Message + ")";
        }
    }
}
