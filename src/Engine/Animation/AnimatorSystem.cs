namespace Engine.Animation;

/// <summary>
/// Updates every enabled animator once a frame, after the behaviours' Update and the routines, so
/// parameters set in Update are seen the same frame. Game time stops at time scale 0 and so do
/// animators, unless they run on unscaled time.
/// </summary>
public sealed class AnimatorSystem : EngineSystem
{
    private readonly SweepList<Animator> animators = new();

    internal void Add(Animator animator) => animators.Add(animator);

    internal void Remove(Animator animator) => animators.Remove(animator);

    protected internal override void Update()
    {
        animators.Compact();
        var time = Context.Time;
        // Animators enabled during the pass start next frame.
        var count = animators.Count;
        for (var i = 0; i < count; i++)
        {
            var a = animators[i];
            if (a is null) continue;
            a.Step(a.UpdateMode == AnimatorUpdateMode.UnscaledTime ? time.UnscaledDeltaTime : time.DeltaTime);
        }
    }
}
