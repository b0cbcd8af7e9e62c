using System.Numerics;

namespace Engine.Tweening;

/// <summary>A tween of one property from a start value to an end value, straight or along a jump, punch or path.</summary>
internal sealed class ValueTweenCore : TweenCore
{
    private Vector3[] path = new Vector3[4];
    private float[] pathDistances = new float[4];
    private int pathCount;

    public TweenBinding Binding { get; private set; }

    /// <summary>What the binding reads and writes: a transform, a tween target, or the getter delegate.</summary>
    public object? Bound { get; private set; }

    public Delegate? Setter { get; private set; }
    public TweenMotion Motion { get; private set; }
    public Vector4 StartValue { get; private set; }
    public Vector4 EndValue { get; private set; }

    /// <summary>The start was given, so it is not read from the property when the tween starts.</summary>
    public bool HasFixedStart { get; private set; }

    /// <summary>Plays from the given value to the property's value at the start.</summary>
    public bool IsFrom { get; set; }

    public float JumpPower { get; set; }

    /// <summary>Hops of a jump, or swings of a punch.</summary>
    public int Repeats { get; set; }

    public float Elasticity { get; set; }

    public override bool IsTargetGone => base.IsTargetGone || Bound is EngineObject o && o.IsDestroyed;

    public void Bind(TweenBinding binding, object? bound, Delegate? setter, TweenMotion motion, Vector4 end)
    {
        Binding = binding;
        Bound = bound;
        Setter = setter;
        Motion = motion;
        EndValue = end;
        StartValue = default;
        HasFixedStart = false;
        IsFrom = false;
        pathCount = 0;
    }

    public void SetPath(IReadOnlyList<Vector3> waypoints)
    {
        pathCount = waypoints.Count + 1;
        if (path.Length < pathCount)
        {
            path = new Vector3[pathCount];
            pathDistances = new float[pathCount];
        }
        for (var i = 0; i < waypoints.Count; i++) path[i + 1] = waypoints[i];
        EndValue = new Vector4(waypoints[^1], 0f);
    }

    public void ChangeStart(Vector4 start)
    {
        StartValue = start;
        HasFixedStart = true;
        if (Motion == TweenMotion.Path) ReadPath(start);
    }

    public void ChangeEnd(Vector4 end)
    {
        if (Motion == TweenMotion.Path) throw new InvalidOperationException("A path tween's waypoints cannot be changed once made.");
        EndValue = end;
    }

    /// <summary>Takes the property's current value as the new start.</summary>
    public void SnapStartToCurrent() => ChangeStart(TweenBindings.Read(Binding, Bound, StartValue));

    public override void Release()
    {
        base.Release();
        Bound = null;
        Setter = null;
    }

    protected override void OnStarted()
    {
        var current = TweenBindings.Read(Binding, Bound, StartValue);
        if (IsFrom)
        {
            StartValue = EndValue;
            EndValue = current;
        }
        else if (!HasFixedStart)
        {
            StartValue = current;
        }
        if (Motion == TweenMotion.Path) ReadPath(StartValue);
    }

    protected override void OnRender(float eased)
    {
        if (Binding == TweenBinding.None) return;
        TweenBindings.Write(Binding, Bound, Setter, Sample(eased));
    }

    private Vector4 Sample(float t)
    {
        var start = TweenBindings.AsVector3(StartValue);
        var end = TweenBindings.AsVector3(EndValue);
        return Motion switch
        {
            TweenMotion.Jump => new Vector4(Motions.Jump(start, end, JumpPower, Repeats, t), 0f),
            TweenMotion.Punch => new Vector4(Motions.Punch(start, end, Repeats, Elasticity, t), 0f),
            TweenMotion.Path => new Vector4(Motions.SamplePath(path.AsSpan(0, pathCount), pathDistances.AsSpan(0, pathCount), t), 0f),
            _ when TweenBindings.IsQuaternion(Binding) => TweenBindings.FromQuaternion(
                Quaternion.Slerp(TweenBindings.AsQuaternion(StartValue), TweenBindings.AsQuaternion(EndValue), t)),
            _ => Vector4.Lerp(StartValue, EndValue, t),
        };
    }

    /// <summary>The path runs from its start through the waypoints; its lengths are measured once, here.</summary>
    private void ReadPath(Vector4 start)
    {
        path[0] = TweenBindings.AsVector3(start);
        Motions.MeasurePath(path.AsSpan(0, pathCount), pathDistances.AsSpan(0, pathCount));
    }
}
