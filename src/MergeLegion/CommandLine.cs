/*
 * Turns the argument list into an immutable CommandLine record, or throws a FormatException whose
 * message can be shown to the user. Parse walks the list once from left to right and replaces the
 * record with a changed copy for each option, while Value moves the shared index onto an option's
 * value. ParseSeconds and WithWindow check values, and Bad words the refusal. Options that exclude
 * each other are compared only after the whole list is read, so their order does not matter.
 */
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
          --window WxH        window size in pixels (default 540x960)
          --screenshot PATH   save a screenshot after --after seconds, then exit
          --after S           seconds of game time before the screenshot (default 1)
          --script FILE       drive the game with an input script instead of the mouse
          --seed N            seed of the game's random source
          --log               write the engine log to standard error
          --report            print one JSON line with the game's state at exit
          --autoplay WINS     play by itself until WINS levels are won (exit code 1 if not within its time)
          --gallery DIR       save a picture of every screen into DIR, then exit (needs a window)
          --help              show this text
        """;

    public bool Headless { get; init; }
    public float? Seconds { get; init; }
    public string? DataDir { get; init; }
    public int WindowWidth { get; init; } = 540;
    public int WindowHeight { get; init; } = 960;
    public string? ScreenshotPath { get; init; }
    public float ScreenshotAfter { get; init; } = 1f;
    public string? ScriptPath { get; init; }
    /// <summary>
    /// Null means not given, which lets each kind of run choose its own fallback: the gallery a
    /// fixed seed, the other runs the tick count.
    /// </summary>
    public int? Seed { get; init; }
    public bool Log { get; init; }
    public bool Report { get; init; }
    public int? AutoplayWins { get; init; }
    public string? GalleryDir { get; init; }
    public bool Help { get; init; }

    /// <summary>Parses <paramref name="args"/>; anything unknown or malformed throws a <see cref="FormatException"/> saying what.</summary>
    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        // Starts from the property defaults. A repeated option overwrites the earlier one, so
        // "--seed 1 --seed 2" leaves 2.
        var result = new CommandLine();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Names match exactly, case included. Value advances i, so an option with a value uses
            // up two arguments: in "--seed 7 --log", i moves from 0 to 1 for the 7 and the loop
            // then goes on to 2. For the same reason args[i] in the error arms is already the
            // value, not the option. NumberStyles.None makes --autoplay refuse signs and spaces,
            // while --seed may be negative.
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
                "--window" => WithWindow(result, arg, Value(args, ref i)),
                _ => throw new FormatException($"unknown option '{arg}' (see --help)"),
            };
        }
        // These checks need the finished record, because either option of a pair may come first.
        if (result.Headless && result.ScreenshotPath != null) throw new FormatException("--screenshot needs a window; leave out --headless");
        if (result.AutoplayWins != null && result.ScriptPath != null) throw new FormatException("--autoplay and --script both drive the pointer; give one");
        if (result.GalleryDir != null && (result.Headless || result.ScreenshotPath != null || result.ScriptPath != null || result.AutoplayWins != null))
            throw new FormatException("--gallery drives its own window; leave out --headless, --screenshot, --script and --autoplay");
        return result;
    }

    /// <summary>
    /// Steps i onto the value and returns it as it stands, even if it starts with a dash, which
    /// "--seed -4" relies on. When the option is the last argument, i stays put and the message
    /// names the option.
    /// </summary>
    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        if (i + 1 >= args.Count) throw new FormatException($"{args[i]} needs a value (see --help)");
        return args[++i];
    }

    /// <summary>
    /// The invariant culture reads "2.5" the same on every machine. TryParse also accepts "NaN" and
    /// "Infinity", so IsFinite has to refuse them; zero is allowed.
    /// </summary>
    private static float ParseSeconds(string option, string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && float.IsFinite(s) && s >= 0f ? s : throw Bad(option, text);

    /// <summary>
    /// Lower-casing first lets "720X1280" split like "720x1280". NumberStyles.None refuses signs,
    /// so "540x-9" fails, and both sides must lie within 64 to 16384 inclusive, so "0x960" fails
    /// too.
    /// </summary>
    private static CommandLine WithWindow(CommandLine result, string option, string text)
    {
        var parts = text.ToLowerInvariant().Split('x');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= 64 and <= 16384 && h is >= 64 and <= 16384)
            return result with { WindowWidth = w, WindowHeight = h };
        throw Bad(option, text);
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write "throw Bad(...)" inside
    /// an expression.
    /// </summary>
    private static FormatException Bad(string option, string value) => new($"{option}: '{value}' is not valid (see --help)");
}
