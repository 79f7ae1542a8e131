using SwirlCafe.Engine.Diagnostics;

namespace SwirlCafe.Desktop.App;

/// <summary>
/// Keeps a second copy of the game off a data folder while this one runs. Two copies each hold
/// their own idea of the progress in memory, and whichever flushes last overwrites what the other
/// saved. The lock is a file opened for exclusive use and held until the process ends; the system
/// lets go of it however the process ends, so a crash leaves nothing to clean up.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "instance.lock";

    // Windows reports a file another process holds as a sharing or lock violation; on Unix .NET
    // takes an advisory lock and reports a held one with the errno "would block".
    private const int SharingViolation = 32;
    private const int LockViolation = 33;
    private const int WouldBlockLinux = 11;
    private const int WouldBlockBsd = 35;

    private readonly FileStream? file;

    private DataFolderLock(FileStream? file) => this.file = file;

    /// <summary>
    /// Takes the folder for this process. False when another copy of the game holds it. A lock
    /// file that cannot be made at all (a read-only folder) is said once and the game runs unlocked.
    /// </summary>
    public static bool TryTake(string dataDirectory, out DataFolderLock held)
    {
        string path = Path.Combine(dataDirectory, FileName);
        try
        {
            held = new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            return true;
        }
        catch (IOException ex) when (IsHeldElsewhere(ex))
        {
            held = new DataFolderLock(null);
            return false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Could not make the lock file '" + path + "' (" + ex.Message + "); a second copy of the game on this folder would not be stopped.");
            held = new DataFolderLock(null);
            return true;
        }
    }

    public void Dispose() => file?.Dispose();

    private static bool IsHeldElsewhere(IOException ex)
    {
        if (OperatingSystem.IsWindows())
        {
            return (ex.HResult & 0xFFFF) is SharingViolation or LockViolation;
        }

        return ex.HResult == (OperatingSystem.IsLinux() ? WouldBlockLinux : WouldBlockBsd);
    }
}
