using Microsoft.Data.Sqlite;

namespace Engine.Storage;

/// <summary>
/// The settings store on disk: one SQLite file in write-ahead-log mode, every set committed before it
/// returns, every read served from a cache filled when the file is opened. Two running copies of the
/// game may share the file: SQLite's locks keep it whole and a write that meets a lock waits and is
/// retried. Each copy sees the other's writes only when it next opens the file; the last write of a key wins.
/// A file that cannot be read is moved aside and a fresh store started, so the game always starts.
/// </summary>
public sealed class SqliteSettingsStore : ISettingsStore
{
    public const string DefaultFileName = "settings.db";

    /// <summary>How long one statement waits for another copy's lock before it gives up and is tried again.</summary>
    private const int BusyTimeoutMilliseconds = 3000;
    /// <summary>Tries of an open or a write that keeps meeting a lock, before it counts as failed.</summary>
    private const int WriteAttempts = 4;

    private readonly Dictionary<string, StoredValue> cache = new(StringComparer.Ordinal);
    private readonly object gate = new();
    private readonly LogChannel? log;
    private SqliteConnection connection = null!;
    private SqliteCommand upsert = null!;
    private SqliteCommand delete = null!;
    private SqliteCommand deleteAll = null!;
    private SqliteParameter upsertKey = null!, upsertKind = null!, upsertValue = null!, deleteKey = null!;
    private bool disposed;

    /// <summary>Opens (or creates) the store at <paramref name="path"/>; problems are written to <paramref name="log"/>, else to the running engine's log.</summary>
    public SqliteSettingsStore(string path, LogChannel? log = null)
    {
        FilePath = Path.GetFullPath(path);
        this.log = log;
        var failure = TryOpen(FilePath);
        if (failure != null && IsContentFault(failure))
        {
            try
            {
                MovedAsidePath = StoreFiles.MoveAside(FilePath);
                Report(LogLevel.Warning, $"settings store {FilePath} could not be read ({failure.Message}); moved to {MovedAsidePath}, starting a fresh one");
                failure = TryOpen(FilePath);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                failure = e;
            }
        }
        if (failure == null) return;
        Report(LogLevel.Error, $"settings store {FilePath} cannot be used ({failure.Message}); settings will last only until the game closes");
        Open(":memory:");
        IsPersistent = false;
    }

    /// <summary>The store file <see cref="DefaultFileName"/> in <paramref name="folder"/>.</summary>
    public static SqliteSettingsStore InFolder(string folder, LogChannel? log = null) => new(Path.Combine(folder, DefaultFileName), log);

    public string FilePath { get; }

    /// <summary>Where an unreadable file found at open was moved to, or null.</summary>
    public string? MovedAsidePath { get; }

