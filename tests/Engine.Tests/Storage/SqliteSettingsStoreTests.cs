/*
 * Checks what is particular to settings kept in a SQLite file: values and deletions that survive
 * reopening, damaged files moved aside, play from memory while the file cannot be made, writers at
 * the same time and a killed process. Most tests write through one store, dispose it and read
 * through a second on the same path, so that the answer comes from the disk. The logged list shows
 * what the stores reported, and the helpers at the end prepare files for them to find.
 */
using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class SqliteSettingsStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly LogChannel log = new() { Enabled = true };
    private readonly List<LogEntry> logged = new();

    public SqliteSettingsStoreTests() => log.Written += logged.Add;

    private string StorePath => folder.File(SqliteSettingsStore.DefaultFileName);

    /// <summary>
    /// Holds int, float and string cases together as objects; the tests pick the setter and getter
    /// by runtime type. The values lie at the edges: number limits, infinity and NaN, quotes, an
    /// embedded NUL, long text and characters that take two UTF-16 units.
    /// </summary>
    public static TheoryData<object> StoredValues => new()
    {
        0, int.MaxValue, int.MinValue,
        0.1f, -3.25e38f, float.Epsilon, float.PositiveInfinity, float.NaN,
        "", "héllo ✓ 世界", "it's'; DROP TABLE settings; --", new string('x', 20_000), "before\0after", "🗡️ 𝄞",
    };

    [Theory]
    [MemberData(nameof(StoredValues))]
    public void ValuesSurviveReopening(object value)
    {
        using (var store = new SqliteSettingsStore(StorePath, log))
        {
            switch (value)
            {
                case int i: store.SetInt("key", i); break;
                case float f: store.SetFloat("key", f); break;
                case string s: store.SetString("key", s); break;
            }
        }

        using var reopened = new SqliteSettingsStore(StorePath, log);
        // The defaults differ from the stored values, so a lost key cannot pass as a match: a lost
        // 0 would read as 12345.
        object read = value switch
        {
            int => reopened.GetInt("key", 12345),
            float => reopened.GetFloat("key", 12345f),
            _ => reopened.GetString("key", "missing"),
        };
        // The boxed values are compared with Equals, for which NaN equals NaN, so that case needs
        // no branch of its own.
        Assert.Equal(value, read);
        Assert.Null(reopened.MovedAsidePath);
        Assert.Empty(logged);
    }

    /// <summary>The game writes its coins through on every paid hit: a write of a key already stored allocates nothing.</summary>
    [Theory]
    [MemberData(nameof(StoredValues))]
    public void AWriteOnDiskAllocatesNothing(object value)
    {
        using var store = new SqliteSettingsStore(StorePath, log);
        // Built once, outside the measured part, so that creating the delegate and its closure is
        // not counted.
        Action write = value switch
        {
            int i => () => store.SetInt("key", i),
            float f => () => store.SetFloat("key", f),
            _ => () => store.SetString("key", (string)value),
        };
        Assert.Equal(0, Allocations.PerPass(() =>
        {
            // Deleting a key that is not there is measured together with the write, and neither
            // may allocate.
            write();
            store.DeleteKey("gone");
        }));
    }

    /// <summary>A key is its every character: none cuts it short (a NUL), none is split (beyond 16 bits), none is read as SQL.</summary>
    [Theory]
    [InlineData("")]
    [InlineData("gold\0silver")]
    [InlineData("🗡️ sword 𝄞")]
    [InlineData("世界 héllo")]
    [InlineData("it's'; DROP TABLE settings; --")]
    public void KeysOfAnyCharactersAreKeptApart(string key)
    {
        // The neighbour shares the start of the key up to any NUL: "gold\0silver" gets "goldx",
        // and the empty key gets "x". It must keep its own 8 through the write and the deletion of
        // the key under test.
        var neighbour = key.Split('\0')[0] + "x";
        using (var store = new SqliteSettingsStore(StorePath, log))
        {
            store.SetInt(key, 7);
            store.SetInt(neighbour, 8);
        }
        using (var store = new SqliteSettingsStore(StorePath, log))
        {
            Assert.Equal((7, 8), (store.GetInt(key, -1), store.GetInt(neighbour, -1)));
            store.DeleteKey(key);
        }

        using var reopened = new SqliteSettingsStore(StorePath, log);
        Assert.Equal((false, 8), (reopened.HasKey(key), reopened.GetInt(neighbour, -1)));
        Assert.Empty(logged);
    }

    /// <summary>
    /// A closed store has let go of its file: SQLite removes the write-ahead log only once no statement prepared on
    /// the file is left, so a log still beside it is a connection that never closed (and, on some systems, a file
    /// that cannot be moved or deleted while the game runs).
    /// </summary>
    [Theory]
    [InlineData("new")]
    [InlineData("saved")]
    [InlineData("value unreadable")]
    [InlineData("failing its check")]
    [InlineData("not a database")]
    public void AClosedStoreLeavesNoLogBesideItsFile(string found)
    {
        if (found != "new") WriteKeys(300);
        // Changes one row behind the store's back, so that the file is still a database but holds
        // a value the store cannot read.
        if (found == "value unreadable") RunSql("UPDATE settings SET value = 'lots', kind = 0 WHERE key = 'gold-7';");
        // Dropping 100 bytes leaves the last page incomplete.
        if (found == "failing its check") File.WriteAllBytes(StorePath, File.ReadAllBytes(StorePath)[..^100]);
        if (found == "not a database") File.WriteAllText(StorePath, "this is not a store");

        using (var store = new SqliteSettingsStore(StorePath, log))
        {
            // Whatever was found at the path, the store must end up writing to a file, or the
            // check for leftover logs would prove nothing.
            Assert.True(store.IsPersistent);
            // A write brings the write-ahead log into use; without one there might be no log to
            // leave behind.
            store.SetInt("gold", 1);
        }

        Assert.Empty(Directory.GetFiles(folder.Path, "*-wal"));
        Assert.Empty(Directory.GetFiles(folder.Path, "*-shm"));
    }

    [Fact]
    public void DeletesSurviveReopening()
    {
        using (var store = new SqliteSettingsStore(StorePath, log))
        {
            store.SetInt("kept", 1);
            store.SetInt("deleted", 2);
            // Set and deleted in one session, so the deletion itself has to reach the file.
            store.DeleteKey("deleted");
        }
        using (var store = new SqliteSettingsStore(StorePath, log))
        {
            Assert.True(store.HasKey("kept"));
            Assert.False(store.HasKey("deleted"));
            store.DeleteAll();
        }
        using var reopened = new SqliteSettingsStore(StorePath, log);
        Assert.False(reopened.HasKey("kept"));
    }

    public static TheoryData<string> DamagedFiles => new() { "not a database", "another program's table", "damaged pages", "cut short" };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedFileIsMovedAsideAndAFreshStoreStarted(string damage)
    {
        MakeDamagedStore(damage);
        // Read before the store opens, because opening moves the file. The one set aside must
        // match these bytes exactly, so that its content can still be examined.
        var damagedBytes = File.ReadAllBytes(StorePath);

        using (var store = new SqliteSettingsStore(StorePath, log))
        {
            Assert.True(store.IsPersistent);
            Assert.NotNull(store.MovedAsidePath);
            Assert.Equal(damagedBytes, File.ReadAllBytes(store.MovedAsidePath));
            Assert.StartsWith(StorePath + ".broken-", store.MovedAsidePath);
            // The warning has to name the new path, so that a reader of the log can find the file.
            Assert.Contains(logged, e => e.Level == LogLevel.Warning && e.Message.Contains(store.MovedAsidePath, StringComparison.Ordinal));
            Assert.False(store.HasKey("gold"));
            store.SetInt("gold", 7);
        }

        using var reopened = new SqliteSettingsStore(StorePath, log);
        // The fresh store is sound, so opening it again moves nothing aside and finds the 7
        // written since.
        Assert.Null(reopened.MovedAsidePath);
        Assert.Equal(7, reopened.GetInt("gold"));
    }

    [Fact]
    public void ASecondDamagedFileInTheSameSecondGetsItsOwnName()
    {
        File.WriteAllText(StorePath, "not a store");
        // Opening and closing is enough to move the first file aside and start a fresh store,
        // which the next line overwrites with a second unusable file.
        using (var first = new SqliteSettingsStore(StorePath, log)) { }
        File.WriteAllText(StorePath, "not a store either");
        using var second = new SqliteSettingsStore(StorePath, log);

        var aside = Directory.GetFiles(folder.Path, SqliteSettingsStore.DefaultFileName + ".broken-*");
        // Two files moved aside moments apart need different names; with one name for both, the
        // first text would be lost or the second move would fail.
        Assert.Equal(2, aside.Length);
        Assert.Contains(aside, f => File.ReadAllText(f) == "not a store");
        Assert.Contains(aside, f => File.ReadAllText(f) == "not a store either");
    }

    /// <summary>A data folder that is really a file: the game plays from memory, and once the folder can be made everything set meanwhile is written.</summary>
    [Fact]
    public void AStoreThatCannotBeCreatedLivesInMemoryAndIsWrittenOnceItCanBe()
    {
        var notAFolder = folder.File("a-file");
        File.WriteAllText(notAFolder, "");
        // The path leads through a plain file, so neither the folder nor the database can be
        // created.
        var path = Path.Combine(notAFolder, "settings.db");

        using (var store = new SqliteSettingsStore(path, log))
        {
            store.SetInt("gold", 5);
            store.SetString("name", "kept");
            // Set and deleted while only memory holds the settings. The later write must respect
            // the deletion as well, as HasKey shows after reopening.
            store.DeleteKey("name");
            store.SetFloat("volume", 0.5f);

            Assert.False(store.IsPersistent);
            Assert.Equal(5, store.GetInt("gold"));
            // The obstacle is still there, so the retry answers false and the failure stays
            // recorded, while values remain readable from memory.
            Assert.False(store.RetryPendingWrites());
            Assert.NotNull(store.Health.WriteFailure);
            Assert.Single(store.Health.Problems, p => p.Kind == SaveProblemKind.NotSaving);
            // Several changes and a failed retry lead to a single error entry, so a lasting fault
            // does not fill the log.
            Assert.Single(logged, e => e.Level == LogLevel.Error);

            // With the file gone the folder can be made, and the retry writes what memory has
            // gathered.
            File.Delete(notAFolder);
            Assert.True(store.RetryPendingWrites());
            Assert.True(store.IsPersistent);
            Assert.Null(store.Health.WriteFailure);
        }


        using var reopened = new SqliteSettingsStore(path, log);
        Assert.Equal((5, false, 0.5f), (reopened.GetInt("gold"), reopened.HasKey("name"), reopened.GetFloat("volume")));
    }

    [Fact]
    public void AStoreThatCouldNotOpenRecoversEvenWithNothingSetMeanwhile()
    {
        var notAFolder = folder.File("a-file");
        File.WriteAllText(notAFolder, "");
        using var store = new SqliteSettingsStore(Path.Combine(notAFolder, "settings.db"), log);
        // The failure is recorded on opening, before any write. A retry must therefore try to open
        // the file even when no change is waiting, or the store would stay marked as failed.
        Assert.NotNull(store.Health.WriteFailure);

        File.Delete(notAFolder);

        Assert.True(store.RetryPendingWrites());
        Assert.Null(store.Health.WriteFailure);
        Assert.True(store.IsPersistent);
    }

    [Fact]
    public void TwoCopiesWritingAtOnceLoseNoWrite()
    {
        const int writesEach = 300;
        // Holds each thread until both have opened their store, so that the writes overlap instead
        // of running one after the other.
        using var start = new Barrier(2);
        void WriteAll(string prefix)
        {
            // Each thread has a store of its own, and so they meet only in the file, as two
            // running copies of a game would.
            using var store = new SqliteSettingsStore(StorePath, log);
            start.SignalAndWait();
            for (var i = 0; i < writesEach; i++)
            {
                // Keys with their own prefix make a lost write visible, while the shared
                // last-writer key makes both stores change the same row; either of its two values
                // is a correct end.
                store.SetInt($"{prefix}/{i}", i);
                store.SetString("last-writer", prefix);
            }
        }

        // Creates the file up front, so that the threads compete over writes and not over creating
        // the store.
        using (var first = new SqliteSettingsStore(StorePath, log)) { }
        var copies = new[] { new Thread(() => WriteAll("a")), new Thread(() => WriteAll("b")) };
        foreach (var copy in copies) copy.Start();
        foreach (var copy in copies) copy.Join();

        using var reopened = new SqliteSettingsStore(StorePath, log);
        for (var i = 0; i < writesEach; i++)
        {
            Assert.Equal(i, reopened.GetInt($"a/{i}", -1));
            Assert.Equal(i, reopened.GetInt($"b/{i}", -1));
        }
        Assert.Contains(reopened.GetString("last-writer"), new[] { "a", "b" });
        Assert.DoesNotContain(logged, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void EveryAcknowledgedWriteSurvivesAKill()
    {
        var acknowledged = StoreWriterProcess.WriteUntilKilled(StorePath, killAfter: 300);

        // At least 300 writes were acknowledged before the kill, and staying below the maximum
        // shows that the writer was stopped at work and had not simply finished.
        Assert.InRange(acknowledged.Count, 300, StoreWriterProcess.MaximumWrites - 1);
        using var store = new SqliteSettingsStore(StorePath, log);
        Assert.Null(store.MovedAsidePath);
        // The number in each key is also its value, so "key/12" must read 12, and -1 would mean a
        // lost write. Only acknowledged writes are checked, since one cut off by the kill may or
        // may not be there.
        foreach (var key in acknowledged)
            Assert.Equal(int.Parse(key["key/".Length..], System.Globalization.CultureInfo.InvariantCulture), store.GetInt(key, -1));
    }

    /// <summary>
    /// Leaves a file at StorePath that cannot serve as a store, and closes it before the test opens
    /// the path. Each case fails at a different depth, from no database at all to a database with
    /// damaged content.
    /// </summary>
    private void MakeDamagedStore(string damage)
    {
        switch (damage)
        {
            case "not a database":
                File.WriteAllText(StorePath, "this is a saved game from somewhere else, not a store");
                break;
            case "another program's table":
                // A sound SQLite file whose settings table lacks the key, value and kind columns,
                // so only a look at the table shows that it is not a store.
                RunSql("CREATE TABLE settings (name TEXT); INSERT INTO settings VALUES ('theirs');");
                break;
            case "damaged pages":
                WriteKeys(300);
                var bytes = File.ReadAllBytes(StorePath);
                // Keeps the first 4096 bytes, and with them the SQLite header, and overwrites the
                // rest. The file must be longer than that, or the length passed to Fill would be
                // negative; 300 keys see to it.
                Array.Fill(bytes, (byte)0x5A, 4096, bytes.Length - 4096);
                File.WriteAllBytes(StorePath, bytes);
                break;
            case "cut short":
                WriteKeys(300);
                // 6000 bytes is no whole number of pages, and the header still describes the
                // longer file.
                using (var file = File.OpenWrite(StorePath)) file.SetLength(6000);
                break;
        }
    }

    /// <summary>
    /// At 300 keys the 40-character values alone come to 12,000 bytes, more than either damage case
    /// leaves intact. The store is disposed on return, so callers can change the bytes of a closed
    /// file with the data in it.
    /// </summary>
    private void WriteKeys(int count)
    {
        using var store = new SqliteSettingsStore(StorePath, log);
        for (var i = 0; i < count; i++) store.SetString($"gold-{i}", new string('g', 40));
        store.DeleteKey("gold");
    }

    /// <summary>
    /// Works on the file without going through a store, which lets a test create content that the
    /// store would not write itself.
    /// </summary>
    private void RunSql(string sql) => StoreFileSql.Run(StorePath, sql);

    public void Dispose() => folder.Dispose();
}
