using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Flow;

namespace Game.Merge;

/// <summary>
/// The board's 15 cells and their outline highlight. <see cref="myTerrain"/>'s children are the cell
/// objects in cell order, each carrying its outline as a line renderer that is switched on and off, and
/// last the board's frame.
/// </summary>
public sealed class Terrain : Manager<Terrain>
{
    public Transform? myTerrain;

    /// <summary>The outlines of <see cref="myTerrain"/>'s children, in child order: the cells', then the frame's.</summary>
    public LineRenderer[] outlines = [];

    /// <summary>The cell positions, filled when first enabled; cell k is child k of <see cref="myTerrain"/>.</summary>
    public List<Vector3> positionSpawns = new();

    protected override void OnEnable()
    {
        if (positionSpawns.Count == 0) PositionSpawn();
    }

    /// <summary>Appends the cells row by row, as <see cref="BoardCells.All"/> lists them.</summary>
    public void PositionSpawn() => positionSpawns.AddRange(BoardCells.All());

    /// <summary>Outlines the cell at <paramref name="nearPos"/> and only that one; a position on no cell clears them all.</summary>
    public void Color(Vector3 nearPos)
    {
        for (var k = 0; k < positionSpawns.Count; k++) SetOutline(k, BoardCells.SameCell(positionSpawns[k], nearPos));
    }

    /// <summary>Outlines the cell at <paramref name="nearPos"/>, leaving the others as they are.</summary>
    public void ColorBonus(Vector3 nearPos)
    {
        for (var k = 0; k < positionSpawns.Count; k++)
            if (BoardCells.SameCell(positionSpawns[k], nearPos)) SetOutline(k, true);
    }

    /// <summary>Clears the outlines of every child but the last, which is the board's frame and always shown.</summary>
    public void ResetColor()
    {
        for (var k = 0; k < outlines.Length - 1; k++) SetOutline(k, false);
    }

    /// <summary>Whether cell <paramref name="k"/> is outlined now.</summary>
    public bool IsOutlined(int k) => Outline(k) is { Enabled: true };

    private void SetOutline(int k, bool on)
    {
        if (Outline(k) is { } outline) outline.Enabled = on;
    }

    private LineRenderer? Outline(int k) => (uint)k < (uint)outlines.Length ? outlines[k] : null;
}
