using Engine.Storage;

namespace Engine.Tests.Storage;

/// <summary>What the store does with a file others have tampered with, a damaged file and a disk that stops taking writes.</summary>
public sealed class SqliteStoreRepairTests : IDisposable
{
    private const int SavedKeys = 246;

    private readonly TempFolder folder = new();
    private readonly LogChannel log = new() { Enabled = true };
    private readonly List<LogEntry> logged = new();

    public SqliteStoreRepairTests() => log.Written += logged.Add;

    private string StorePath => folder.File(SqliteSettingsStore.DefaultFileName);

    /// <summary>Rows written straight into the file with sqlite3: each one is a value the store could never have written.</summary>
    [Theory]
    [InlineData("UPDATE settings SET value = NULL WHERE key = 'gold'", "NULL")]
    [InlineData("UPDATE settings SET value = 4294967296 WHERE key = 'gold'", "4294967296")]
    [InlineData("UPDATE settings SET value = -9223372036854775808 WHERE key = 'gold'", "-9223372036854775808")]
    [InlineData("UPDATE settings SET value = 'lots' WHERE key = 'gold'", "lots")]
    [InlineData("UPDATE settings SET value = 2.5 WHERE key = 'gold'", "2.5")]
    [InlineData("UPDATE settings SET value = x'00ff' WHERE key = 'gold'", "x'00FF'")]
    [InlineData("UPDATE settings SET kind = 9 WHERE key = 'gold'", "250")]
    [InlineData("UPDATE settings SET kind = 'int' WHERE key = 'gold'", "250")]
    [InlineData("UPDATE settings SET kind = 2 WHERE key = 'gold'", "250")]
    [InlineData("UPDATE settings SET kind = 1, value = 1e300 WHERE key = 'gold'", "1E+300")]
    [InlineData("UPDATE settings SET kind = 1, value = 'fast' WHERE key = 'gold'", "fast")]
    [InlineData("UPDATE settings SET value = NULL WHERE key = 'DataLevel'", "NULL", "DataLevel")]
    [InlineData("UPDATE settings SET value = 17 WHERE key = 'DataLevel'", "17", "DataLevel")]
    public void AnUnreadableValueFallsBackAloneAndIsKeptAside(string tamper, string raw, string damagedKey = "gold")
    {
        WriteSave();
        RunSql(tamper);

        using (var store = new SqliteSettingsStore(StorePath, log))
        {
            Assert.False(store.HasKey(damagedKey));
            Assert.Equal(-1, store.GetInt(damagedKey, -1));
            Assert.Equal(raw, store.GetString(damagedKey + SaveHealth.UnreadableSuffix));
            AssertEveryOtherKeyKept(store, damagedKey);
            Assert.Null(store.MovedAsidePath);
            var problem = Assert.Single(store.Health.Problems);
            Assert.Equal((SaveProblemKind.ValueUnreadable, damagedKey + SaveHealth.UnreadableSuffix), (problem.Kind, problem.KeptAt));
            Assert.Contains(logged, e => e.Level == LogLevel.Warning && e.Message.Contains($"\"{damagedKey}\"", StringComparison.Ordinal));
            Assert.True(store.IsPersistent);
        }

        // The file was mended: the bad row is gone, its text kept, and nothing is reported again.
        using var reopened = new SqliteSettingsStore(StorePath, log);
        Assert.Empty(reopened.Health.Problems);
        Assert.Equal(raw, reopened.GetString(damagedKey + SaveHealth.UnreadableSuffix));
        AssertEveryOtherKeyKept(reopened, damagedKey);
    }

    /// <summary>A table someone added beside ours is left alone: the save is still the save.</summary>
    [Fact]
    public void AnotherTableBesideOursIsLeftAloneAndTheSaveKept()
    {
        WriteSave();
        RunSql("CREATE TABLE notes (line TEXT); INSERT INTO notes VALUES ('mine');");

        using var store = new SqliteSettingsStore(StorePath, log);

        Assert.Null(store.MovedAsidePath);
        Assert.Empty(store.Health.Problems);
        AssertEveryOtherKeyKept(store, damagedKey: "");
        Assert.Equal(250, store.GetInt("gold"));
        Assert.Equal("mine", Scalar(StorePath, "SELECT line FROM notes;"));
    }

    /// <summary>A file cut short by a byte still opens, and was once written into as it was; now it fails its check and is salvaged.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(100)]
    [InlineData(3000)]
    public void AFileThatFailsItsCheckIsSalvagedIntoAFreshOneAndKeptBeside(int bytesCut)
    {
        WriteSave();
        var whole = File.ReadAllBytes(StorePath);
        var damaged = whole[..^bytesCut];
        File.WriteAllBytes(StorePath, damaged);

        using (var store = new SqliteSettingsStore(StorePath, log))
        {
            Assert.NotNull(store.MovedAsidePath);
            Assert.Equal(damaged, File.ReadAllBytes(store.MovedAsidePath));
            var problem = Assert.Single(store.Health.Problems);
            Assert.Equal((SaveProblemKind.FileSalvaged, store.MovedAsidePath), (problem.Kind, problem.KeptAt));
            Assert.True(store.IsPersistent);
            var recovered = Enumerable.Range(0, SavedKeys).Count(i => store.GetString($"key-{i:000}") == Filler(i));
            Assert.InRange(recovered, SavedKeys / 2, SavedKeys);
            store.SetInt("after", 1);
        }

        Assert.Equal("ok", Scalar(StorePath, "PRAGMA integrity_check;"));
        using var reopened = new SqliteSettingsStore(StorePath, log);
        Assert.Empty(reopened.Health.Problems);
        Assert.Equal(1, reopened.GetInt("after"));
    }

