using System.Text;

namespace Engine.Storage;

/// <summary>
/// The one way to keep the files of the data folder beside the settings store: service records, caches
/// and logs. A whole file is written to a temporary file beside it, flushed to the disk and renamed over
/// the old one, so a kill at any moment leaves the old file or the new one, never half of one. Reads take a
/// missing, unreadable or oversized file calmly: the caller gets nothing and goes on as without the file.
/// Nothing here throws for a failing disk; every failure is logged and answered with false or null.
/// </summary>
public static class DataFiles
{
    /// <summary>Files larger than this are not read whole: a record of ours is never near it.</summary>
    public const long DefaultMaxReadBytes = 16 * 1024 * 1024;

    private const string TemporarySuffix = ".tmp";

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>
    /// The file <paramref name="relativePath"/> (folders separated by '/') in the data folder of the engine
    /// running on this thread.
    /// </summary>
    public static string PathOf(string relativePath) =>
        Path.Combine(EngineContext.Current.Platform.DataFolder, relativePath.Replace('/', Path.DirectorySeparatorChar));

    /// <summary>Replaces the file with <paramref name="bytes"/>, creating its folder; false (logged) when the disk refuses, and then the old file is left as it was.</summary>
    public static bool Write(string path, ReadOnlySpan<byte> bytes)
    {
        var temporary = path + TemporarySuffix;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                file.Write(bytes);
                file.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (IsFileFault(e))
        {
            Report(LogLevel.Warning, $"{Path.GetFileName(path)} not written: {e.Message}");
            TryDelete(temporary);
            return false;
        }
    }

    public static bool WriteText(string path, string text) => Write(path, Utf8.GetBytes(text));

    /// <summary>Writes <paramref name="value"/> as the game's JSON (<see cref="Json.Serialize"/>).</summary>
    public static bool WriteJson(string path, object? value) => WriteText(path, Json.Serialize(value));

    /// <summary>The file's bytes; null when it is missing, cannot be read (logged) or is larger than <paramref name="maxBytes"/> (logged).</summary>
    public static byte[]? Read(string path, long maxBytes = DefaultMaxReadBytes)
    {
        try
        {
            if (!File.Exists(path)) return null;
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            if (file.Length > maxBytes)
            {
                Report(LogLevel.Warning, $"{Path.GetFileName(path)} not read: {file.Length} bytes is more than {maxBytes}");
                return null;
            }
            var bytes = new byte[file.Length];
            file.ReadExactly(bytes);
            return bytes;
        }
        catch (Exception e) when (IsFileFault(e))
        {
            Report(LogLevel.Warning, $"{Path.GetFileName(path)} not read: {e.Message}");
            return null;
        }
    }

    public static string? ReadText(string path, long maxBytes = DefaultMaxReadBytes) => Read(path, maxBytes) is { } bytes ? Utf8.GetString(bytes) : null;

    /// <summary>The record in the file; null when the file is missing, unreadable or not such a record (logged by <see cref="Json.Deserialize{T}"/>).</summary>
    public static T? ReadJson<T>(string path) where T : class => Json.Deserialize<T>(ReadText(path));

    public static bool Exists(string path)
    {
        try
        {
            return File.Exists(path);
        }
        catch (Exception e) when (IsFileFault(e))
        {
            return false;
        }
    }

    /// <summary>
    /// Appends <paramref name="line"/> and a line break to a log file. A file that would grow past
    /// <paramref name="maxBytes"/> is first moved to "{path}.1" (the older ones to ".2" ... up to
    /// <paramref name="keptOlderFiles"/>, the oldest dropped). False (logged) when the disk refuses.
    /// </summary>
    public static bool AppendLine(string path, string line, long maxBytes, int keptOlderFiles)
    {
        var bytes = Utf8.GetBytes(line + "\n");
        try
        {
            var existing = new FileInfo(path);
            if (existing.Exists && existing.Length > 0 && existing.Length + bytes.Length > maxBytes) Rotate(path, keptOlderFiles);
            else if (!existing.Exists) Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            using var file = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            file.Write(bytes);
            return true;
        }
        catch (Exception e) when (IsFileFault(e))
        {
            Report(LogLevel.Warning, $"could not write to {Path.GetFileName(path)}: {e.Message}");
            return false;
        }
    }

    /// <summary>The name of the <paramref name="age"/>-th older file of a rotated log (1 is the newest of them).</summary>
    public static string OlderFile(string path, int age) => $"{path}.{age.ToString(System.Globalization.CultureInfo.InvariantCulture)}";

    /// <summary>The lines of a text file, oldest first; none when the file is missing or cannot be read.</summary>
    public static List<string> ReadLines(string path)
    {
        var lines = new List<string>();
        try
        {
            if (!File.Exists(path)) return lines;
            using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete), Utf8);
            for (var line = reader.ReadLine(); line != null; line = reader.ReadLine()) lines.Add(line);
        }
        catch (Exception e) when (IsFileFault(e))
        {
            Report(LogLevel.Warning, $"{Path.GetFileName(path)} not read: {e.Message}");
        }
        return lines;
    }

    /// <summary>Whether a file can be created in <paramref name="folder"/> (made if missing) and removed again.</summary>
    public static bool CanWrite(string folder)
    {
        // A name of its own, so two games sharing a folder never delete each other's probe.
        var probe = Path.Combine(folder, $".probe-{Guid.NewGuid():N}");
        try
        {
            Directory.CreateDirectory(folder);
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None)) { }
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (IsFileFault(e))
        {
            return false;
        }
    }

    /// <summary>The failures a disk, a path or the permissions can cause; anything else is a fault of ours and passes.</summary>
    internal static bool IsFileFault(Exception e) =>
        e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or System.Security.SecurityException;

    private static void Rotate(string path, int keptOlderFiles)
    {
        if (keptOlderFiles <= 0)
        {
            File.Delete(path);
            return;
        }
        File.Delete(OlderFile(path, keptOlderFiles));
        for (var age = keptOlderFiles - 1; age >= 1; age--)
            if (File.Exists(OlderFile(path, age))) File.Move(OlderFile(path, age), OlderFile(path, age + 1));
        File.Move(path, OlderFile(path, 1));
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (IsFileFault(e))
        {
            // The temporary file stays; the next write of that file replaces it.
        }
    }

    private static void Report(LogLevel level, string message) => EngineContext.TryGetCurrent()?.Log.Write(level, message);
}
