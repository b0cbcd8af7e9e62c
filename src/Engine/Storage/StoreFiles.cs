namespace Engine.Storage;

/// <summary>File chores of the on-disk store: moving a damaged store out of the way, keeping it for a look later.</summary>
internal static class StoreFiles
{
    /// <summary>The log files SQLite keeps beside a store in write-ahead-log mode.</summary>
    private static readonly string[] CompanionSuffixes = ["-wal", "-shm"];

    /// <summary>
    /// Renames the store and its log files to "{path}.broken-{UTC time}" (with a counter if that is taken)
    /// and returns the new path of the store. The log files keep their suffixes, so the pair still opens as one.
    /// </summary>
    public static string MoveAside(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        var aside = $"{path}.broken-{stamp}";
        for (var n = 2; Exists(aside); n++) aside = $"{path}.broken-{stamp}-{n}";

        if (File.Exists(path)) File.Move(path, aside);
        foreach (var suffix in CompanionSuffixes)
            if (File.Exists(path + suffix)) File.Move(path + suffix, aside + suffix);
        return aside;
    }

    private static bool Exists(string aside)
    {
        if (File.Exists(aside)) return true;
        foreach (var suffix in CompanionSuffixes)
            if (File.Exists(aside + suffix)) return true;
        return false;
    }
}
