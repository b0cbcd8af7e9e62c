using SQLitePCL;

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
/// the prepared writes. It knows nothing of caches or failures; the store decides what a fault means, and
/// every fault is thrown as a <see cref="SqliteStoreException"/> carrying SQLite's result code.
/// It speaks to SQLite directly, with no database-access layer between: that layer cost some 2 MB of memory
/// for the whole session and more than doubled the time the store takes to open. The writes are statements
/// prepared once and bound, stepped and reset directly, so a write (a coin on every paid hit) allocates nothing.
/// </summary>
internal sealed class StoreConnection : IDisposable
{
    /// <summary>How long one statement waits for another copy's lock before it gives up and is tried again.</summary>
    private const int BusyTimeoutMilliseconds = 3000;

    private readonly sqlite3 db;
    private readonly string path;
    private sqlite3_stmt? upsert, delete, deleteAll;

    /// <summary>Binds SQLite's native library, once for the process, before any store file opens.</summary>
    static StoreConnection() => Batteries_V2.Init();

    private StoreConnection(sqlite3 db, string path)
    {
        this.db = db;
        this.path = path;
    }

    /// <summary>Opens (or creates) the file; throws what SQLite or the disk throws.</summary>
    public static StoreConnection Open(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        return Open(path, raw.SQLITE_OPEN_READWRITE | raw.SQLITE_OPEN_CREATE);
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
            normal = Open(path, raw.SQLITE_OPEN_READONLY);
            normal.Content();
            return normal;
        }
        catch (SqliteStoreException)
        {
            normal?.Dispose();
            return Open(new Uri(path).AbsoluteUri + "?immutable=1", raw.SQLITE_OPEN_READONLY | raw.SQLITE_OPEN_URI, path);
        }
    }

    /// <summary>Opens <paramref name="name"/> (a path, or a "file:" address with <see cref="raw.SQLITE_OPEN_URI"/>) as the file at <paramref name="filePath"/>.</summary>
    private static StoreConnection Open(string name, int flags, string? filePath = null)
    {
        var rc = raw.sqlite3_open_v2(name, out var db, flags, null);
        if (rc != raw.SQLITE_OK)
        {
            var fault = SqliteStoreException.Of(rc, db);
            db?.Dispose();
            throw fault;
        }
        raw.sqlite3_busy_timeout(db, BusyTimeoutMilliseconds);
        return new StoreConnection(db, filePath ?? name);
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
            using var read = Prepare("SELECT name FROM sqlite_master WHERE type = 'table';");
            while (NextRow(read))
            {
                if (ValueOf(read, 0) is "settings") return StoreFileContent.Ours;
                any = true;
            }
        }
        catch (SqliteStoreException e) when (e.ResultCode == raw.SQLITE_CORRUPT)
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
        catch (SqliteStoreException)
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

        upsert = Prepare("INSERT INTO settings (key, kind, value) VALUES (?1, ?2, ?3) " +
                         "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value;");
        delete = Prepare("DELETE FROM settings WHERE key = ?1;");
        deleteAll = Prepare("DELETE FROM settings;");
    }

    /// <summary>Lets the file grow no further, as a full disk would (for tests of writes that fail part way through a run).</summary>
    internal void CapAtCurrentSize() => Run("PRAGMA max_page_count = 1;");

    public void Upsert(string key, in StoredValue value)
    {
        var statement = upsert!;
        Check(raw.sqlite3_bind_text16(statement, 1, key.AsSpan()));
        Check(raw.sqlite3_bind_int(statement, 2, (int)value.Kind));
        // Each value is bound as what it is: integer, real (NaN as NULL, which SQLite keeps for it) or text.
        Check(value.Kind switch
        {
            ValueKind.Int => raw.sqlite3_bind_int(statement, 3, value.Int),
            ValueKind.Float when float.IsNaN(value.Float) => raw.sqlite3_bind_null(statement, 3),
            ValueKind.Float => raw.sqlite3_bind_double(statement, 3, value.Float),
            _ => raw.sqlite3_bind_text16(statement, 3, (value.Text ?? "").AsSpan()),
        });
        Run(statement);
    }

    public void Delete(string key)
    {
        Check(raw.sqlite3_bind_text16(delete!, 1, key.AsSpan()));
        Run(delete!);
    }

    public void DeleteAll() => Run(deleteAll!);

    /// <summary>Runs <paramref name="writes"/> as one transaction: all of them land, or none.</summary>
    public void InTransaction(Action<StoreConnection> writes)
    {
        // IMMEDIATE takes the write lock at the start, waiting out another copy's, so no write inside meets a lock half way.
        Run("BEGIN IMMEDIATE;");
        try
        {
            writes(this);
            Run("COMMIT;");
        }
        catch
        {
            // SQLite ends some failed transactions itself (a full disk); one still open is undone here.
            if (raw.sqlite3_get_autocommit(db) == 0) raw.sqlite3_exec(db, "ROLLBACK;");
            throw;
        }
    }

    public void Dispose()
    {
        // Statements are finalised first: SQLite keeps the file open until the last statement prepared on it is gone.
        upsert?.Dispose();
        delete?.Dispose();
        deleteAll?.Dispose();
        db.Dispose(); // sqlite3_close_v2
    }

    private sqlite3_stmt Prepare(string sql)
    {
        var rc = raw.sqlite3_prepare_v2(db, sql, out var statement);
        if (rc == raw.SQLITE_OK) return statement;
        var fault = SqliteStoreException.Of(rc, db);
        statement?.Dispose();
        throw fault;
    }

    /// <summary>Steps a prepared write to its end and makes it ready for the next one; a failure is thrown as SQLite's own error.</summary>
    private void Run(sqlite3_stmt statement)
    {
        var rc = raw.sqlite3_step(statement);
        raw.sqlite3_reset(statement);
        if (rc != raw.SQLITE_DONE) throw SqliteStoreException.Of(rc, db);
    }

    private void Check(int rc)
    {
        if (rc != raw.SQLITE_OK) throw SqliteStoreException.Of(rc, db);
    }

    /// <summary>Steps a read to its next row; false at its end, a failure thrown as SQLite's own error.</summary>
    private bool NextRow(sqlite3_stmt read)
    {
        var rc = raw.sqlite3_step(read);
        if (rc == raw.SQLITE_ROW) return true;
        if (rc == raw.SQLITE_DONE) return false;
        throw SqliteStoreException.Of(rc, db);
    }

    /// <summary>A column of the current row as what SQLite holds: long, double, string, byte[], or DBNull for NULL.</summary>
    private static object ValueOf(sqlite3_stmt row, int column) => raw.sqlite3_column_type(row, column) switch
    {
        raw.SQLITE_INTEGER => (object)raw.sqlite3_column_int64(row, column),
        raw.SQLITE_FLOAT => raw.sqlite3_column_double(row, column),
        raw.SQLITE_TEXT => raw.sqlite3_column_text(row, column).utf8_to_string() ?? "",
        raw.SQLITE_BLOB => raw.sqlite3_column_blob(row, column).ToArray(),
        _ => DBNull.Value,
    };

    /// <summary>Reads rows in <paramref name="order"/> until the end or the first row SQLite cannot read; rows without a key are skipped.</summary>
    private void ReadRows(string order, List<StoredRow> rows, HashSet<string>? seen)
    {
        try
        {
            using var read = Prepare($"SELECT key, kind, value FROM settings ORDER BY key {order};");
            while (NextRow(read))
            {
                var keyValue = ValueOf(read, 0);
                if (keyValue is DBNull) continue;
                var key = Convert.ToString(keyValue, System.Globalization.CultureInfo.InvariantCulture) ?? "";
                if (seen != null && !seen.Add(key)) continue;
                rows.Add(new StoredRow(key, ValueOf(read, 1), ValueOf(read, 2)));
            }
        }
        catch (SqliteStoreException) when (seen != null)
        {
            // A damaged page: what was read so far is kept, the other direction reads the rest.
        }
    }

    /// <summary>The first column of the first row of <paramref name="sql"/>, or null when it gives no row.</summary>
    private object? Scalar(string sql)
    {
        using var read = Prepare(sql);
        return NextRow(read) ? ValueOf(read, 0) : null;
    }

    /// <summary>Runs every statement of <paramref name="sql"/> to its end.</summary>
    private void Run(string sql) => Check(raw.sqlite3_exec(db, sql));
}
