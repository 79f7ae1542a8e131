/*
 * Exercises the SQLite-backed key-value store by writing, closing, reopening and damaging one
 * database file per test. The usual path is to write through a store, end it with Dispose, which
 * saves pending values, or with CloseWithoutFlush, which drops them, and then open a second store
 * on the same path to see what reached the disk. Query goes around the store to prepare or inspect
 * the file with raw SQL, and MakeBadFile builds the unreadable files for the theory. Where log
 * lines are counted from opening, the capture starts before the store, because the constructor
 * itself may log.
 */
using Microsoft.Data.Sqlite;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Storage;

namespace SwirlCafe.Tests.Engine.Storage;

public class SqliteKeyValueStoreTests : IDisposable
{
    private readonly StoreFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Runs the SQL on a connection of its own and gives the first column of the first row as text,
    /// or an empty string when there is no row, as for CREATE and INSERT scripts. Pooling is off so
    /// that disposing the connection closes the file; a pooled handle could stay open while a test
    /// moves or overwrites it.
    /// </summary>
    private static string Query(string path, string sql)
    {
        using var conn = new SqliteConnection("Data Source=" + path + ";Pooling=False");
        conn.Open();
        using var cmd = conn.CreateCommand();
        cmd.CommandText = sql;
        return Convert.ToString(cmd.ExecuteScalar()) ?? string.Empty;
    }

    [Fact]
    public void Values_keep_their_kind_across_close_and_reopen_and_wrong_kind_reads_give_the_default()
    {
        using (var cap = Log.Capture())
        using (var store = new SqliteKeyValueStore(folder.StorePath))
        {
            store.SetInt("level", 12);
            store.SetInt("negative", int.MinValue);
            store.SetFloat("volume", 0.35f);
            // A whole-number float could come back as an integer if only the value were stored, so
            // this one checks that the kind is stored as well.
            store.SetFloat("whole", 3f);
            // Text that looks like a number must stay text and not be converted by the column.
            store.SetString("zero", "0");
            // An empty string is a stored value, not a missing key: the read after reopening
            // passes "default" and must still get the empty string.
            store.SetString("empty", string.Empty);
            store.SetString("name", "奶油+++ \"cup\"");
            // The same key is set with two kinds before anything is saved; the later kind replaces
            // the earlier, so GetInt on it later gives the default.
            store.SetInt("changed", 1);
            store.SetString("changed", "now text");
            Assert.Empty(cap.Lines);
        }

        // WAL mode is recorded in the database file itself, so a separate connection can still see
        // it after the store has closed.
        Assert.Equal("wal", Query(folder.StorePath, "PRAGMA journal_mode;"));

        using var reopened = new SqliteKeyValueStore(folder.StorePath);
        Assert.True(reopened.IsPersistent);
        Assert.Equal(12, reopened.GetInt("level"));
        Assert.Equal(int.MinValue, reopened.GetInt("negative"));
        Assert.Equal(0.35f, reopened.GetFloat("volume"));
        Assert.Equal(3f, reopened.GetFloat("whole"));
        Assert.Equal("0", reopened.GetString("zero"));
        Assert.True(reopened.HasKey("empty"));
        Assert.Equal(string.Empty, reopened.GetString("empty", "default"));
        Assert.Equal("奶油+++ \"cup\"", reopened.GetString("name"));
        Assert.Equal("now text", reopened.GetString("changed"));

        // Wrong kind or missing key: the default, as the memory store does.
        Assert.Equal(-1, reopened.GetInt("zero", -1));
        // Stored as 3f, so an integer read gives -1 and not 3: kinds are not converted even when
        // the value would fit.
        Assert.Equal(-1, reopened.GetInt("whole", -1));
        Assert.Equal(-1f, reopened.GetFloat("level", -1f));
        Assert.Equal("d", reopened.GetString("level", "d"));
        Assert.Equal(-1, reopened.GetInt("changed", -1));
        Assert.Equal(7, reopened.GetInt("absent", 7));
        Assert.False(reopened.HasKey("absent"));
    }

