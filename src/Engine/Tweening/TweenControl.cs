namespace Engine.Tweening;

/// <summary>
/// Play control and state of a tween or sequence. On a killed tween the controls do nothing and the queries
/// answer false or 0. A tween inside a sequence is driven by the sequence: its controls are ignored.
/// </summary>
public static class TweenControl
{
    /// <summary>
    /// Kills the tween. Without <paramref name="complete"/> the target stays where it is and no completion
    /// fires; with it the tween first jumps to its end and fires OnComplete. OnKill fires either way.
    /// </summary>
    public static void Kill<T>(this T tween, bool complete = false) where T : struct, ITween => Controllable(tween)?.Kill(complete);

    public static void Pause<T>(this T tween) where T : struct, ITween
    {
        if (Controllable(tween) is { } c) c.IsPlaying = false;
    }

    /// <summary>Resumes a paused tween in the direction it was playing.</summary>
    public static void Play<T>(this T tween) where T : struct, ITween
    {
        if (Controllable(tween) is { } c) c.IsPlaying = c.IsBackwards || !c.IsCompleted;
    }

    public static void PlayForward<T>(this T tween) where T : struct, ITween
    {
        if (Controllable(tween) is not { } c) return;
        c.IsBackwards = false;
        c.IsPlaying = !c.IsCompleted;
    }

    /// <summary>Plays back towards the start values and pauses there (the delay is not played backwards).</summary>
    public static void PlayBackwards<T>(this T tween) where T : struct, ITween
    {
        if (Controllable(tween) is not { } c) return;
        c.IsBackwards = true;
        c.IsPlaying = true;
    }

    /// <summary>Back to the start values and playing again, delay included.</summary>
    public static void Restart<T>(this T tween) where T : struct, ITween => Controllable(tween)?.Restart();

    /// <summary>Back to the start values (of every tween inside, for a sequence), paused.</summary>
    public static void Rewind<T>(this T tween) where T : struct, ITween => Controllable(tween)?.Rewind();

    /// <summary>Jumps to the end and fires OnComplete (an endless loop ends with its current loop); auto-kill then kills it.</summary>
    public static void Complete<T>(this T tween) where T : struct, ITween => Controllable(tween)?.Complete();

    /// <summary>True until the tween is killed.</summary>
    public static bool IsActive<T>(this T tween) where T : struct, ITween => tween.Core != null;

    public static bool IsPlaying<T>(this T tween) where T : struct, ITween =>
        tween.Core is { } c && c.Root.IsPlaying && !c.IsCompleted;

    public static bool IsComplete<T>(this T tween) where T : struct, ITween => tween.Core is { IsCompleted: true };

    /// <summary>Seconds played since the start, the delay not counted; within the current loop unless <paramref name="includeLoops"/>.</summary>
    public static float Elapsed<T>(this T tween, bool includeLoops = true) where T : struct, ITween =>
        tween.Core?.Elapsed(includeLoops) ?? 0f;

    /// <summary>Seconds of one loop, or of all loops (infinite for endless ones), the delay not counted.</summary>
    public static float Duration<T>(this T tween, bool includeLoops = true) where T : struct, ITween =>
        tween.Core is { } c ? (float)(includeLoops ? c.PlayLength : c.Duration) : 0f;

    private static TweenCore? Controllable<T>(T tween) where T : struct, ITween
    {
        var c = tween.Core;
        if (c?.Owner == null) return c;
        Log.Warning("A tween inside a sequence is played by the sequence; control the sequence instead.");
        return null;
    }
}
