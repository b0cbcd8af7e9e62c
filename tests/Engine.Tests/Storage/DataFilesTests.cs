/*
 * Tests DataFiles against a real temporary folder: whole-file replacement, reads that fail,
 * appended files that turn over, a writer killed at work and the probe for a writable folder.
 * Failures are expected to come back as false or null, not as exceptions, so the tests also look
 * at the log entries that the constructor collects from the host. The kill test runs its writer in
 * another process through StoreWriterProcess.
 */
using Engine.Hosting;
using Engine.Storage;
using Newtonsoft.Json.Linq;

namespace Engine.Tests.Storage;

public sealed class DataFilesTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly HeadlessHost host = new();
    private readonly List<LogEntry> logged = new();

    public DataFilesTests()
    {
        host.Context.Log.Enabled = true;
        // Subscribed before a test body runs, so that the warnings of its first call are caught.
        host.Context.Log.Written += logged.Add;
    }

    [Fact]
    public void A_write_replaces_the_whole_file_and_makes_its_folder()
    {
        var path = Path.Combine(folder.Path, "RemoteConfig", "cache.json");
        Assert.True(DataFiles.WriteText(path, "a long first version of the file"));
        Assert.True(DataFiles.WriteText(path, "short"));

        Assert.Equal("short", DataFiles.ReadText(path));
        // The write goes through a temporary neighbour, so the listing also proves that none was
        // left behind.
        Assert.Equal(["cache.json"], Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName));
    }

    public enum Refusal { FolderIsAFile, TemporaryNameTaken }

    /// <summary>A disk that refuses the write answers false and leaves what was there: the old file, whole.</summary>
    [Theory]
    [InlineData(Refusal.FolderIsAFile)]
    [InlineData(Refusal.TemporaryNameTaken)]
    public void A_refused_write_is_false_logged_and_leaves_the_old_file(Refusal refusal)
    {
        var path = folder.File("ledger.json");
        if (refusal == Refusal.FolderIsAFile)
        {
            File.WriteAllText(folder.File("data"), "");
            // A plain file named data stands where the folder would have to be, so the folder
            // cannot be made.
            path = Path.Combine(folder.File("data"), "ledger.json");
        }
        else
        {
            File.WriteAllText(path, "old");
            // A folder on the temporary name makes the write fail before the old file is touched.
            Directory.CreateDirectory(path + ".tmp");
        }

        Assert.False(DataFiles.WriteText(path, "new"));

        Assert.Contains(logged, e => e.Level == LogLevel.Warning && e.Message.Contains("ledger.json", StringComparison.Ordinal));
        if (refusal == Refusal.TemporaryNameTaken) Assert.Equal("old", File.ReadAllText(path));
    }

    public enum Found { Missing, AFolder, TooLarge, NotJson, OtherJson }

    [Theory]
    [InlineData(Found.Missing, false)]
    [InlineData(Found.AFolder, false)]
    [InlineData(Found.TooLarge, true)]
    [InlineData(Found.NotJson, true)]
    [InlineData(Found.OtherJson, true)]
    public void A_file_that_is_missing_or_cannot_be_read_reads_as_nothing(Found found, bool logs)
    {
        var path = folder.File("install_ids.json");
        switch (found)
        {
            case Found.AFolder: Directory.CreateDirectory(path); break;
            // Well-formed JSON, so that its size, over the 1000 bytes allowed below, is the only
            // reason to refuse it.
            case Found.TooLarge: File.WriteAllText(path, "{ \"Id\": \"" + new string('x', 2000) + "\" }"); break;
            case Found.NotJson: File.WriteAllText(path, "{ \"Id\": \"half a"); break;
            // Also valid JSON, but an array does not fit the object that IdRecord expects.
            case Found.OtherJson: File.WriteAllText(path, "[ 1, 2, 3 ]"); break;
        }

        object? read = found == Found.TooLarge ? DataFiles.Read(path, maxBytes: 1000) : DataFiles.ReadJson<IdRecord>(path);

        Assert.Null(read);
        // A missing file or a folder at the path is passed over in silence; content that is there
        // but cannot be used is logged.
        Assert.Equal(logs, logged.Count > 0);
    }

    /// <summary>Lines of 9 bytes and a line break; the file turns over before a line would take it past the limit.</summary>
    [Theory]
    [InlineData(25, 2, 7, new[] { "6" }, new[] { "4", "5" }, new[] { "2", "3" })]
    [InlineData(25, 1, 7, new[] { "6" }, new[] { "4", "5" })]
    [InlineData(25, 0, 5, new[] { "4" })]
    [InlineData(1000, 3, 5, new[] { "0", "1", "2", "3", "4" })]
    [InlineData(5, 1, 3, new[] { "2" }, new[] { "1" })]
    public void Appended_lines_turn_over_by_size_and_keep_a_few_older_files(long maxBytes, int kept, int lines, params string[][] files)
    {
        var path = folder.File("analytics.jsonl");
        for (var i = 0; i < lines; i++) Assert.True(DataFiles.AppendLine(path, $"line {i:0000}", maxBytes, kept));

        // The last digit is enough to tell the lines apart, as no case writes more than ten.
        var found = new List<string[]> { DataFiles.ReadLines(path).Select(l => l[^1..]).ToArray() };
        // Age 1 is the most recent older file. The loop runs on to the first missing age and not
        // to the kept count, so a file too many would show up as a difference.
        for (var age = 1; File.Exists(DataFiles.OlderFile(path, age)); age++)
            found.Add(DataFiles.ReadLines(DataFiles.OlderFile(path, age)).Select(l => l[^1..]).ToArray());

        // In the case with a limit of 5 no line fits, yet each is still written, alone in its
        // file.
        Assert.Equal(files, found);
    }

    /// <summary>
    /// The writer replaces a file of 150 KB again and again until it is killed, three times over: the file is
    /// always one whole record (a plain rewrite leaves half a file about every other kill).
    /// </summary>
    [Fact]
    public void A_kill_in_the_middle_of_a_write_leaves_a_whole_file()
    {
        var path = folder.File("simulated_store.json");
        for (var kill = 0; kill < 3; kill++)
        {
            var acknowledged = StoreWriterProcess.ReplaceFileUntilKilled(path, killAfter: 10);

            // The writer reports each finished replacement with its number, so the highest is the
            // last write known to be complete.
            var last = acknowledged.Select(a => int.Parse(a["file/".Length..], System.Globalization.CultureInfo.InvariantCulture)).Max();
            var record = JObject.Parse(File.ReadAllText(path));
            // The kill can fall between replacing the file and reporting it, so the file may be
            // one ahead of the last report but never behind it.
            Assert.InRange((int)record["n"]!, last, last + 1);
            Assert.Equal(50_000, record["numbers"]!.Count());
        }
    }

    [Fact]
    public void A_folder_that_takes_no_files_fails_the_write_probe()
    {
        Assert.True(DataFiles.CanWrite(folder.Path));
        File.WriteAllText(folder.File("plain-file"), "");
        Assert.False(DataFiles.CanWrite(folder.File("plain-file")));
        // The probe has succeeded on this folder and must not leave its own file in it.
        Assert.Equal([folder.File("plain-file")], Directory.GetFileSystemEntries(folder.Path));
    }

    public void Dispose()
    {
        host.Dispose();
        folder.Dispose();
    }

    private sealed class IdRecord
    {
        public string Id { get; set; } = "";
    }
}