    [Fact]
    public void Only_flushed_writes_survive_a_crash_and_a_flush_writes_only_what_changed()
    {
        // Not in a using block, because disposing would save the pending values and the simulated
        // crash needs them lost.
        var store = new SqliteKeyValueStore(folder.StorePath);
        store.SetInt("kept", 1);
        store.SetInt("removed", 2);
        store.Flush();
        store.DeleteKey("removed");
        // Sets the value already stored, so the second flush has only the deletion to write. That
        // makes two commits so far.
        store.SetInt("kept", 1);
        store.Flush();
        Assert.Equal(2, store.CommitCount);
        // Neither an empty flush nor one after setting an unchanged value may commit, so the count
        // stays at 2.
        store.Flush();
        store.SetInt("kept", 1);
        store.Flush();
        Assert.Equal(2, store.CommitCount);

        store.SetInt("lost", 3);
        store.SetInt("kept", 99);
        // Reads see pending values at once, although 99 never reaches the file and the reopened
        // store gives 1.
        Assert.Equal(99, store.GetInt("kept"));
        store.CloseWithoutFlush();

        using var reopened = new SqliteKeyValueStore(folder.StorePath);
        Assert.Equal(1, reopened.GetInt("kept"));
        Assert.False(reopened.HasKey("removed"));
        Assert.False(reopened.HasKey("lost"));
    }

    [Fact]
    public void Delete_all_is_written_by_the_next_flush_together_with_later_sets()
    {
        using (var store = new SqliteKeyValueStore(folder.StorePath))
        {
            store.SetInt("a", 1);
            store.SetString("b", "x");
        }

        // DeleteAll empties what this store reads immediately but leaves the file alone until a
        // flush, so closing without one brings "a" back.
        var crashing = new SqliteKeyValueStore(folder.StorePath);
        crashing.DeleteAll();
        Assert.False(crashing.HasKey("a"));
        crashing.CloseWithoutFlush();

        using (var store = new SqliteKeyValueStore(folder.StorePath))
        {
            Assert.Equal(1, store.GetInt("a"));
            // The clearing and the later set go out in one flush and must keep their order: if the
            // clearing were applied last, "c" would be lost too.
            store.DeleteAll();
            store.SetInt("c", 3);
            store.Flush();
        }

        using var reopened = new SqliteKeyValueStore(folder.StorePath);
        Assert.False(reopened.HasKey("a"));
        Assert.False(reopened.HasKey("b"));
        Assert.Equal(3, reopened.GetInt("c"));
    }

    /// <summary>
    /// Each name must match a case in MakeBadFile; an unmatched name creates no file, and the test
    /// then fails when it reads the bytes.
    /// </summary>
    public static TheoryData<string> BadFiles => new() { "garbage", "wrong layout", "damaged pages", "someone else's database", "store table without its key" };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void An_unreadable_file_is_moved_aside_with_one_warning_and_a_fresh_store_starts(string kind)
    {
        MakeBadFile(kind);
        // Read before the store opens the path, to prove later that the file was moved aside byte
        // for byte.
        byte[] bad = File.ReadAllBytes(folder.StorePath);

        using var cap = Log.Capture();
        using (var store = new SqliteKeyValueStore(folder.StorePath))
        {
            string aside = folder.StorePath + ".corrupt-1";
            Assert.Equal(aside, store.MovedAsidePath);
            var line = Assert.Single(cap.Lines);
            Assert.Equal(LogLevel.Warning, line.Level);
            Assert.Contains("'" + folder.StorePath + "'", line.Message);
            Assert.Contains("'" + aside + "'", line.Message);
            Assert.Equal(bad, File.ReadAllBytes(aside));

            Assert.True(store.IsPersistent);
            Assert.False(store.HasKey("level"));
            // Saved when the block ends, which shows that the replacement store can be written and
            // not just opened.
            store.SetInt("level", 5);
        }

        using var reopened = new SqliteKeyValueStore(folder.StorePath);
        Assert.Null(reopened.MovedAsidePath);
        Assert.Equal(5, reopened.GetInt("level"));
        // The capture also covers the reopening, so a single line means the fresh file raised no
        // second warning.
        Assert.Single(cap.Lines);

        // A table that only lost its key still held the player's values: they are kept, the later row winning.
        bool keyless = kind == "store table without its key";
        // The keyless table holds three rows for two keys: CurrentLevelID is 4 and then 6, so 6
        // wins, and name is "cup". That is why the warning speaks of 2 values. The other kinds of
        // bad file yield nothing, so the defaults -1 and "-" come back.
        Assert.Equal(keyless ? 6 : -1, reopened.GetInt("CurrentLevelID", -1));
        Assert.Equal(keyless ? "cup" : "-", reopened.GetString("name", "-"));
        Assert.Equal(keyless, cap.Lines[0].Message.Contains("with the 2 value(s) it held", StringComparison.Ordinal));
    }

