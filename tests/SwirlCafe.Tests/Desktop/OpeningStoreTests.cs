/*
 * Checks OpeningStore, which takes a function that opens the real store and passes reads and
 * writes on to it. One test writes through it and reads the file back with a plain
 * SqliteKeyValueStore; the other disposes it unused. Each test has its own temporary folder.
 */
using SwirlCafe.Desktop.App;
using SwirlCafe.Engine.Storage;

namespace SwirlCafe.Tests.Desktop;

public sealed class OpeningStoreTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "swirl-opening-store-" + Guid.NewGuid().ToString("N"));

    public OpeningStoreTests()
    {
        Directory.CreateDirectory(folder);
    }

    /// <summary>
    /// Inside this class the name hides System.IO.File.
    /// </summary>
    private string File => Path.Combine(folder, "store.db");

    public void Dispose() => Directory.Delete(folder, true);

    [Fact]
    public void What_is_stored_through_it_is_in_the_file_it_opened()
    {
        using (var store = new OpeningStore(() => new SqliteKeyValueStore(File)))
        {
            // Nothing is stored yet, so the given default of 1 comes back.
            Assert.Equal(1, store.GetInt("UnlockedMaxLevel", 1));
            store.SetInt("UnlockedMaxLevel", 7);
            store.SetString("name", "café");
            store.Flush();
        }

        using var reopened = new SqliteKeyValueStore(File);
        Assert.Equal(7, reopened.GetInt("UnlockedMaxLevel"));
        Assert.Equal("café", reopened.GetString("name"));
    }

    [Fact]
    public void A_run_that_ends_before_the_first_use_still_closes_the_file()
    {
        SqliteKeyValueStore? opened = null;
        var store = new OpeningStore(() => opened = new SqliteKeyValueStore(File));
        store.Dispose();
        // A second Dispose must do nothing rather than throw.
        store.Dispose();
        // The opener has run by the time Dispose returns, even though nothing was read.
        Assert.NotNull(opened);
        Assert.Throws<ObjectDisposedException>(() => store.GetInt("x"));

        // Closed: another store can take the file over and write to it.
        using var next = new SqliteKeyValueStore(File);
        next.SetInt("x", 1);
        next.Flush();
        Assert.True(next.IsPersistent);
    }
}
