namespace Game.Audio.Music;

/// <summary>
/// A line of a score written on a grid, one token per step: a note or hit token starts a sound, "-" holds
/// the sound before it one more step, "." is a rest, and "|" (a bar line, for the reader) takes no step.
/// </summary>
internal static class StepPattern
{
    /// <summary>A sound of the line: where it starts and how many steps it lasts, in steps.</summary>
    public readonly record struct Step(int Start, int Length, string Token);

    public static List<Step> Parse(string pattern, out int stepCount)
    {
        var steps = new List<Step>();
        stepCount = 0;
        foreach (var token in pattern.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            switch (token)
            {
                case "|":
                    continue;
                case "-":
                    if (steps.Count > 0 && steps[^1].Start + steps[^1].Length == stepCount)
                        steps[^1] = steps[^1] with { Length = steps[^1].Length + 1 };
                    break;
                case ".":
                    break;
                default:
                    steps.Add(new Step(stepCount, 1, token));
                    break;
            }
            stepCount++;
        }
        return steps;
    }
}
