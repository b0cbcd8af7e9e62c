using System.Globalization;

namespace MergeLegion;

/// <summary>The executable's options, parsed from its arguments.</summary>
public sealed record CommandLine
{
    public const string Usage = """
        Usage: MergeLegion [options]

          --headless          run without a window (until --seconds, or forever)
          --seconds N         stop after N seconds of game time
          --data-dir DIR      keep saves, logs and screenshots in DIR
          --window WxH        window size in pixels (default: as the window was last left; 540x960 at first)
          --screenshot PATH   save a screenshot after --after seconds, then exit
          --after S           seconds of game time before the screenshot (default 1)
          --script FILE       drive the game with an input script instead of the mouse
          --seed N            seed of the game's random source
          --log               write the engine log to standard error
          --report            print one JSON line with the game's state at exit
          --autoplay WINS     play by itself until WINS levels are won (exit code 1 if not within its time)
          --autoplay-ads      the autoplayer watches every rewarded video it is offered
          --balance N         play a fresh install headless to level N; write balance.csv and balance.png
          --record-audio FILE write the game's mixed sound to FILE (16-bit WAV), headless or in the window
          --gallery DIR       save a picture of every screen into DIR, then exit (needs a window)
          --help              show this text
        """;

    public bool Headless { get; init; }
    public float? Seconds { get; init; }
    public string? DataDir { get; init; }
    public int WindowWidth { get; init; } = 540;
    public int WindowHeight { get; init; } = 960;

    /// <summary>--window was given: the window opens at that size instead of where the player left it.</summary>
    public bool WindowSizeGiven { get; init; }
    public string? ScreenshotPath { get; init; }
    public float ScreenshotAfter { get; init; } = 1f;
    public string? ScriptPath { get; init; }
    public int? Seed { get; init; }
    public bool Log { get; init; }
    public bool Report { get; init; }
    public int? AutoplayWins { get; init; }
    public bool AutoplayAds { get; init; }
    public int? BalanceLevel { get; init; }
    public string? RecordAudioPath { get; init; }
    public string? GalleryDir { get; init; }
    public bool Help { get; init; }

    /// <summary>Parses <paramref name="args"/>; anything unknown or malformed throws a <see cref="FormatException"/> saying what.</summary>
    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        var result = new CommandLine();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            result = arg switch
            {
                "--headless" => result with { Headless = true },
                "--log" => result with { Log = true },
                "--report" => result with { Report = true },
                "--help" or "-h" or "-?" => result with { Help = true },
                "--seconds" => result with { Seconds = ParseSeconds(arg, Value(args, ref i)) },
                "--after" => result with { ScreenshotAfter = ParseSeconds(arg, Value(args, ref i)) },
                "--data-dir" => result with { DataDir = Value(args, ref i) },
                "--screenshot" => result with { ScreenshotPath = Value(args, ref i) },
                "--gallery" => result with { GalleryDir = Value(args, ref i) },
                "--script" => result with { ScriptPath = Value(args, ref i) },
                "--seed" => result with { Seed = int.TryParse(Value(args, ref i), NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed) ? seed : throw Bad(arg, args[i]) },
                "--autoplay" => result with { AutoplayWins = int.TryParse(Value(args, ref i), NumberStyles.None, CultureInfo.InvariantCulture, out var wins) && wins >= 1 ? wins : throw Bad(arg, args[i]) },
                "--autoplay-ads" => result with { AutoplayAds = true },
                "--balance" => result with { Headless = true, BalanceLevel = int.TryParse(Value(args, ref i), NumberStyles.None, CultureInfo.InvariantCulture, out var to) && to >= 2 ? to : throw Bad(arg, args[i]) },
                "--window" => WithWindow(result, arg, Value(args, ref i)),
                "--record-audio" => result with { RecordAudioPath = WavPath(arg, Value(args, ref i)) },
                _ => throw new FormatException($"unknown option '{arg}' (see --help)"),
            };
        }
        if (result.Headless && result.ScreenshotPath != null) throw new FormatException("--screenshot needs a window; leave out --headless");
        if ((result.AutoplayWins ?? result.BalanceLevel) != null && result.ScriptPath != null) throw new FormatException("--autoplay and --script both drive the pointer; give one");
        if (result.AutoplayWins != null && result.BalanceLevel != null) throw new FormatException("--balance plays by itself; leave out --autoplay");
        if (result.AutoplayAds && result.AutoplayWins == null && result.BalanceLevel == null) throw new FormatException("--autoplay-ads needs --autoplay or --balance");
        if (result.GalleryDir != null && (result.Headless || result.ScreenshotPath != null || result.ScriptPath != null || result.AutoplayWins != null))
            throw new FormatException("--gallery drives its own window; leave out --headless, --balance, --screenshot, --script and --autoplay");
        return result;
    }

    /// <summary>The value after option <c>args[i]</c>; another option in its place ("--data-dir --headless") is a missing value.</summary>
    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) throw new FormatException($"{args[i]} needs a value (see --help)");
        return args[++i];
    }

    private static string WavPath(string option, string path) =>
        path.EndsWith(".wav", StringComparison.OrdinalIgnoreCase) ? path : throw new FormatException($"{option}: '{path}' is not a .wav file (see --help)");

    private static float ParseSeconds(string option, string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && float.IsFinite(s) && s >= 0f ? s : throw Bad(option, text);

    private static CommandLine WithWindow(CommandLine result, string option, string text)
    {
        var parts = text.ToLowerInvariant().Split('x');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= 64 and <= 16384 && h is >= 64 and <= 16384)
            return result with { WindowWidth = w, WindowHeight = h, WindowSizeGiven = true };
        throw Bad(option, text);
    }

    private static FormatException Bad(string option, string value) => new($"{option}: '{value}' is not valid (see --help)");
}