    [Fact]
    public void Rows_that_lost_their_kind_are_read_by_their_value_said_once_and_written_whole_again()
    {
        // The same layout as ours but without NOT NULL on the kind, as a hand-made file would be.
        Query(folder.StorePath, "CREATE TABLE store (key TEXT PRIMARY KEY NOT NULL, kind INTEGER, value) WITHOUT ROWID;"
            + "INSERT INTO store VALUES ('CurrentLevelID', NULL, 7), ('volume', NULL, 0.5), ('name', NULL, 'cup'),"
            + " ('UnlockedMaxLevel', 1, 8), ('blob', NULL, x'00'), ('mismatch', 1, 'text');");

        using var cap = Log.Capture();
        using (var store = new SqliteKeyValueStore(folder.StorePath))
        {
            Assert.Null(store.MovedAsidePath);
            Assert.Null(store.SaveProblem);
            var line = Assert.Single(cap.Lines);
            Assert.Equal(LogLevel.Warning, line.Level);
            // The values 7, 0.5 and 'cup' show their kind by being integer, real and text. The two
            // skipped rows are the blob, which fits no kind, and 'mismatch', which claims the
            // integer kind but holds text.
            Assert.Contains("3 row(s) that had no kind", line.Message);
            Assert.Contains("skipped 2 row(s)", line.Message);
            Assert.Equal((7, 0.5f, "cup", 8), (store.GetInt("CurrentLevelID"), store.GetFloat("volume"), store.GetString("name"), store.GetInt("UnlockedMaxLevel")));
            Assert.False(store.HasKey("blob"));
        }

        // Closing the store wrote the recovered rows back with their kinds. The blob row is left
        // out of the count because it was skipped and not repaired.
        Assert.Equal("0", Query(folder.StorePath, "SELECT count(*) FROM store WHERE kind IS NULL AND key <> 'blob';"));
        using var reopened = new SqliteKeyValueStore(folder.StorePath);
        Assert.Equal(7, reopened.GetInt("CurrentLevelID"));
        // Counts only lines about missing kinds, so it shows that the repair is not announced
        // again but says nothing about other lines from the second opening.
        Assert.Single(cap.Lines, l => l.Message.Contains("no kind"));
    }

    [Fact]
    public void A_read_only_file_is_read_said_once_and_the_run_goes_on_in_memory()
    {
        // The file needs a value in it before it becomes read-only, so that the next store has
        // something to read.
        using (var store = new SqliteKeyValueStore(folder.StorePath))
        {
            store.SetInt("CurrentLevelID", 3);
        }

        using var readOnly = ReadOnlyFile.Make(folder.StorePath);
        // Without a file that really refuses writes the store would save normally and the checks
        // below would mean nothing.
        Assert.SkipWhen(readOnly.WhyNot is not null, "Read-only store test skipped: " + readOnly.WhyNot);

        using var cap = Log.Capture();
        using (var store = new SqliteKeyValueStore(folder.StorePath))
        {
            Assert.Equal(3, store.GetInt("CurrentLevelID"));
            Assert.False(store.IsPersistent);
            Assert.NotNull(store.SaveProblem);
            // Fourteen rounds set 4 up to 17, each with its own flush, so a warning given per
            // flush would break the single-line check below.
            for (int i = 0; i < 14; i++)
            {
                store.SetInt("CurrentLevelID", 4 + i);
                store.Flush();
            }

            Assert.Equal(17, store.GetInt("CurrentLevelID"));
        }

        var line = Assert.Single(cap.Lines);
        Assert.Contains("read-only", line.Message);
        // Being unable to write is not damage, so the file must stay where it is.
        Assert.Null(Directory.GetFiles(folder.Dir, "*.corrupt-*").FirstOrDefault());
    }

    [Fact]
    public void Flushes_that_keep_failing_are_said_once_and_the_next_one_that_works_saves_everything()
    {
        using (var store = new SqliteKeyValueStore(folder.StorePath))
        {
            store.SetInt("CurrentLevelID", 2);
        }

        // A trigger stands in for a disk that refuses writes while one key is pending.
        Query(folder.StorePath, "CREATE TRIGGER refuse BEFORE INSERT ON store WHEN NEW.key = 'stuck' BEGIN SELECT RAISE(ABORT, 'disk says no'); END;");
        using var cap = Log.Capture();
        using (var store = new SqliteKeyValueStore(folder.StorePath))
        {
            // This key stays pending through the loop, so all twelve flushes run into the trigger
            // and not just the first.
            store.SetInt("stuck", 1);
            for (int i = 0; i < 12; i++)
            {
                store.SetInt("CurrentLevelID", 3 + i);
                store.Flush();
                Assert.Contains("disk says no", store.SaveProblem);
            }

            var failed = Assert.Single(cap.Lines);
            Assert.Equal(LogLevel.Error, failed.Level);

            // Dropping the pending key removes the insert that the trigger refuses. The next flush
            // can then write the last level, 3 + 11 = 14, clear SaveProblem and log the recovery
            // as Info.
            store.DeleteKey("stuck");
            store.Flush();
            Assert.Null(store.SaveProblem);
            Assert.Equal(LogLevel.Info, cap.Lines[1].Level);
        }

        using var reopened = new SqliteKeyValueStore(folder.StorePath);
        Assert.Equal(14, reopened.GetInt("CurrentLevelID"));
        Assert.False(reopened.HasKey("stuck"));
        // One error and one recovery line in all: closing and reopening the store add none.
        Assert.Equal(2, cap.Lines.Count);
    }

