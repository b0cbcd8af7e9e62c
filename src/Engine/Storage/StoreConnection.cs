using Microsoft.Data.Sqlite;

namespace Engine.Storage;

/// <summary>One row of the store file as it was read: its key, and its kind and value as SQLite gave them.</summary>
internal readonly record struct StoredRow(string Key, object Kind, object Value);

/// <summary>What a store file holds, by its tables.</summary>
internal enum StoreFileContent
{
    /// <summary>Nothing at all: a new file.</summary>
    Empty,

    /// <summary>Our table, whose rows can be read.</summary>
    Ours,

    /// <summary>A database whose list of tables is damaged, or bytes without any table: rows may still be read out of it.</summary>
    Damaged,
}

/// <summary>
/// The open SQLite file of a settings store: reading its rows (also out of a damaged file), its check, and
/// the prepared writes. It knows nothing of caches or failures; the store decides what a fault means.
/// </summary>
internal sealed class StoreConnection : IDisposable
{
    /// <summary>How long one statement waits for another copy's lock before it gives up and is tried again.</summary>
    private const int BusyTimeoutMilliseconds = 3000;

    private readonly SqliteConnection connection;
    private readonly string path;
    private SqliteCommand? upsert, delete, deleteAll;
    private SqliteParameter upsertKey = null!, upsertKind = null!, upsertValue = null!, deleteKey = null!;

    private StoreConnection(SqliteConnection connection, string path)
    {
        this.connection = connection;
        this.path = path;
    }

    /// <summary>Opens (or creates) the file; throws what SQLite or the disk throws.</summary>
    public static StoreConnection Open(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        return Open(path, SqliteOpenMode.ReadWriteCreate);
    }

    /// <summary>
    /// Opens an existing file only to read it, changing nothing (a file on a disk that takes no writes). SQLite
    /// reads a write-ahead-log file only where it may make its shared-memory file beside it; in a folder that
    /// takes no files the file is opened as one that cannot change, which reads what was last checkpointed.
    /// </summary>
    public static StoreConnection OpenReadOnly(string path)
    {
        StoreConnection? normal = null;
        try
        {
            normal = Open(path, SqliteOpenMode.ReadOnly);
            normal.Content();
            return normal;
        }
        catch (SqliteException)
        {
            normal?.Dispose();
            return Open(new Uri(path).AbsoluteUri + "?immutable=1", SqliteOpenMode.ReadOnly, path);
        }
    }

