using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A ribbon through a list of points, in world space or in the transform's space, whose width and
/// colour run from start to end. The point list keeps its storage when it shrinks.
/// </summary>
public class LineRenderer : Renderer
{
    private Vector3[] positions = new Vector3[4];
    private int count;

    /// <summary>Points are world positions (true) or local to the transform (false).</summary>
    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }

    public float StartWidth { get; set; } = 0.1f;
    public float EndWidth { get; set; } = 0.1f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;

    /// <summary>The number of points; new points start at the origin.</summary>
    public int PositionCount
    {
        get => count;
        set
        {
            var n = Math.Max(0, value);
            if (n > positions.Length) Array.Resize(ref positions, Math.Max(n, positions.Length * 2));
            if (n > count) Array.Clear(positions, count, n - count);
            count = n;
        }
    }

    /// <summary>The points as stored, for drawing without copying.</summary>
    public ReadOnlySpan<Vector3> Positions => positions.AsSpan(0, count);

    public void SetPosition(int index, Vector3 position)
    {
        CheckIndex(index);
        positions[index] = position;
    }

    public Vector3 GetPosition(int index)
    {
        CheckIndex(index);
        return positions[index];
    }

    /// <summary>Replaces every point; the count becomes the span's length.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        PositionCount = points.Length;
        points.CopyTo(positions);
    }

    /// <summary>Point <paramref name="index"/> in world space, whichever space the points are kept in.</summary>
    public Vector3 GetWorldPosition(int index)
    {
        var p = GetPosition(index);
        return UseWorldSpace ? p : Transform.TransformPoint(p);
    }

    /// <summary>Width at <paramref name="t"/> along the line, 0 at the first point and 1 at the last.</summary>
    public float WidthAt(float t) => MathX.Lerp(StartWidth, EndWidth, t);

    public Color ColorAt(float t) => Color.Lerp(StartColor, EndColor, t);

    public override Bounds Bounds
    {
        get
        {
            if (count == 0) return base.Bounds;
            var box = new Bounds(GetWorldPosition(0), Vector3.Zero);
            for (var i = 1; i < count; i++) box = box.Encapsulate(GetWorldPosition(i));
            return box;
        }
    }

    private void CheckIndex(int index)
    {
        if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index), index, $"The line has {count} points.");
    }
}
