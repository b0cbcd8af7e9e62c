namespace Engine;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>
/// The engine's diagnostic log. Off unless asked for: while <see cref="Enabled"/> is false nothing is
/// formatted or written. Listeners (tests, the console host) see every entry written while enabled.
/// </summary>
public sealed class LogChannel
{
    public bool Enabled { get; set; }

    /// <summary>Keeps the log on when the game asks to switch it off (the executable's --log option).</summary>
    public bool Pinned { get; set; }

    /// <summary>The game's start-up switch: off, unless the host pinned it on.</summary>
    public void SwitchOff()
    {
        if (!Pinned) Enabled = false;
    }

    /// <summary>Also mirror entries to standard error (the executable's --log option).</summary>
    public bool ToConsole { get; set; }

    public event Action<LogEntry>? Written;

    public void Write(LogLevel level, string message)
    {
        if (!Enabled) return;
        var entry = new LogEntry(level, message);
        if (ToConsole) Console.Error.WriteLine($"[{level}] {message}");
        Written?.Invoke(entry);
    }
}

/// <summary>Static access to the running engine's log.</summary>
public static class Log
{
    public static void Info(string message) => Current?.Write(LogLevel.Info, message);
    public static void Warning(string message) => Current?.Write(LogLevel.Warning, message);
    public static void Error(string message) => Current?.Write(LogLevel.Error, message);

    private static LogChannel? Current => EngineContext.TryGetCurrent()?.Log;
}
