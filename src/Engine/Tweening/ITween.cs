namespace Engine.Tweening;

/// <summary>
/// A handle to a tween or a sequence: <see cref="TweenHandle"/> or <see cref="Sequence"/>. The settings and
/// control methods in <see cref="TweenSettings"/> and <see cref="TweenControl"/> work on both.
/// </summary>
public interface ITween
{
    /// <summary>The live core, or null once the tween was killed (its core may already serve another tween).</summary>
    internal TweenCore? Core { get; }
}
