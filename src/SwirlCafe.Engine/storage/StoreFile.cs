using Microsoft.Data.Sqlite;
using SwirlCafe.Engine.Diagnostics;

namespace SwirlCafe.Engine.Storage;

/// <summary>
/// Opening, checking and loading the store's SQLite file. Kept apart from the store itself so the
/// store reads as "values in memory, changed keys to disk".
/// </summary>
internal static class StoreFile
{
    public const string Table = "store";

    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;
    private const long SynchronousFull = 2;

    public enum Outcome
    {
        Opened,
        ReadOnly,
        Unreadable,

        /// <summary>A sound file whose store table has the right columns but not the key as its primary key.</summary>
        KeyMissing,
        Failed,
    }

    /// <summary>
    /// Opens <paramref name="path"/> in WAL mode with full syncs, checks it and loads every row into
    /// <paramref name="values"/>. Unreadable means the file itself is bad (not a database, damaged,
    /// or not our layout); Failed means it could not be reached (locked, no permission, disk error);
    /// ReadOnly means the values were loaded but the file cannot be written, and no connection is kept.
    /// <paramref name="unkinded"/> gets the keys of rows that had no kind and were read by their value.
    /// </summary>
    public static Outcome Open(string path, Dictionary<string, StoredValue> values, List<string> unkinded, out SqliteConnection? connection, out string problem)
    {
        connection = null;
        problem = string.Empty;
        unkinded.Clear();
        var conn = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,

            // Without pooling, closing really lets go of the file, so a damaged one can be moved aside.
            Pooling = false,

            // Another copy of the game holding the file should not freeze this one for long.
            DefaultTimeout = 5,
        }.ToString());

        try
        {
            conn.Open();
            string integrity = Convert.ToString(Scalar(conn, "PRAGMA integrity_check;")) ?? string.Empty;
            if (integrity != "ok")
            {
                problem = "integrity check says: " + integrity.ReplaceLineEndings(" ");
                conn.Dispose();
                return Outcome.Unreadable;
            }

            // Layout first: a file that is not ours is moved aside exactly as it was found.
            var layout = CheckLayout(conn, out bool hasTable, out problem);
            if (layout != Outcome.Opened)
            {
                conn.Dispose();
                return layout;
            }

            // SQLite opens a file it may not write read-only without a word; every flush would fail.
            if (SQLitePCL.raw.sqlite3_db_readonly(conn.Handle, "main") == 1)
            {
                if (hasTable)
                {
                    Load(conn, path, values, unkinded);
                }

                conn.Dispose();
                problem = "the file is read-only";
                return Outcome.ReadOnly;
            }

            string journal = Convert.ToString(Scalar(conn, "PRAGMA journal_mode=WAL;")) ?? string.Empty;
            Execute(conn, "PRAGMA synchronous=FULL;");
            long synchronous = Convert.ToInt64(Scalar(conn, "PRAGMA synchronous;"));
            if (!string.Equals(journal, "wal", StringComparison.OrdinalIgnoreCase) || synchronous != SynchronousFull)
            {
                Log.Warning("Store '" + path + "': asked for journal_mode=wal and synchronous=full (2), got journal_mode="
                    + journal + " and synchronous=" + synchronous + "; writes may be less safe.");
            }

            if (!hasTable)
            {
                // No declared type on the value column: any type name would give it an affinity, and
                // numeric affinity would turn the text "0" into the integer 0.
                Execute(conn, "CREATE TABLE " + Table + " (\"key\" TEXT PRIMARY KEY NOT NULL, \"kind\" INTEGER NOT NULL, \"value\") WITHOUT ROWID;");
            }

            Load(conn, path, values, unkinded);
            connection = conn;
            return Outcome.Opened;
        }
        catch (SqliteException ex)
        {
            conn.Dispose();
            values.Clear();
            problem = ex.Message;
            return ex.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase ? Outcome.Unreadable : Outcome.Failed;
        }
    }

    /// <summary>
    /// Renames a bad store file (and its WAL and shared-memory files) to the first free
    /// "path.corrupt-N"; returns the new path, or null when the rename failed.
    /// </summary>
    public static string? MoveAside(string path, out string problem)
    {
        problem = string.Empty;
        try
        {
            for (int n = 1; ; n++)
            {
                string aside = path + ".corrupt-" + n;
                if (File.Exists(aside) || File.Exists(aside + "-wal") || File.Exists(aside + "-shm"))
                {
                    continue;
                }

                File.Move(path, aside);
                MoveIfPresent(path + "-wal", aside + "-wal");
                MoveIfPresent(path + "-shm", aside + "-shm");
                return aside;
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = ex.Message;
            return null;
        }
    }

    private static void MoveIfPresent(string from, string to)
    {
        if (File.Exists(from))
        {
            File.Move(from, to);
        }
    }

    /// <summary>
    /// Reads what a store file moved aside for <see cref="Outcome.KeyMissing"/> holds into
    /// <paramref name="into"/>, the later row winning for a key written twice. The file is opened
    /// read-only; one that cannot be read gives nothing.
    /// </summary>
    public static void Salvage(string path, Dictionary<string, StoredValue> into)
    {
        using var conn = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        }.ToString());
        try
        {
            conn.Open();
            Load(conn, path, into, new List<string>(), "SELECT \"key\", \"kind\", \"value\" FROM " + Table + " ORDER BY rowid;");
        }
        catch (SqliteException)
        {
            // Only what the fresh store could have kept is lost; the file itself stays aside.
            into.Clear();
        }
    }

    private static Outcome CheckLayout(SqliteConnection conn, out bool hasTable, out string problem)
    {
        problem = string.Empty;
        var columns = new List<string>(3);
        var keyColumns = new List<string>(1);
        using (var cmd = conn.CreateCommand())
        {
            cmd.CommandText = "SELECT name, pk FROM pragma_table_info('" + Table + "') ORDER BY cid;";
            using var reader = cmd.ExecuteReader();
            while (reader.Read())
            {
                columns.Add(reader.GetString(0));
                if (reader.GetInt64(1) != 0)
                {
                    keyColumns.Add(reader.GetString(0));
                }
            }
        }

        hasTable = columns.Count > 0;
        if (!hasTable)
        {
            // An empty database is a store not yet made; one holding other things belongs to someone else.
            long others = Convert.ToInt64(Scalar(conn, "SELECT count(*) FROM sqlite_schema;"));
            if (others == 0)
            {
                return Outcome.Opened;
            }

            problem = "it has no '" + Table + "' table but " + others + " other schema object(s), so it is not a store of this game";
            return Outcome.Unreadable;
        }

        if (columns.Count != 3 || columns[0] != "key" || columns[1] != "kind" || columns[2] != "value")
        {
            problem = "table '" + Table + "' has columns (" + string.Join(", ", columns) + "), not (key, kind, value)";
            return Outcome.Unreadable;
        }

        // Every write is an upsert on the key; without the key as primary key each one would fail.
        if (keyColumns.Count != 1 || keyColumns[0] != "key")
        {
            problem = keyColumns.Count == 0
                ? "table '" + Table + "' has no primary key"
                : "table '" + Table + "' has the primary key (" + string.Join(", ", keyColumns) + ") instead of (key)";
            return Outcome.KeyMissing;
        }

        return Outcome.Opened;
    }

    private static void Load(SqliteConnection conn, string path, Dictionary<string, StoredValue> values, List<string> unkinded, string? sql = null)
    {
        values.Clear();
        int skipped = 0;
        using var cmd = conn.CreateCommand();
        cmd.CommandText = sql ?? "SELECT \"key\", \"kind\", \"value\" FROM " + Table + ";";
        using var reader = cmd.ExecuteReader();
        while (reader.Read())
        {
            if (reader.IsDBNull(0) || reader.IsDBNull(2))
            {
                skipped++;
                continue;
            }

            // The value column has no affinity, so a value keeps the type it was written with and
            // still says what it is when its kind is missing.
            bool hasKind = !reader.IsDBNull(1);
            if (!TryRead(reader, hasKind ? (StoredKind)reader.GetInt64(1) : KindOf(reader.GetValue(2)), out var value))
            {
                skipped++;
                continue;
            }

            string key = reader.GetString(0);
            values[key] = value;
            if (!hasKind)
            {
                unkinded.Add(key);
            }
        }

        // A stray row is not worth throwing the whole store away for; it is left out (or read by its
        // value) and said once.
        if (skipped > 0 || unkinded.Count > 0)
        {
            string read = unkinded.Count > 0 ? "read " + unkinded.Count + " row(s) that had no kind by the type of their value" : string.Empty;
            string left = skipped > 0 ? "skipped " + skipped + " row(s) whose kind and value do not match" : string.Empty;
            Log.Warning("Store '" + path + "': " + read + (read.Length > 0 && left.Length > 0 ? " and " : string.Empty) + left + ".");
        }
    }

    private static StoredKind KindOf(object raw) => raw switch
    {
        long => StoredKind.Int,
        double => StoredKind.Float,
        string => StoredKind.Text,
        _ => 0,
    };

    private static bool TryRead(SqliteDataReader reader, StoredKind kind, out StoredValue value)
    {
        value = default;
        object raw = reader.GetValue(2);
        switch (kind)
        {
            case StoredKind.Int when raw is long l && l is >= int.MinValue and <= int.MaxValue:
                value = StoredValue.Of((int)l);
                return true;
            case StoredKind.Float when raw is double d:
                value = StoredValue.Of((float)d);
                return true;
            case StoredKind.Float when raw is long whole:
                value = StoredValue.Of((float)whole);
                return true;
            case StoredKind.Text when raw is string s:
                value = StoredValue.Of(s);
                return true;
            default:
                return false;
        }
    }

    private static object? Scalar(SqliteConnection conn, string sql)
    {
        using var cmd = conn.CreateCommand();
        cmd.CommandText = sql;
        return cmd.ExecuteScalar();
    }

    private static void Execute(SqliteConnection conn, string sql)
    {
        using var cmd = conn.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }
}
