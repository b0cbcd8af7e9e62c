using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// Starts tweens and sequences on the running engine's <see cref="TweenEngine"/>. Transform, fade, colour
/// and fill tweens are extension methods (<see cref="TransformTweens"/>, <see cref="TargetTweens"/>);
/// settings and control work on every handle (<see cref="TweenSettings"/>, <see cref="TweenControl"/>).
/// <para>The rules the engine follows:</para>
/// <list type="bullet">
/// <item>Ease: <see cref="DefaultEase"/> (out-quadratic) unless set. Sequences run linear overall; the tweens inside keep their own eases.</item>
/// <item>Start: a tween first moves at the first tween update after it is made, which is the same frame when it is
/// made in a behaviour's Update (tween updates run after those). It reads its start values when it starts, after its
/// delay, not when it is made. A tween inside a sequence reads them when the sequence reaches it. A tween made by a
/// tween callback first moves on the next frame.</item>
/// <item>Delay: waited once, before the first loop. Restart waits it again; PlayBackwards stops at the start of the motion.
/// Elapsed and Duration never count it.</item>
/// <item>Loops: <see cref="LoopType.Restart"/> jumps back to the start values each loop; <see cref="LoopType.Yoyo"/> plays
/// every second loop backwards through the same ease. A count of -1 loops until killed.</item>
/// <item>Time: tweens advance by the scaled frame time, so they stand still at time scale 0; a tween set to
/// <c>SetUpdate(unscaled: true)</c> advances by real frame time and keeps running.</item>
/// <item>Ending: a finished tween fires OnComplete and, with auto-kill (the default), is killed. Without auto-kill it
/// stays paused at its end until Restart, Rewind, PlayBackwards or Kill.</item>
/// <item>Kill: <c>Kill()</c> leaves the target where it is and fires no completion; <c>Kill(complete: true)</c> jumps to
/// the end and fires OnComplete first. OnKill fires once whenever a tween dies. <c>Complete()</c> jumps to the end (an
/// endless loop ends with its current loop). <c>Rewind()</c> shows the start values and pauses; <c>Restart()</c> shows
/// them and plays again.</item>
/// <item>Retarget: <c>ChangeEndValue</c> keeps the start and the time unless asked to snap the start to the current
/// value, which replays the whole duration from there. <c>ChangeStartValue</c> before the start means the target is
/// never read.</item>
/// <item>Targets: a transform tween's target is its transform, a fade, colour or fill tween's is the object it changes,
/// a getter/setter tween has none unless given one with SetTarget. <see cref="Kill(object, bool)"/> kills every tween
/// and sequence with that target; tweens inside sequences live and die with their sequence.</item>
/// <item>Destroyed targets: a tween whose target, or the object it writes, is a destroyed engine object is killed
/// silently at its next update (no completion, no error; OnKill still fires). A sequence about to drive such a tween
/// is killed with it.</item>
/// <item>Errors: a callback, getter or setter that throws goes to the engine's exception reporting and kills its tween
/// (the whole sequence, for a tween inside one).</item>
/// <item>Sequences: Append places after everything so far, Join at the start of the tween added last, Insert at a
/// time; AppendInterval adds empty time. Callbacks fire when the sequence passes their time going forward, on every
/// loop, but not on the backward half of a yoyo. Going back (rewind, restart, a yoyo) puts the tweens inside back in
/// reverse order, so every one shows its start again. A sequence is laid out before it starts: configure each tween
/// before adding it (its delay and loops are then fixed, and it may not loop forever); once added, the sequence
/// drives it and its own play controls are ignored with a warning.</item>
/// <item>Handles: <see cref="TweenHandle"/> and <see cref="Sequence"/> are small structs holding the tween's id. A killed
/// tween's object goes back to a pool and serves later tweens, but handles to the old tween no longer reach it:
/// keeping a handle, or calling Kill on one long after the tween ended, is always safe.</item>
/// <item>Memory: nothing is allocated per frame, nor by making a tween beyond the delegates passed in. Pools are made
/// up front (<see cref="SetCapacity"/>); an exhausted pool doubles with one logged warning rather than failing.</item>
/// </list>
/// </summary>
public static class Tween
{
    /// <summary>The ease of every tween that is not given one: out-quadratic, fast then settling.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    internal static TweenEngine Current => EngineContext.Current.GetSystem<TweenEngine>();

    /// <summary>Makes the pools hold this many tweens and sequences at once. Call at start-up.</summary>
    public static void SetCapacity(int tweens, int sequences) => Current.SetCapacity(tweens, sequences);

    public static TweenHandle To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Start(TweenBinding.Float, getter, setter, Scalar(end), duration);

    public static TweenHandle To(Func<int> getter, Action<int> setter, int end, float duration) =>
        Start(TweenBinding.Int, getter, setter, Scalar(end), duration);

    public static TweenHandle To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Start(TweenBinding.Vector2, getter, setter, new Vector4(end, 0f, 0f), duration);

    public static TweenHandle To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Start(TweenBinding.Vector3, getter, setter, new Vector4(end, 0f), duration);

    public static TweenHandle To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Start(TweenBinding.Color, getter, setter, end.ToVector4(), duration);

    /// <summary>Tweens a value from <paramref name="from"/> to <paramref name="to"/>, handing each new value to <paramref name="onUpdate"/>.</summary>
    public static TweenHandle Value(float from, float to, float duration, Action<float> onUpdate) =>
        Start(TweenBinding.Float, null, onUpdate, Scalar(to), duration).ChangeStartValue(from);

    public static TweenHandle Value(int from, int to, float duration, Action<int> onUpdate) =>
        Start(TweenBinding.Int, null, onUpdate, Scalar(to), duration).ChangeStartValue(from);

    public static TweenHandle Value(Vector2 from, Vector2 to, float duration, Action<Vector2> onUpdate) =>
        Start(TweenBinding.Vector2, null, onUpdate, new Vector4(to, 0f, 0f), duration).ChangeStartValue(from);

    public static TweenHandle Value(Vector3 from, Vector3 to, float duration, Action<Vector3> onUpdate) =>
        Start(TweenBinding.Vector3, null, onUpdate, new Vector4(to, 0f), duration).ChangeStartValue(from);

    public static TweenHandle Value(Color from, Color to, float duration, Action<Color> onUpdate) =>
        Start(TweenBinding.Color, null, onUpdate, to.ToVector4(), duration).ChangeStartValue(from);

    /// <summary>Calls <paramref name="callback"/> once after <paramref name="seconds"/>; kill the handle to cancel it.</summary>
    public static TweenHandle After(float seconds, Action callback, bool unscaled = false) =>
        Start(TweenBinding.None, null, null, default, seconds).SetEase(Ease.Linear).SetUpdate(unscaled).OnComplete(callback);

    /// <summary>A new, empty sequence, playing from the next tween update.</summary>
    public static Sequence Sequence() => Current.StartSequence();

    /// <summary>Kills every tween and sequence whose target is <paramref name="target"/>; returns how many.</summary>
    public static int Kill(object? target, bool complete = false) => Current.Kill(target, complete);

    public static void KillAll(bool complete = false) => Current.KillAll(complete);

    public static bool HasTweens(object? target) => Current.HasTweens(target);

    internal static TweenHandle Start(TweenBinding binding, object? bound, Delegate? setter, Vector4 end, float duration,
        TweenMotion motion = TweenMotion.Lerp) => Current.StartTween(binding, bound, setter, motion, end, duration);

    private static Vector4 Scalar(float value) => new(value, 0f, 0f, 0f);
}