    /// <summary>False when the file could not be used at all and the store lives in memory for this run.</summary>
    public bool IsPersistent { get; } = true;

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (gate) return cache.TryGetValue(key, out var v) && v.Kind == ValueKind.Int ? v.Int : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (gate) return cache.TryGetValue(key, out var v) && v.Kind == ValueKind.Float ? v.Float : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (gate) return cache.TryGetValue(key, out var v) && v.Kind == ValueKind.Text ? v.Text! : defaultValue;
    }

    public bool HasKey(string key)
    {
        lock (gate) return cache.ContainsKey(key);
    }

    public void SetInt(string key, int value) => Write(key, new StoredValue(ValueKind.Int, value, 0f, null), value);

    // SQLite keeps NaN as NULL.
    public void SetFloat(string key, float value) =>
        Write(key, new StoredValue(ValueKind.Float, 0, value, null), float.IsNaN(value) ? DBNull.Value : (double)value);

    public void SetString(string key, string value)
    {
        value ??= "";
        Write(key, new StoredValue(ValueKind.Text, 0, 0f, value), value);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            deleteKey.Value = key;
            Execute(delete, key);
            cache.Remove(key);
        }
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            Execute(deleteAll, "every key");
            cache.Clear();
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            if (disposed) return;
            disposed = true;
            CloseConnection();
        }
    }

    private void Write(string key, StoredValue stored, object boundValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            upsertKey.Value = key;
            upsertKind.Value = (int)stored.Kind;
            upsertValue.Value = boundValue;
            Execute(upsert, key);
            cache[key] = stored;
        }
    }

    /// <summary>Runs one prepared write; a write that meets another copy's lock waits and is tried again, one that still fails is reported and thrown.</summary>
    private void Execute(SqliteCommand command, string what)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                command.ExecuteNonQuery();
                return;
            }
            catch (SqliteException e) when (IsLockConflict(e) && attempt < WriteAttempts)
            {
                Report(LogLevel.Warning, $"settings store busy writing {what}, attempt {attempt}; trying again");
            }
            catch (SqliteException e)
            {
                Report(LogLevel.Error, $"settings store could not save {what}: {e.Message}");
                throw new IOException($"The setting '{what}' was not saved: {e.Message}", e);
            }
        }
    }

    /// <summary>Opens the file and fills the cache, waiting out another copy's lock; on failure closes what was opened and returns why.</summary>
    private Exception? TryOpen(string dataSource)
    {
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                Open(dataSource);
                return null;
            }
            catch (SqliteException e) when (IsLockConflict(e) && attempt < WriteAttempts)
            {
                CloseConnection();
                Report(LogLevel.Warning, $"settings store {dataSource} is locked by another copy, attempt {attempt}; trying again");
            }
            catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException || IsContentFault(e))
            {
                CloseConnection();
                return e;
            }
        }
    }

    private void Open(string dataSource)
    {
        if (dataSource != ":memory:") Directory.CreateDirectory(Path.GetDirectoryName(dataSource)!);
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = dataSource,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // One long-lived connection per store; pooling would keep the file open after Dispose.
            Pooling = false,
            DefaultTimeout = BusyTimeoutMilliseconds / 1000,
        };
        connection = new SqliteConnection(builder.ToString());
        connection.Open();
        Run($"PRAGMA busy_timeout = {BusyTimeoutMilliseconds};");
        // Read before writing anything, so a file that is not ours is moved aside exactly as it was found.
        if (HoldsOurTable()) LoadCache();
        // WAL: a commit is one append to the log, so a killed process never leaves a half-written store.
        // synchronous=NORMAL keeps every commit across a process kill; only a power cut can lose the last few.
        Run("PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL;");
        Run("CREATE TABLE IF NOT EXISTS settings (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID;");
        PrepareCommands();
    }

    /// <summary>True for a store of ours, false for an empty database; another program's database is a content fault.</summary>
    private bool HoldsOurTable()
    {
        using var read = connection.CreateCommand();
        read.CommandText = "SELECT name FROM sqlite_master WHERE type = 'table';";
        using var reader = read.ExecuteReader();
        if (!reader.Read()) return false;
        var name = reader.GetString(0);
        if (name != "settings" || reader.Read()) throw new InvalidDataException("the file holds another program's tables");
        return true;
    }

    private void LoadCache()
    {
        cache.Clear();
        using var read = connection.CreateCommand();
        read.CommandText = "SELECT key, kind, value FROM settings;";
        using var reader = read.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetString(0);
            var kind = (ValueKind)reader.GetInt32(1);
            cache[key] = kind switch
            {
                ValueKind.Int => new StoredValue(kind, reader.GetInt32(2), 0f, null),
                ValueKind.Float => new StoredValue(kind, 0, reader.IsDBNull(2) ? float.NaN : (float)reader.GetDouble(2), null),
                ValueKind.Text => new StoredValue(kind, 0, 0f, reader.GetString(2)),
                _ => throw new InvalidDataException($"key '{key}' has unknown kind {(int)kind}"),
            };
        }
    }

    private void PrepareCommands()
    {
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

    private void Run(string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private void CloseConnection()
    {
        upsert?.Dispose();
        delete?.Dispose();
        deleteAll?.Dispose();
        connection?.Dispose();
    }

    /// <summary>Writes to the log given at construction, else to the running engine's.</summary>
    private void Report(LogLevel level, string message) => (log ?? EngineContext.TryGetCurrent()?.Log)?.Write(level, message);

    private static bool IsLockConflict(SqliteException e) =>
        e.SqliteErrorCode is SQLitePCL.raw.SQLITE_BUSY or SQLitePCL.raw.SQLITE_LOCKED;

    /// <summary>
    /// Faults of the file's content (not a database, damaged pages, another program's tables), which a fresh
    /// file cures; as opposed to faults of access (locked, read-only, no disk), where the file is left alone.
    /// </summary>
    private static bool IsContentFault(Exception e) => e switch
    {
        SqliteException sqlite => sqlite.SqliteErrorCode is SQLitePCL.raw.SQLITE_ERROR or SQLitePCL.raw.SQLITE_CORRUPT
            or SQLitePCL.raw.SQLITE_NOTADB or SQLitePCL.raw.SQLITE_SCHEMA or SQLitePCL.raw.SQLITE_MISMATCH
            or SQLitePCL.raw.SQLITE_FORMAT or SQLitePCL.raw.SQLITE_RANGE,
        InvalidDataException or InvalidCastException or OverflowException or FormatException => true,
        _ => false,
    };

    private enum ValueKind
    {
        Int = 0,
        Float = 1,
        Text = 2,
    }

    private readonly record struct StoredValue(ValueKind Kind, int Int, float Float, string? Text);
}
