namespace SwirlCafe.Tests.Engine.Storage;

/// <summary>A fresh temporary folder for one test's store files, removed afterwards.</summary>
public sealed class StoreFolder : IDisposable
{
    public StoreFolder()
    {
        Dir = Path.Combine(Path.GetTempPath(), "swirlcafe-store-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Dir);
    }

    public string Dir { get; }

    public string StorePath => Path.Combine(Dir, "store.db");

    public void Dispose()
    {
        try
        {
            Directory.Delete(Dir, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }
}
