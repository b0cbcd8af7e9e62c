using Engine.Storage;

namespace StoreWriter;

/// <summary>
/// A stand-in for a running game that is killed mid-save: opens the store given as the first argument and
/// writes "key/N" = N for N = 0, 1, 2, ... printing each key once its write has returned. It stops by itself
/// after the count given as the second argument (default 100000), unless it is killed first.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length < 1)
        {
            Console.Error.WriteLine("usage: StoreWriter STORE-FILE [COUNT]");
            return 2;
        }
        var count = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 100_000;
        using var store = new SqliteSettingsStore(args[0]);
        var output = Console.Out;
        for (var n = 0; n < count; n++)
        {
            var key = $"key/{n}";
            store.SetInt(key, n);
            output.WriteLine(key);
            output.Flush();
        }
        return 0;
    }
}
