using Engine.Storage;

namespace StoreWriter;

/// <summary>
/// A stand-in for a running game that is killed mid-save. "StoreWriter STORE-FILE [COUNT]" opens the store
/// and writes "key/N" = N for N = 0, 1, 2, ... printing each key once its write has returned.
/// "StoreWriter --file FILE [COUNT]" replaces a data file with record N (a few hundred kilobytes, so a kill
/// lands mid-write) for N = 0, 1, 2, ... printing "file/N" once each write has returned. Either stops by
/// itself after COUNT writes (default 100000), unless it is killed first.
/// </summary>
internal static class Program
{
    /// <summary>Numbers in each record of the file mode; its text is about this many times three bytes.</summary>
    public const int RecordNumbers = 50_000;

    private static int Main(string[] args)
    {
        var fileMode = args.Length > 0 && args[0] == "--file";
        var rest = fileMode ? args[1..] : args;
        if (rest.Length < 1)
        {
            Console.Error.WriteLine("usage: StoreWriter [--file] PATH [COUNT]");
            return 2;
        }
        var count = rest.Length > 1 ? int.Parse(rest[1], System.Globalization.CultureInfo.InvariantCulture) : 100_000;
        if (fileMode) WriteFile(rest[0], count);
        else WriteStore(rest[0], count);
        return 0;
    }

    private static void WriteStore(string path, int count)
    {
        using var store = new SqliteSettingsStore(path);
        for (var n = 0; n < count; n++)
        {
            var key = $"key/{n}";
            store.SetInt(key, n);
            Acknowledge(key);
        }
    }

    /// <summary>Record N is {"n": N, "numbers": [7, 7, ...]}; its text is made at once, so the writer spends its time writing.</summary>
    private static void WriteFile(string path, int count)
    {
        var numbers = string.Join(", ", Enumerable.Repeat("7", RecordNumbers));
        for (var n = 0; n < count; n++)
        {
            if (!DataFiles.WriteText(path, $"{{ \"n\": {n}, \"numbers\": [{numbers}] }}")) throw new IOException($"record {n} not written");
            Acknowledge($"file/{n}");
        }
    }

    private static void Acknowledge(string what)
    {
        Console.Out.WriteLine(what);
        Console.Out.Flush();
    }
}
