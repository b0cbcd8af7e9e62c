using System.Globalization;
using System.Numerics;

namespace Engine.InputDevices;

public enum InputStepKind { Press, Drag, Release, Click, Key, Wheel }

/// <summary>One timed step of an input script; positions are reference pixels with the origin at the bottom left; <paramref name="Wheel"/> is in notches.</summary>
public readonly record struct InputStep(float Time, InputStepKind Kind, Vector2 Position = default, Key Key = Key.None, float Wheel = 0f);

/// <summary>
/// A small text script of timed input steps for scripted runs and window tests, one step a line:
/// <c>TIME press X Y</c>, <c>TIME drag X Y</c> (also <c>move</c>), <c>TIME release</c>, <c>TIME click X Y</c>,
/// <c>TIME key NAME</c>, <c>TIME wheel N</c> (notches of the mouse wheel, positive away from the player: up the page). Times are seconds since start; coordinates are reference pixels with the origin at
/// the TOP left, as a designer reads them off a screenshot. <c>#</c> starts a comment.
/// </summary>
public sealed class InputScript
{
    private InputScript(List<InputStep> steps) => Steps = steps;

    /// <summary>The steps in time order (steps at the same time keep their order in the text).</summary>
    public IReadOnlyList<InputStep> Steps { get; }

    public static InputScript FromFile(string path, float referenceHeight = 1920f) => Parse(File.ReadAllText(path), referenceHeight);

    /// <summary>Parses a script; a malformed line throws a <see cref="FormatException"/> naming its line number.</summary>
    public static InputScript Parse(string text, float referenceHeight = 1920f)
    {
        var steps = new List<InputStep>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            var hash = line.IndexOf('#', StringComparison.Ordinal);
            if (hash >= 0) line = line[..hash];
            var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0) continue;
            steps.Add(ParseStep(words, i + 1, referenceHeight));
        }
        // A stable sort: OrderBy keeps equal times in the order written.
        return new InputScript(steps.OrderBy(s => s.Time).ToList());
    }

    private static InputStep ParseStep(string[] words, int lineNumber, float referenceHeight)
    {
        if (words.Length < 2) throw Error(lineNumber, "expected a time and an action");
        if (!float.TryParse(words[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var time) || !float.IsFinite(time) || time < 0f)
            throw Error(lineNumber, $"'{words[0]}' is not a time in seconds");
        var action = words[1].ToLowerInvariant();
        switch (action)
        {
            case "press":
            case "drag":
            case "move":
            case "click":
                if (words.Length != 4) throw Error(lineNumber, $"'{action}' takes X and Y");
                var kind = action switch { "press" => InputStepKind.Press, "click" => InputStepKind.Click, _ => InputStepKind.Drag };
                return new InputStep(time, kind, new Vector2(Coordinate(words[2], lineNumber), referenceHeight - Coordinate(words[3], lineNumber)));
            case "release":
                if (words.Length != 2) throw Error(lineNumber, "'release' takes nothing");
                return new InputStep(time, InputStepKind.Release);
            case "key":
                if (words.Length != 3 || !Enum.TryParse<Key>(words[2], ignoreCase: true, out var key) || key is Key.None or Key.Count || int.TryParse(words[2], out _))
                    throw Error(lineNumber, $"'key' takes one key name ({string.Join(", ", KeyNames())})");
                return new InputStep(time, InputStepKind.Key, Key: key);
            case "wheel":
                if (words.Length != 3 || !float.TryParse(words[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var notches) || !float.IsFinite(notches))
                    throw Error(lineNumber, "'wheel' takes the notches to turn (positive: up)");
                return new InputStep(time, InputStepKind.Wheel, Wheel: notches);
            default:
                throw Error(lineNumber, $"unknown action '{words[1]}' (press, drag, move, release, click, key, wheel)");
        }
    }

    private static float Coordinate(string word, int lineNumber) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v)
            ? v
            : throw Error(lineNumber, $"'{word}' is not a coordinate");

    private static IEnumerable<string> KeyNames()
    {
        for (var k = Key.None + 1; k < Key.Count; k++) yield return k.ToString();
    }

    private static FormatException Error(int lineNumber, string message) => new($"input script line {lineNumber}: {message}");
}

/// <summary>
/// Plays an <see cref="InputScript"/> into a <see cref="ScriptedInputSource"/>: each frame, before input is read,
/// the steps whose time has come are applied. Time is the engine's unscaled time, so a paused game still
/// follows its script. A key step holds the key for one frame; a wheel step turns the wheel in one frame.
/// </summary>
public sealed class InputScriptPlayer : EngineSystem
{
    private readonly List<Key> tappedKeys = new();
    private InputScript? script;
    private ScriptedInputSource? source;
    private int next;

    /// <summary>Runs before the input system reads its source.</summary>
    public override int Order => -1100;

    public bool Finished => script == null || next >= script.Steps.Count;

    /// <summary>Starts <paramref name="inputScript"/> from its beginning and makes <paramref name="into"/> the engine's input source.</summary>
    public void Play(InputScript inputScript, ScriptedInputSource into)
    {
        Context.GetSystem<InputSystem>().Source = into;
        script = inputScript;
        source = into;
        next = 0;
    }

    protected internal override void EarlyUpdate()
    {
        if (script == null || source == null) return;
        for (var i = 0; i < tappedKeys.Count; i++) source.SetKey(tappedKeys[i], false);
        tappedKeys.Clear();
        var now = Context.Time.UnscaledTime;
        while (next < script.Steps.Count && script.Steps[next].Time <= now + 1e-5f)
        {
            Apply(script.Steps[next], source);
            next++;
        }
    }

    private void Apply(InputStep step, ScriptedInputSource into)
    {
        switch (step.Kind)
        {
            case InputStepKind.Press:
                into.Press(step.Position);
                break;
            case InputStepKind.Drag:
                into.MoveTo(step.Position);
                break;
            case InputStepKind.Release:
                into.Release();
                break;
            case InputStepKind.Click:
                into.Press(step.Position);
                into.Release();
                break;
            case InputStepKind.Key:
                into.SetKey(step.Key, true);
                tappedKeys.Add(step.Key);
                break;
            case InputStepKind.Wheel:
                into.Turn(step.Wheel);
                break;
        }
    }
}
