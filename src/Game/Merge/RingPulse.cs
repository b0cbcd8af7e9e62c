/*
 * Enabling resets the age and draws the starting ring; each update then advances the age and
 * redraws the line renderer's points and colour from the elapsed fraction.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Game.Merge;

/// <summary>A flat ring on the ground that widens and fades out each time its object is enabled.</summary>
public sealed class RingPulse : Behaviour
{
    public const int Segments = 24;

    public LineRenderer? ring;
    public float startRadius = 0.3f;
    public float endRadius = 1.4f;
    public float duration = 0.6f;
    public Color color = new(0.3f, 0.65f, 1f);

    private float age;

    protected override void OnEnable()
    {
        age = 0f;
        Draw(0f);
    }

    protected override void Update()
    {
        if (age >= duration) return;
        // Capping at the duration makes the last draw land exactly on t = 1, where alpha is zero;
        // the check above then stops further redraws.
        age = MathF.Min(duration, age + Time.DeltaTime);
        Draw(age / duration);
    }

    private void Draw(float t)
    {
        if (ring == null) return;
        var radius = MathX.Lerp(startRadius, endRadius, t);
        ring.PositionCount = Segments;
        for (var i = 0; i < Segments; i++)
        {
            // With 24 segments the points lie 15 degrees apart and end at 345, so the first is not
            // repeated.
            var angle = MathF.Tau * i / Segments;
            ring.SetPosition(i, new Vector3(MathF.Cos(angle) * radius, 0f, MathF.Sin(angle) * radius));
        }
        var faded = color with { A = color.A * (1f - t) };
        ring.StartColor = faded;
        ring.EndColor = faded;
    }
}
