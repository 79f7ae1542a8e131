using Microsoft.Data.Sqlite;
using SwirlCafe.Engine.Diagnostics;

namespace SwirlCafe.Engine.Storage;

/// <summary>
/// The key/value store in one SQLite file (WAL journal, full syncs). Every value is read into memory
/// when the store opens; reads and writes use that copy, and <see cref="Flush"/> writes the keys
/// changed since the last flush as one committed transaction, so a kill at any moment leaves the
/// file at one flush or the next. A damaged file is moved aside and a fresh store started. When the
/// file cannot be written (read-only, unreachable) the run goes on with its values in memory, says
/// so once, and <see cref="SaveProblem"/> tells the game.
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore
{
    private readonly Dictionary<string, StoredValue> values = new();
    private readonly HashSet<string> dirty = new();
    private readonly List<string> unkinded = new();
    private bool clearPending;
    private SqliteConnection? connection;
    private SqliteCommand? upsert;
    private SqliteCommand? delete;
    private SqliteCommand? deleteAll;
    private bool disposed;

    public SqliteKeyValueStore(string path)
    {
        Path = path;
        Open();
    }

    public string Path { get; }

    /// <summary>False when the file could not be opened at all; the store then lives in memory for this run.</summary>
    public bool IsPersistent => connection is not null;

    /// <summary>Where a damaged store file was moved to when this store opened, if it was.</summary>
    public string? MovedAsidePath { get; private set; }

    /// <summary>Flushes that wrote a transaction.</summary>
    public int CommitCount { get; private set; }

    public string? SaveProblem { get; private set; }

    /// <summary>The store file in the user's data folder: ".../SwirlCafe/store.db".</summary>
    public static string DefaultPath()
    {
        string root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        if (string.IsNullOrEmpty(root))
        {
            root = AppContext.BaseDirectory;
        }

        return System.IO.Path.Combine(root, "SwirlCafe", "store.db");
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public bool TryGetValue(string key, out StoredValue value) => values.TryGetValue(key, out value);

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v.Kind == StoredKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var v) && v.Kind == StoredKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v.Kind == StoredKind.Text ? v.Text! : defaultValue;

    public void SetInt(string key, int value) => Set(key, StoredValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, StoredValue.Of(value));

    public void SetString(string key, string value) => Set(key, StoredValue.Of(value ?? string.Empty));

    public void DeleteKey(string key)
    {
        if (values.Remove(key))
        {
            dirty.Add(key);
        }
    }

    public void DeleteAll()
    {
        values.Clear();
        dirty.Clear();
        clearPending = true;
    }

    public void Flush()
    {
        if (connection is null || (!clearPending && dirty.Count == 0))
        {
            return;
        }

        try
        {
            using var tx = connection.BeginTransaction();
            if (clearPending)
            {
                Run(deleteAll!, tx);
            }

            foreach (string key in dirty)
            {
                if (values.TryGetValue(key, out var v))
                {
                    upsert!.Parameters[0].Value = key;
                    upsert.Parameters[1].Value = (long)v.Kind;
                    upsert.Parameters[2].Value = v.Kind switch
                    {
                        StoredKind.Int => (long)v.Int,
                        StoredKind.Float => (double)v.Float,
                        _ => v.Text!,
                    };
                    Run(upsert, tx);
                }
                else
                {
                    delete!.Parameters[0].Value = key;
                    Run(delete, tx);
                }
            }

            tx.Commit();
            dirty.Clear();
            clearPending = false;
            CommitCount++;
            if (SaveProblem is not null)
            {
                SaveProblem = null;
                Log.Info("Store '" + Path + "': writing again; the changes kept in memory are saved.");
            }
        }
        catch (SqliteException ex)
        {
            // The changes stay marked, so the next flush tries them again. A disk that keeps failing
            // is said once, not at every flush.
            if (SaveProblem is null)
            {
                Log.Error("Store '" + Path + "': could not write the changes (" + ex.Message + "); they stay in memory and later flushes try again.");
            }

            SaveProblem = "the store file could not be written (" + ex.Message + ")";
        }
    }

    /// <summary>Flushes and closes the file.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        Flush();
        Close();
        disposed = true;
    }

    /// <summary>Closes the file as a crash would: writes not yet flushed are lost.</summary>
    internal void CloseWithoutFlush()
    {
        Close();
        disposed = true;
    }

    private static void Run(SqliteCommand cmd, SqliteTransaction tx)
    {
        cmd.Transaction = tx;
        cmd.ExecuteNonQuery();
    }

    private void Set(string key, StoredValue value)
    {
        // Writing a value the store already holds changes nothing on disk.
        if (values.TryGetValue(key, out var old) && old == value)
        {
            return;
        }

        values[key] = value;
        dirty.Add(key);
    }

    private void Open()
    {
        try
        {
            string? dir = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path));
            if (!string.IsNullOrEmpty(dir))
            {
                Directory.CreateDirectory(dir);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error("Store '" + Path + "': cannot make its folder (" + ex.Message + "); this run keeps its values in memory only.");
            SaveProblem = "the store's folder could not be made";
            return;
        }

        var outcome = StoreFile.Open(Path, values, unkinded, out connection, out string problem);
        var kept = new Dictionary<string, StoredValue>();
        if (outcome is StoreFile.Outcome.Unreadable or StoreFile.Outcome.KeyMissing)
        {
            string? aside = StoreFile.MoveAside(Path, out string moveProblem);
            if (aside is null)
            {
                Log.Error("Store '" + Path + "' is unreadable (" + problem + ") and could not be moved aside (" + moveProblem + "); this run keeps its values in memory only.");
                SaveProblem = "the store file is damaged and could not be moved aside";
                return;
            }

            // A sound file whose table only lacks its key still holds the player's values: the
            // fresh store starts with them, and the file as it was stays aside.
            MovedAsidePath = aside;
            if (outcome == StoreFile.Outcome.KeyMissing)
            {
                StoreFile.Salvage(aside, kept);
            }

            Log.Warning("Store '" + Path + "' is unreadable (" + problem + "); moved it to '" + aside + "' and started a fresh store"
                + (kept.Count > 0 ? " with the " + kept.Count + " value(s) it held." : "."));
            outcome = StoreFile.Open(Path, values, unkinded, out connection, out problem);
        }

        if (outcome == StoreFile.Outcome.ReadOnly)
        {
            Log.Error("Store '" + Path + "' is read-only; its values are read, but nothing this run changes can be saved.");
            SaveProblem = "the store file is read-only";
            return;
        }

        if (outcome != StoreFile.Outcome.Opened)
        {
            Log.Error("Store '" + Path + "' could not be opened (" + problem + "); this run keeps its values in memory only.");
            SaveProblem = "the store file could not be opened (" + problem + ")";
            return;
        }

        // Rows that had lost their kind are written again, whole, by the first flush.
        dirty.UnionWith(unkinded);
        foreach (var (key, value) in kept)
        {
            values[key] = value;
            dirty.Add(key);
        }

        upsert = Prepare("INSERT INTO " + StoreFile.Table + " (\"key\", \"kind\", \"value\") VALUES ($k, $t, $v) "
            + "ON CONFLICT(\"key\") DO UPDATE SET \"kind\" = excluded.\"kind\", \"value\" = excluded.\"value\";", "$k", "$t", "$v");
        delete = Prepare("DELETE FROM " + StoreFile.Table + " WHERE \"key\" = $k;", "$k");
        deleteAll = Prepare("DELETE FROM " + StoreFile.Table + ";");
        if (kept.Count > 0)
        {
            Flush();
        }
    }

    private SqliteCommand Prepare(string sql, params string[] parameters)
    {
        var cmd = connection!.CreateCommand();
        cmd.CommandText = sql;
        foreach (string name in parameters)
        {
            cmd.Parameters.Add(new SqliteParameter { ParameterName = name });
        }

        return cmd;
    }

    private void Close()
    {
        upsert?.Dispose();
        delete?.Dispose();
        deleteAll?.Dispose();
        upsert = delete = deleteAll = null;
        connection?.Dispose();
        connection = null;
    }
}
