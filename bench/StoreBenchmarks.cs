using BenchmarkDotNet.Attributes;
using Engine.Storage;

namespace Bench;

/// <summary>
/// The settings store as the game uses it: a write-through set of a number or a saved record's text,
/// and a read from the cache; the memory store's set is the baseline a write to disk is measured against.
/// </summary>
[MemoryDiagnoser]
public class StoreBenchmarks
{
    private readonly MemorySettingsStore memory = new();
    private string folder = "";
    private SqliteSettingsStore store = null!;
    private readonly string[] lineups = new string[2];
    private int counter;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("merge-legion-bench").FullName;
        store = SqliteSettingsStore.InFolder(folder);
        // A store the size of a played game's: a few hundred keys.
        for (var i = 0; i < 300; i++) store.SetInt($"room/{i}/coins", i);
        // A saved board lineup; two versions, since SQLite skips writing a value that did not change.
        for (var v = 0; v < lineups.Length; v++)
            lineups[v] = "{\n  \"units\": [" + string.Join(",", Enumerable.Range(0, 15).Select(i => $"{{ \"rank\": {(i + v) % 5}, \"kind\": \"Melee\", \"cell\": {i} }}")) + "]\n}";
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        store.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public void MemorySetInt() => memory.SetInt("gold", ++counter);

    [Benchmark]
    public void SetInt() => store.SetInt("gold", ++counter);

    [Benchmark]
    public void SetString() => store.SetString("lineup", lineups[++counter & 1]);

    [Benchmark]
    public int GetInt() => store.GetInt("room/150/coins");
}
