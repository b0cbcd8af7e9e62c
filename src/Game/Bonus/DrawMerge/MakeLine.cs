using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Game.Bonus;

/// <summary>
/// The drawn line of the bonus level: through the points of the collected units and on to the unit
/// the finger carries. It shows only while the drawing input has collected something.
/// </summary>
public sealed class MakeLine : Behaviour
{
    public LineRenderer? line;

    /// <summary>The points handed over by the drawing input, one per collected unit after the first.</summary>
    public Vector3[] points = [];

    /// <summary>The carried unit the line trails to, or none.</summary>
    public Transform? tip;

    public void SetUpLine(Vector3[] points)
    {
        this.points = points;
        if (line != null) line.PositionCount = points.Length;
    }

    // After the drawing input's update, so the line's end is where the finger has just put the unit.
    protected override void LateUpdate()
    {
        if (line == null) return;
        if (DrawAndMerge.Instance is not { canDraw: true } || points.Length == 0)
        {
            line.PositionCount = 0;
            return;
        }
        line.Enabled = true;
        var trailing = tip != null;
        line.PositionCount = points.Length + (trailing ? 1 : 0);
        for (var i = 0; i < points.Length; i++) line.SetPosition(i, points[i]);
        if (trailing) line.SetPosition(points.Length, tip!.Position + DrawAndMerge.LineOffset);
    }
}
