using SQLitePCL;

namespace Engine.Storage;

/// <summary>
/// The settings store on disk: one SQLite file in write-ahead-log mode, every set committed before it
/// returns, every read served from a cache filled when the file is opened. Two running copies of the
/// game may share the file: SQLite's locks keep it whole and a write that meets a lock waits and is
/// retried. Each copy sees the other's writes only when it next opens the file; the last write of a key wins.
/// <para>
/// Nothing the file or the disk does stops the game. A file SQLite cannot open as a store is moved aside
/// and a fresh one started; a file that opens but fails its check gives every row that still reads to a
/// fresh file, the damaged one kept beside it; a row the store could not have written is kept aside as
/// text under "{key} Unreadable" and its key reads as its default. When nothing can be written (a full
/// disk, a read-only folder) the store reads what it can, plays on from memory, and writes everything
/// set meanwhile once <see cref="RetryPendingWrites"/> finds the disk taking writes again.
/// Every such event is in <see cref="Health"/> and the log.
/// </para>
/// </summary>
public sealed class SqliteSettingsStore : ISettingsStore
{
    public const string DefaultFileName = "settings.db";

    /// <summary>Tries of an open or a write that keeps meeting a lock, before it counts as failed.</summary>
    private const int WriteAttempts = 4;

    private readonly Dictionary<string, StoredValue> cache = new(StringComparer.Ordinal);
    /// <summary>Sets (a value) and deletes (null) not yet in the file, while writing fails.</summary>
    private readonly Dictionary<string, StoredValue?> pending = new(StringComparer.Ordinal);
    private readonly object gate = new();
    private readonly LogChannel? log;
    private StoreConnection? file;
    private bool pendingDeleteAll;
    private bool disposed;

    /// <summary>Opens (or creates) the store at <paramref name="path"/>; problems are written to <paramref name="log"/>, else to the running engine's, else kept for the engine's first frame.</summary>
    public SqliteSettingsStore(string path, LogChannel? log = null)
    {
        FilePath = Path.GetFullPath(path);
        this.log = log;
        lock (gate) Open();
    }

    /// <summary>The store file <see cref="DefaultFileName"/> in <paramref name="folder"/>.</summary>
    public static SqliteSettingsStore InFolder(string folder, LogChannel? log = null) => new(Path.Combine(folder, DefaultFileName), log);

    public string FilePath { get; }

    /// <summary>Where a damaged file found at open was moved to, or null.</summary>
    public string? MovedAsidePath { get; private set; }

    /// <summary>Whether every set so far is in the file.</summary>
    public bool IsPersistent
    {
        get
        {
            lock (gate) return file != null && !HasPending;
        }
    }

    public SaveHealth Health { get; } = new();

    /// <summary>Makes the open file refuse to grow until it is opened again, as a disk that filled up would (tests).</summary>
    internal void FillDisk()
    {
        lock (gate) file?.CapAtCurrentSize();
    }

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

    public void SetInt(string key, int value) => Write(key, StoredValue.OfInt(value));

    public void SetFloat(string key, float value) => Write(key, StoredValue.OfFloat(value));

    public void SetString(string key, string value) => Write(key, StoredValue.OfText(value ?? ""));

    public void DeleteKey(string key) => Write(key, null);

