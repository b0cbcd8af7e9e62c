namespace Engine.Tweening;

/// <summary>Fluent settings of a tween or sequence. Each returns the same handle; on a killed tween each does nothing.</summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease) where T : struct, ITween
    {
        if (tween.Core is { } c) c.Ease = ease;
        return tween;
    }

    /// <summary>Waits <paramref name="seconds"/> before starting (once, not before every loop). No effect once started.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : struct, ITween
    {
        if (Unplaced(tween) is { IsStarted: false } c) c.Delay = Math.Max(0f, seconds);
        return tween;
    }

    /// <summary>Plays <paramref name="count"/> loops in all; -1 loops until killed.</summary>
    public static T SetLoops<T>(this T tween, int count, LoopType loopType = LoopType.Restart) where T : struct, ITween
    {
        if (Unplaced(tween) is not { } c) return tween;
        c.Loops = count < 0 ? -1 : Math.Max(1, count);
        c.LoopType = loopType;
        return tween;
    }

    /// <summary>With <paramref name="unscaled"/>, runs on real time: it keeps going while the time scale is 0.</summary>
    public static T SetUpdate<T>(this T tween, bool unscaled) where T : struct, ITween
    {
        if (tween.Core is { } c) c.Unscaled = unscaled;
        return tween;
    }

    /// <summary>Without auto-kill a finished tween stays alive, paused at its end, for Restart or PlayBackwards, until killed.</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill = true) where T : struct, ITween
    {
        if (tween.Core is { } c) c.AutoKill = autoKill;
        return tween;
    }

    /// <summary>The object <see cref="Tween.Kill(object, bool)"/> finds this tween by; a destroyed engine object kills it.</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : struct, ITween
    {
        if (tween.Core is { } c) c.Target = target;
        return tween;
    }

    /// <summary>Called once, when the tween first starts (after its delay), just after it read its start values.</summary>
    public static T OnStart<T>(this T tween, Action? callback) where T : struct, ITween
    {
        if (tween.Core is { } c) c.OnStart = callback;
        return tween;
    }

    /// <summary>Called every time the tween shows a new value.</summary>
    public static T OnUpdate<T>(this T tween, Action? callback) where T : struct, ITween
    {
        if (tween.Core is { } c) c.OnUpdate = callback;
        return tween;
    }

    /// <summary>Called when the last loop ends, or when the tween is completed by hand.</summary>
    public static T OnComplete<T>(this T tween, Action? callback) where T : struct, ITween
    {
        if (tween.Core is { } c) c.OnComplete = callback;
        return tween;
    }

    /// <summary>Called once when the tween dies, however that happens.</summary>
    public static T OnKill<T>(this T tween, Action? callback) where T : struct, ITween
    {
        if (tween.Core is { } c) c.OnKill = callback;
        return tween;
    }

    /// <summary>The core, if its timing may still change: a sequence has laid its tweens out already.</summary>
    private static TweenCore? Unplaced<T>(T tween) where T : struct, ITween
    {
        var c = tween.Core;
        if (c?.Owner != null) throw new InvalidOperationException("Set a tween's delay and loops before adding it to a sequence.");
        return c;
    }
}