    /// <summary>A file cut to a page, a byte or nothing holds no value SQLite can read: it is kept, told, and a fresh save started.</summary>
    [Theory]
    [InlineData(4096)]
    [InlineData(1)]
    [InlineData(0)]
    public void AFileCutBeyondReadingIsKeptAndToldAndAFreshSaveStarted(int bytesLeft)
    {
        WriteSave();
        var damaged = File.ReadAllBytes(StorePath)[..bytesLeft];
        File.WriteAllBytes(StorePath, damaged);

        using var store = new SqliteSettingsStore(StorePath, log);

        Assert.Equal(damaged, File.ReadAllBytes(store.MovedAsidePath!));
        Assert.Equal(SaveProblemKind.FileMovedAside, Assert.Single(store.Health.Problems).Kind);
        Assert.False(store.HasKey("gold"));
        Assert.True(store.IsPersistent);
    }

    /// <summary>
    /// The disk fills up part way through a run: nothing throws, every value reads as set, the player is told
    /// once, and when the disk takes writes again everything set meanwhile lands in the file, deletes too.
    /// </summary>
    [Fact]
    public void WritesRefusedPartWayThroughARunAreKeptAndWrittenOnceTheDiskTakesThemAgain()
    {
        using (var store = new SqliteSettingsStore(StorePath, log))
        {
            store.SetString("early", "saved");
            store.FillDisk();
            var written = 0;
            while (store.Health.WriteFailure == null && written < 10_000) store.SetString($"big-{written++}", new string('b', 500));
            Assert.NotNull(store.Health.WriteFailure);
            for (var i = 0; i < 20; i++) store.SetInt($"later-{i}", i);
            store.DeleteKey("early");
            store.SetInt("big-0", 7);

            Assert.Equal(7, store.GetInt("big-0"));
            Assert.Equal(19, store.GetInt("later-19"));
            Assert.False(store.HasKey("early"));
            Assert.False(store.IsPersistent);
            Assert.Single(store.Health.Problems, p => p.Kind == SaveProblemKind.NotSaving);
            Assert.Single(logged, e => e.Level == LogLevel.Error);

            Assert.True(store.RetryPendingWrites());
            Assert.Null(store.Health.WriteFailure);
            Assert.True(store.IsPersistent);
        }

        using var reopened = new SqliteSettingsStore(StorePath, log);
        Assert.Equal(7, reopened.GetInt("big-0"));
        Assert.Equal(19, reopened.GetInt("later-19"));
        Assert.False(reopened.HasKey("early"));
    }

    /// <summary>
    /// A good save on a disk where SQLite cannot make its files beside it (a read-only folder, a read-only file
    /// system; here its shared-memory file's name is taken) used to be ignored: the game played level 1. It is
    /// read, played from memory, and written once the disk takes writes again.
    /// </summary>
    [Fact]
    public void AGoodSaveThatCannotBeWrittenIsStillReadAndPlayedFromMemory()
    {
        WriteSave();
        var blocker = Directory.CreateDirectory(StorePath + "-shm");

        using (var store = new SqliteSettingsStore(StorePath, log))
        {
            AssertEveryOtherKeyKept(store, damagedKey: "");
            Assert.Equal(250, store.GetInt("gold"));
            Assert.Null(store.MovedAsidePath);
            store.SetInt("gold", 300);
            Assert.Equal(300, store.GetInt("gold"));
            Assert.NotNull(store.Health.WriteFailure);
            Assert.False(store.RetryPendingWrites());

            blocker.Delete();
            Assert.True(store.RetryPendingWrites());
        }

        using var reopened = new SqliteSettingsStore(StorePath, log);
        Assert.Equal(300, reopened.GetInt("gold"));
        AssertEveryOtherKeyKept(reopened, damagedKey: "gold");
    }

    [Fact]
    public void MessagesOfAStoreOpenedBeforeAnyLogReachTheEngineLogAtItsFirstFrame()
    {
        WriteSave();
        RunSql("UPDATE settings SET value = NULL WHERE key = 'gold'");
        var store = new SqliteSettingsStore(StorePath);
        using var host = new Hosting.HeadlessHost(new EngineOptions { Settings = store });
        host.Context.Log.Enabled = true;
        host.Context.Log.Written += logged.Add;

        host.Step();

        Assert.Contains(logged, e => e.Message.Contains("\"gold\"", StringComparison.Ordinal));
    }

    public void Dispose() => folder.Dispose();

    private static string Filler(int i) => $"value {i} " + new string('v', 40);

    /// <summary>A save of <see cref="SavedKeys"/> keys, as a long game has: texts, a coin count, a float and a record.</summary>
    private void WriteSave()
    {
        using var store = new SqliteSettingsStore(StorePath, log);
        for (var i = 0; i < SavedKeys - 3; i++) store.SetString($"key-{i:000}", Filler(i));
        store.SetInt("gold", 250);
        store.SetFloat("volume", 0.75f);
        store.SetString("DataLevel", "{ \"displayLevel\": 12 }");
        logged.Clear();
    }

    private static void AssertEveryOtherKeyKept(SqliteSettingsStore store, string damagedKey)
    {
        for (var i = 0; i < SavedKeys - 3; i++) Assert.Equal(Filler(i), store.GetString($"key-{i:000}"));
        if (damagedKey != "gold") Assert.Equal(250, store.GetInt("gold"));
        if (damagedKey != "DataLevel") Assert.Equal("{ \"displayLevel\": 12 }", store.GetString("DataLevel"));
        Assert.Equal(0.75f, store.GetFloat("volume"));
    }

    private void RunSql(string sql) => StoreFileSql.Run(StorePath, sql);

    private static object? Scalar(string path, string sql) => StoreFileSql.Scalar(path, sql);
}
