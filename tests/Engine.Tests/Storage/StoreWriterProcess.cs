using System.Diagnostics;
using System.Text;

namespace Engine.Tests.Storage;

/// <summary>Runs the StoreWriter helper (built beside the tests) as a separate process and kills it mid-stream.</summary>
internal static class StoreWriterProcess
{
    /// <summary>The writer stops by itself after this many writes, so a lost test run cannot leave it spinning.</summary>
    public const int MaximumWrites = 1_000_000;

    /// <summary>Lets the writer acknowledge <paramref name="killAfter"/> writes, kills it hard (SIGKILL on Unix) and returns every key it acknowledged.</summary>
    public static List<string> WriteUntilKilled(string storePath, int killAfter) => RunUntilKilled([storePath], "key/", killAfter);

    /// <summary>The same with the writer replacing a data file; returns every "file/N" it acknowledged.</summary>
    public static List<string> ReplaceFileUntilKilled(string filePath, int killAfter) => RunUntilKilled(["--file", filePath], "file/", killAfter);

    private static List<string> RunUntilKilled(string[] arguments, string acknowledgement, int killAfter)
    {
        var start = new ProcessStartInfo(DotnetHost(), [Path.Combine(AppContext.BaseDirectory, "StoreWriter.dll"), .. arguments, MaximumWrites.ToString(System.Globalization.CultureInfo.InvariantCulture)])
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        var errors = new StringBuilder();
        using var writer = Process.Start(start) ?? throw new InvalidOperationException("the store writer did not start");
        writer.ErrorDataReceived += (_, e) => { lock (errors) errors.AppendLine(e.Data); };
        writer.BeginErrorReadLine();
        // A writer that hangs is killed, which ends its output, so the test fails instead of waiting for ever.
        using var watchdog = new Timer(_ => KillQuietly(writer), null, TimeSpan.FromMinutes(1), Timeout.InfiniteTimeSpan);

        var acknowledged = new List<string>();
        try
        {
            while (acknowledged.Count < killAfter)
            {
                var line = writer.StandardOutput.ReadLine();
                if (line == null)
                {
                    writer.WaitForExit();
                    lock (errors) throw new InvalidOperationException($"the store writer ended early (exit {writer.ExitCode}): {errors}");
                }
                acknowledged.Add(line);
            }
        }
        finally
        {
            KillQuietly(writer);
        }
        // Keys printed before the kill landed were acknowledged too.
        for (var line = writer.StandardOutput.ReadLine(); line != null; line = writer.StandardOutput.ReadLine())
            if (line.StartsWith(acknowledgement, StringComparison.Ordinal)) acknowledged.Add(line);
        writer.WaitForExit();
        return acknowledged;
    }

    private static void KillQuietly(Process process)
    {
        try { process.Kill(); }
        catch (InvalidOperationException) { } // it had exited already
    }

    /// <summary>The dotnet executable running these tests, so the helper runs on the same runtime.</summary>
    private static string DotnetHost()
    {
        var current = Environment.ProcessPath;
        if (current != null && Path.GetFileNameWithoutExtension(current).Equals("dotnet", StringComparison.OrdinalIgnoreCase)) return current;
        return Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
    }
}