    public void DeleteAll()
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            cache.Clear();
            if (file != null && !HasPending && TryWrite(WriteKind.DeleteAll, "every key")) return;
            pending.Clear();
            pendingDeleteAll = true;
        }
    }

    public bool RetryPendingWrites()
    {
        lock (gate)
        {
            if (disposed) return false;
            if (file == null && !TryReopen()) return false;
            if (HasPending && !TryWrite(WriteKind.Pending, "the values set while writing failed")) return false;
            pending.Clear();
            pendingDeleteAll = false;
            if (Health.WriteFailure == null) return true;
            Health.WritingWorks();
            Report(LogLevel.Info, $"settings store {FilePath} takes writes again; everything set meanwhile is saved");
            return true;
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            if (disposed) return;
            if (HasPending && !RetryPendingWrites()) Report(LogLevel.Error, $"settings store closed with {pending.Count} values unsaved: {Health.WriteFailure}");
            disposed = true;
            file?.Dispose();
            file = null;
        }
    }

    private bool HasPending => pending.Count > 0 || pendingDeleteAll;

    /// <summary>Sets (or, with null, deletes) a key: in memory at once, in the file unless writing fails, and then once it works again.</summary>
    private void Write(string key, StoredValue? value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            if (value is { } v) cache[key] = v;
            else cache.Remove(key);
            // Once a write failed, later ones wait behind it, so the file never holds a newer value under an older one.
            if (file != null && !HasPending && TryWrite(WriteKind.One, key, value)) return;
            pending[key] = value;
        }
    }

    private static void WriteOne(StoreConnection f, string key, StoredValue? value)
    {
        if (value is { } v) f.Upsert(key, v);
        else f.Delete(key);
    }

    private void WritePending(StoreConnection f) => f.InTransaction(t =>
    {
        if (pendingDeleteAll) t.DeleteAll();
        foreach (var (key, value) in pending) WriteOne(t, key, value);
    });

    private enum WriteKind { One, DeleteAll, Pending }

    /// <summary>
    /// Runs one write (<paramref name="key"/> to <paramref name="value"/>, every key deleted, or everything pending);
    /// a write that meets another copy's lock waits and is tried again, one that still fails switches the store to memory.
    /// </summary>
    private bool TryWrite(WriteKind kind, string key, StoredValue? value = null)
    {
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                switch (kind)
                {
                    case WriteKind.One: WriteOne(file!, key, value); break;
                    case WriteKind.DeleteAll: file!.DeleteAll(); break;
                    default: WritePending(file!); break;
                }
                return true;
            }
            catch (SqliteStoreException e) when (IsLockConflict(e) && attempt < WriteAttempts)
            {
                Report(LogLevel.Warning, $"settings store busy writing {key}, attempt {attempt}; trying again");
            }
            catch (Exception e) when (e is SqliteStoreException or IOException or UnauthorizedAccessException or InvalidOperationException)
            {
                // The connection may be what broke: the next try opens the file afresh.
                file?.Dispose();
                file = null;
                NotSaving(e, $"{key} could not be saved");
                return false;
            }
        }
    }

    /// <summary>Writing failed: the health tells why in the player's words, the log in the disk's.</summary>
    private void NotSaving(Exception e, string what)
    {
        var first = Health.WriteFailure == null;
        Health.WritingFails(PlainReason(e));
        if (first) Report(LogLevel.Error, $"settings store {FilePath}: {what} ({e.Message}); the game plays on from memory and saves once writing works again");
    }

    /// <summary>Why writing fails, as the player is told it.</summary>
    private static string PlainReason(Exception e) => e switch
    {
        SqliteStoreException { ResultCode: raw.SQLITE_FULL } => "the disk is full",
        SqliteStoreException { ResultCode: raw.SQLITE_READONLY or raw.SQLITE_PERM or raw.SQLITE_CANTOPEN or raw.SQLITE_AUTH }
            or UnauthorizedAccessException => "the save folder cannot be written to",
        SqliteStoreException { ResultCode: raw.SQLITE_BUSY or raw.SQLITE_LOCKED } => "another copy of the game is holding the save",
        IOException => "the save folder cannot be used",
        _ => "the disk refused the save",
    };

    // ---- Opening ----

    /// <summary>Fills the cache from the file and readies it for writes, mending or setting aside what is damaged; never throws.</summary>
    private void Open()
    {
        var failure = TryOpenFile(out var rows, out var salvaged);
        if (failure != null && IsContentFault(failure))
        {
            if (MoveAside(out var moveFailure) is { } aside)
            {
                Report(LogLevel.Warning, $"settings store {FilePath} could not be read ({failure.Message}); moved to {aside}, starting a fresh one");
                Health.Report(new SaveProblem(SaveProblemKind.FileMovedAside, $"the save could not be read ({failure.Message})", aside));
                failure = TryOpenFile(out rows, out salvaged);
            }
            else failure = moveFailure;
        }
        // A file that cannot be written still gives what it holds.
        if (failure != null && rows.Count == 0) rows = ReadWithoutWriting();
        Fill(rows, everyRowPending: salvaged);
        if (salvaged && cache.Count == 0)
        {
            Report(LogLevel.Warning, $"settings store {FilePath} is damaged and no value could be read out of it; moved to {MovedAsidePath}, starting a fresh one");
            Health.Report(new SaveProblem(SaveProblemKind.FileMovedAside, "the save was damaged beyond reading", MovedAsidePath));
        }
        else if (salvaged)
        {
            Report(LogLevel.Warning, $"settings store {FilePath} failed its check; {cache.Count} values read out of it into a fresh file, the damaged one kept at {MovedAsidePath}");
            Health.Report(new SaveProblem(SaveProblemKind.FileSalvaged, $"the save was damaged; {cache.Count} values were recovered", MovedAsidePath));
        }
        if (failure != null) NotSaving(failure, "the save file cannot be written");
        else if (HasPending && TryWrite(WriteKind.Pending, "the recovered values")) pending.Clear();
    }

    /// <summary>
    /// Opens the file, reads its rows and readies it for writes; a file that fails its check has its rows read
    /// out and is moved aside for a fresh one. Returns the fault that stopped it, with the rows read until then.
    /// </summary>
    private Exception? TryOpenFile(out List<StoredRow> rows, out bool salvaged)
    {
        rows = [];
        salvaged = false;
        try
        {
            // SQLite takes an empty file for a new database; the store never leaves one, so one found is a save cut to nothing.
            var foundEmpty = File.Exists(FilePath) && new FileInfo(FilePath).Length == 0;
            file = OpenWaitingOutLocks();
            // Read before writing anything, so a damaged file is set aside exactly as it was found.
            var content = foundEmpty ? StoreFileContent.Damaged : file.Content();
            if (content != StoreFileContent.Empty)
            {
                if (content == StoreFileContent.Ours && file.PassesQuickCheck()) rows = file.ReadRows();
                else
                {
                    rows = file.SalvageRows();
                    file.Dispose();
                    file = null;
                    MovedAsidePath = StoreFiles.MoveAside(FilePath);
                    salvaged = true;
                    file = OpenWaitingOutLocks();
                }
            }
            file.PrepareForWriting();
            return null;
        }
        catch (Exception e) when (IsStoreFault(e))
        {
            file?.Dispose();
            file = null;
            return e;
        }
    }

    private StoreConnection OpenWaitingOutLocks()
    {
        for (var attempt = 1; ; attempt++)
        {
            StoreConnection? opened = null;
            try
            {
                opened = StoreConnection.Open(FilePath);
                opened.Content();
                return opened;
            }
            catch (SqliteStoreException e) when (IsLockConflict(e) && attempt < WriteAttempts)
            {
                opened?.Dispose();
                Report(LogLevel.Warning, $"settings store {FilePath} is locked by another copy, attempt {attempt}; trying again");
            }
            catch
            {
                opened?.Dispose();
                throw;
            }
        }
    }

    /// <summary>Moves the whole file aside; its new path, or null with the reason when the disk refuses.</summary>
    private string? MoveAside(out Exception? failure)
    {
        failure = null;
        try
        {
            return MovedAsidePath = StoreFiles.MoveAside(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failure = e;
            return null;
        }
    }

    /// <summary>The rows of a file that cannot be written, read without changing it; none when even that fails.</summary>
    private List<StoredRow> ReadWithoutWriting()
    {
        try
        {
            if (!File.Exists(FilePath)) return [];
            using var readOnly = StoreConnection.OpenReadOnly(FilePath);
            return readOnly.Content() == StoreFileContent.Empty ? [] : readOnly.SalvageRows();
        }
        catch (Exception e) when (IsStoreFault(e))
        {
            Report(LogLevel.Error, $"settings store {FilePath} cannot be read either ({e.Message}); the game starts from the defaults");
            return [];
        }
    }

    /// <summary>
    /// Takes every row the store could have written into the cache; each other one is kept aside as text and its
    /// key left to its default. What the file must be told (the kept texts; with <paramref name="everyRowPending"/>,
    /// every row, for a fresh file) waits in the pending writes.
    /// </summary>
    private void Fill(List<StoredRow> rows, bool everyRowPending)
    {
        cache.Clear();
        var unreadable = new List<(string Key, string Raw)>();
        foreach (var row in rows)
        {
            if (StoredValue.Decode(row.Kind, row.Value, out var raw) is not { } value)
            {
                unreadable.Add((row.Key, raw));
                continue;
            }
            cache[row.Key] = value;
            if (everyRowPending) pending[row.Key] = value;
        }
        foreach (var (key, raw) in unreadable)
        {
            var kept = SaveHealth.KeptKey(key);
            Report(LogLevel.Warning, $"settings store: the value of \"{key}\" cannot be read ({raw}); it is kept under \"{kept}\" and the key reads as its default");
            Health.Report(new SaveProblem(SaveProblemKind.ValueUnreadable, $"the saved \"{key}\" could not be read", kept));
            cache[kept] = StoredValue.OfText(raw);
            pending[kept] = StoredValue.OfText(raw);
            if (!everyRowPending) pending[key] = null;
        }
    }

    private void Report(LogLevel level, string message) => Health.Log(log ?? EngineContext.TryGetCurrent()?.Log, level, message);

    /// <summary>What a store file or its disk can throw; anything else is a fault of ours and passes.</summary>
    private static bool IsStoreFault(Exception e) => e is SqliteStoreException or IOException or UnauthorizedAccessException or InvalidDataException;

    private static bool IsLockConflict(SqliteStoreException e) =>
        e.ResultCode is raw.SQLITE_BUSY or raw.SQLITE_LOCKED;

    /// <summary>
    /// Faults of the file's content (not a database, damaged beyond opening, another program's tables), which a
    /// fresh file cures; as opposed to faults of access (locked, read-only, no disk), where the file is left alone.
    /// </summary>
    private static bool IsContentFault(Exception e) => e switch
    {
        SqliteStoreException sqlite => sqlite.ResultCode is raw.SQLITE_ERROR or raw.SQLITE_CORRUPT or raw.SQLITE_NOTADB
            or raw.SQLITE_SCHEMA or raw.SQLITE_MISMATCH or raw.SQLITE_FORMAT or raw.SQLITE_RANGE,
        InvalidDataException => true,
        _ => false,
    };

    /// <summary>Opens the file again after writing failed; false when it still cannot be written.</summary>
    private bool TryReopen()
    {
        try
        {
            file = OpenWaitingOutLocks();
            file.PrepareForWriting();
            return true;
        }
        catch (Exception e) when (IsStoreFault(e))
        {
            file?.Dispose();
            file = null;
            NotSaving(e, "the save file cannot be written");
            return false;
        }
    }
}