    private static StoreConnection Open(string path, SqliteOpenMode mode, string? filePath = null)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = mode,
            // One long-lived connection per store; pooling would keep the file open after Dispose.
            Pooling = false,
            DefaultTimeout = BusyTimeoutMilliseconds / 1000,
        };
        var sqlite = new SqliteConnection(builder.ToString());
        try
        {
            sqlite.Open();
            var opened = new StoreConnection(sqlite, filePath ?? path);
            opened.Run($"PRAGMA busy_timeout = {BusyTimeoutMilliseconds};");
            return opened;
        }
        catch
        {
            sqlite.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Our table (other tables beside it are left alone), nothing yet, or damage. A database of tables without ours
    /// is another program's, and a file that is no database at all: both are thrown, as faults a fresh file cures.
    /// A table of our name with other columns fails when its rows are read.
    /// </summary>
    public StoreFileContent Content()
    {
        var any = false;
        try
        {
            using var read = connection.CreateCommand();
            read.CommandText = "SELECT name FROM sqlite_master WHERE type = 'table';";
            using var reader = read.ExecuteReader();
            while (reader.Read())
            {
                if (reader.GetValue(0) is "settings") return StoreFileContent.Ours;
                any = true;
            }
        }
        catch (SqliteException e) when (e.SqliteErrorCode == SQLitePCL.raw.SQLITE_CORRUPT)
        {
            return StoreFileContent.Damaged;
        }
        if (any) throw new InvalidDataException("the file holds another program's tables");
        // The store writes its table the moment it makes a file: bytes without it were cut or overwritten.
        return new FileInfo(path).Length > 0 ? StoreFileContent.Damaged : StoreFileContent.Empty;
    }

    /// <summary>
    /// The file is whole pages (SQLite only ever writes whole pages, so anything else was cut or padded) and SQLite's
    /// quick check of its structure finds nothing wrong. A file cut by a byte passes the quick check alone, as
    /// SQLite reads the missing end as zeros, though it no longer holds what was saved.
    /// </summary>
    public bool PassesQuickCheck()
    {
        try
        {
            var pageSize = Convert.ToInt64(Scalar("PRAGMA page_size;"), System.Globalization.CultureInfo.InvariantCulture);
            if (pageSize <= 0 || new FileInfo(path).Length % pageSize != 0) return false;
            return Scalar("PRAGMA quick_check;") is "ok";
        }
        catch (SqliteException)
        {
            return false;
        }
    }

    /// <summary>Every row of a sound file, in key order.</summary>
    public List<StoredRow> ReadRows()
    {
        var rows = new List<StoredRow>();
        ReadRows("ASC", rows, null);
        return rows;
    }

    /// <summary>
    /// Every row that can still be read out of a damaged file: read in key order up to the first damaged page,
    /// then backwards from the end up to the last one, so only rows in between are lost.
    /// </summary>
    public List<StoredRow> SalvageRows()
    {
        var rows = new List<StoredRow>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        ReadRows("ASC", rows, seen);
        ReadRows("DESC", rows, seen);
        return rows;
    }

    /// <summary>Write-ahead log, the table, the prepared writes: after this the file takes writes.</summary>
    public void PrepareForWriting()
    {
        // WAL: a commit is one append to the log, so a killed process never leaves a half-written store.
        // synchronous=NORMAL keeps every commit across a process kill; only a power cut can lose the last few.
        Run("PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL;");
        Run("CREATE TABLE IF NOT EXISTS settings (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID;");

        upsert = connection.CreateCommand();
        upsert.CommandText = "INSERT INTO settings (key, kind, value) VALUES ($key, $kind, $value) " +
                             "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value;";
        upsertKey = upsert.Parameters.Add("$key", SqliteType.Text);
        upsertKind = upsert.Parameters.Add("$kind", SqliteType.Integer);
        // No declared type: each write binds its value as what it is (integer, real or text).
        upsertValue = upsert.Parameters.AddWithValue("$value", DBNull.Value);
        upsert.Prepare();

        delete = connection.CreateCommand();
        delete.CommandText = "DELETE FROM settings WHERE key = $key;";
        deleteKey = delete.Parameters.Add("$key", SqliteType.Text);
        delete.Prepare();

        deleteAll = connection.CreateCommand();
        deleteAll.CommandText = "DELETE FROM settings;";
        deleteAll.Prepare();
    }

    /// <summary>Lets the file grow no further, as a full disk would (for tests of writes that fail part way through a run).</summary>
    internal void CapAtCurrentSize() => Run("PRAGMA max_page_count = 1;");

    public void Upsert(string key, in StoredValue value)
    {
        upsertKey.Value = key;
        upsertKind.Value = (int)value.Kind;
        upsertValue.Value = value.Bound;
        upsert!.ExecuteNonQuery();
    }

    public void Delete(string key)
    {
        deleteKey.Value = key;
        delete!.ExecuteNonQuery();
    }

    public void DeleteAll() => deleteAll!.ExecuteNonQuery();

    /// <summary>Runs <paramref name="writes"/> as one transaction: all of them land, or none.</summary>
    public void InTransaction(Action<StoreConnection> writes)
    {
        using var transaction = connection.BeginTransaction();
        UseTransaction(transaction);
        try
        {
            writes(this);
            transaction.Commit();
        }
        finally
        {
            UseTransaction(null);
        }
    }

    private void UseTransaction(SqliteTransaction? transaction)
    {
        if (upsert != null) upsert.Transaction = transaction;
        if (delete != null) delete.Transaction = transaction;
        if (deleteAll != null) deleteAll.Transaction = transaction;
    }

    public void Dispose()
    {
        upsert?.Dispose();
        delete?.Dispose();
        deleteAll?.Dispose();
        connection.Dispose();
    }

    /// <summary>Reads rows in <paramref name="order"/> until the end or the first row SQLite cannot read; rows without a key are skipped.</summary>
    private void ReadRows(string order, List<StoredRow> rows, HashSet<string>? seen)
    {
        try
        {
            using var read = connection.CreateCommand();
            read.CommandText = $"SELECT key, kind, value FROM settings ORDER BY key {order};";
            using var reader = read.ExecuteReader();
            while (reader.Read())
            {
                if (reader.IsDBNull(0)) continue;
                var key = Convert.ToString(reader.GetValue(0), System.Globalization.CultureInfo.InvariantCulture) ?? "";
                if (seen != null && !seen.Add(key)) continue;
                rows.Add(new StoredRow(key, reader.GetValue(1), reader.GetValue(2)));
            }
        }
        catch (SqliteException) when (seen != null)
        {
            // A damaged page: what was read so far is kept, the other direction reads the rest.
        }
    }

    private object? Scalar(string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private void Run(string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
