using System.Numerics;
using Engine;

namespace Game.Bonus;

/// <summary>One bat of the twilight flock: it circles its centre, bobbing, and beats its two wings.</summary>
public sealed class BatFlight : Behaviour
{
    public Vector3 centre;
    public float radius = 5f;

    /// <summary>Radians per second round the centre; negative flies the other way.</summary>
    public float angularSpeed = 0.8f;

    public float phase;
    public float bobHeight = 0.6f;
    public float flapsPerSecond = 5f;

    /// <summary>The wings, turned about the bat's forward axis as they beat.</summary>
    public Transform? leftWing;
    public Transform? rightWing;

    /// <summary>The wings' outer halves, which beat further on their own hinges; optional.</summary>
    public Transform? leftTip;
    public Transform? rightTip;

    /// <summary>How much further the outer halves swing than the inner ones.</summary>
    public const float TipFollow = 0.7f;

    /// <summary>How far a wing swings up and down, in degrees.</summary>
    public const float FlapDegrees = 35f;

    private float angle;

    protected override void Start() => angle = phase;

    protected override void Update()
    {
        // The bats only fly to be seen: nothing touches or aims at them.
        if (!EngineContext.Current.DrawsFrames) return;
        angle += angularSpeed * Time.DeltaTime;
        var bob = MathF.Sin(angle * 3f + phase) * bobHeight;
        Transform.Position = centre + new Vector3(MathF.Cos(angle) * radius, bob, MathF.Sin(angle) * radius * 0.6f);
        // Facing along the way it flies.
        var heading = new Vector3(-MathF.Sin(angle), 0f, MathF.Cos(angle) * 0.6f) * MathF.Sign(angularSpeed);
        Transform.Rotation = MathX.LookRotation(heading);
        var flap = MathX.Wave(Time.TimeSinceStart + phase, flapsPerSecond * MathF.Tau) * FlapDegrees;
        if (leftWing != null) leftWing.LocalRotation = MathX.Euler(0f, 0f, flap);
        if (rightWing != null) rightWing.LocalRotation = MathX.Euler(0f, 0f, -flap);
        if (leftTip != null) leftTip.LocalRotation = MathX.Euler(0f, 0f, flap * TipFollow);
        if (rightTip != null) rightTip.LocalRotation = MathX.Euler(0f, 0f, -flap * TipFollow);
    }
}