    [Fact]
    public void A_second_bad_file_does_not_overwrite_the_first_one_moved_aside()
    {
        File.WriteAllText(folder.StorePath, "first bad file");
        // Opening moves the first bad file to ".corrupt-1" and puts a fresh store in its place;
        // closing releases that file so the next line can overwrite it.
        new SqliteKeyValueStore(folder.StorePath).CloseWithoutFlush();
        File.WriteAllText(folder.StorePath, "second bad file");

        using var store = new SqliteKeyValueStore(folder.StorePath);
        // Number 1 is taken, so the second file gets the next number and the first keeps its
        // contents.
        Assert.Equal(folder.StorePath + ".corrupt-2", store.MovedAsidePath);
        Assert.Equal("first bad file", File.ReadAllText(folder.StorePath + ".corrupt-1"));
    }

    [Fact]
    public void A_store_whose_folder_cannot_be_made_logs_and_keeps_values_in_memory()
    {
        // A path that runs through an ordinary file cannot become a folder, which makes the
        // failure happen without changing any permissions.
        string blocker = Path.Combine(folder.Dir, "a-file");
        File.WriteAllText(blocker, "not a folder");
        using var cap = Log.Capture();

        using var store = new SqliteKeyValueStore(Path.Combine(blocker, "store.db"));
        store.SetInt("level", 2);
        store.Flush();

        Assert.False(store.IsPersistent);
        Assert.Equal(2, store.GetInt("level"));
        Assert.Equal(LogLevel.Error, Assert.Single(cap.Lines).Level);
    }

    /// <summary>
    /// Puts a file of the named kind at the store path. The SQL cases are sound databases with the
    /// wrong tables, while "garbage" and "damaged pages" are broken as files. The fixed random
    /// seeds give the same bytes on each run.
    /// </summary>
    private void MakeBadFile(string kind)
    {
        switch (kind)
        {
            case "garbage":
                var bytes = new byte[8192];
                new Random(7).NextBytes(bytes);
                File.WriteAllBytes(folder.StorePath, bytes);
                break;
            case "wrong layout":
                Query(folder.StorePath, "CREATE TABLE store (name TEXT, data BLOB);");
                break;
            case "someone else's database":
                Query(folder.StorePath, "CREATE TABLE notes (id INTEGER PRIMARY KEY, body TEXT); INSERT INTO notes (body) VALUES ('keep me');");
                break;
            case "store table without its key":
                // No primary key means the table accepts CurrentLevelID twice, which the test uses
                // to check that the later row wins.
                Query(folder.StorePath, "CREATE TABLE store (key TEXT, kind INTEGER, value); INSERT INTO store VALUES ('CurrentLevelID', 1, 4), ('name', 3, 'cup'), ('CurrentLevelID', 1, 6);");
                break;
            case "damaged pages":
                using (var store = new SqliteKeyValueStore(folder.StorePath))
                {
                    // About 80,000 characters of values, enough to spread the table over many
                    // pages.
                    for (int i = 0; i < 400; i++)
                    {
                        store.SetString("key" + i, new string('x', 200));
                    }
                }

                // Keep the header (first page) and scribble over the table's pages.
                using (var file = new FileStream(folder.StorePath, FileMode.Open, FileAccess.Write))
                {
                    // Makes sure there is something past the second 4096-byte page to damage, and
                    // so also that closing the store moved the rows from the write-ahead log into
                    // the main file.
                    Assert.True(file.Length > 8192);
                    // Starts 100 bytes into the second page and runs to the end. The first page
                    // still identifies a valid database with the expected table, so the damage
                    // shows only when the rows are read.
                    file.Position = 4096 + 100;
                    var noise = new byte[file.Length - file.Position];
                    new Random(3).NextBytes(noise);
                    file.Write(noise);
                }

                break;
        }
    }
}
