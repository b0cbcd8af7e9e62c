namespace Engine.Storage;

/// <summary>What went wrong with the saved data.</summary>
public enum SaveProblemKind
{
    /// <summary>The store file could not be opened as a store at all: it was moved aside whole and a fresh one started.</summary>
    FileMovedAside,

    /// <summary>The file opened but failed its check: every value that could be read went into a fresh file, the damaged one was kept beside it.</summary>
    FileSalvaged,

    /// <summary>One stored value could not be read, or lay outside what the game can use: its key reads as its default, its text is kept aside.</summary>
    ValueUnreadable,

    /// <summary>Nothing can be written: the game plays on from memory and writes everything once the disk takes it again.</summary>
    NotSaving,
}

/// <summary>One problem with the saved data: what happened, in words for the log and the player, and where the damaged copy went.</summary>
public sealed record SaveProblem(SaveProblemKind Kind, string Detail, string? KeptAt);

/// <summary>
/// What went wrong with the saved data in one run: the problems met reading it, and whether writing fails
/// right now. A store fills it; the game reads it to tell the player. Messages written before any engine
/// log exists (the store is opened before the engine) wait here until the engine's first frame logs them.
/// </summary>
public sealed class SaveHealth
{
    /// <summary>Appended to a key to keep the text of its value that could not be read, so the old value is never lost.</summary>
    public const string UnreadableSuffix = " Unreadable";

    private readonly List<SaveProblem> problems = new();
    private readonly List<LogEntry> unlogged = new();

    public IReadOnlyList<SaveProblem> Problems => problems;

    /// <summary>Why writing fails right now; null while every write lands.</summary>
    public string? WriteFailure { get; private set; }

    /// <summary>Bumped on every change, so a watcher tells a change with one comparison a frame.</summary>
    public int Version { get; private set; }

    /// <summary>The key under which the unreadable value of <paramref name="key"/> is kept.</summary>
    public static string KeptKey(string key) => key + UnreadableSuffix;

    public void Report(SaveProblem problem)
    {
        problems.Add(problem);
        Version++;
    }

    /// <summary>Writing failed for <paramref name="reason"/>; told as a problem the first time in a run.</summary>
    internal void WritingFails(string reason)
    {
        if (WriteFailure == reason) return;
        if (!problems.Exists(static p => p.Kind == SaveProblemKind.NotSaving)) problems.Add(new SaveProblem(SaveProblemKind.NotSaving, reason, null));
        WriteFailure = reason;
        Version++;
    }

    internal void WritingWorks()
    {
        if (WriteFailure == null) return;
        WriteFailure = null;
        Version++;
    }

    /// <summary>Writes to <paramref name="log"/>, or keeps the message for <see cref="WriteUnloggedTo"/> when there is no log yet.</summary>
    internal void Log(LogChannel? log, LogLevel level, string message)
    {
        if (log != null) log.Write(level, message);
        else unlogged.Add(new LogEntry(level, message));
    }

    /// <summary>Hands the messages that came before any log to <paramref name="log"/>, once.</summary>
    public void WriteUnloggedTo(LogChannel log)
    {
        if (unlogged.Count == 0) return;
        foreach (var entry in unlogged) log.Write(entry.Level, entry.Message);
        unlogged.Clear();
    }
}
