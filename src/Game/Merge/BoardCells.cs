using System.Numerics;

namespace Game.Merge;

/// <summary>
/// The player's half of the board: 15 cells in three rows of five at height 1, listed row by row
/// from the front row (z = −2) to the back row (z = 4), each row from x = −4 to x = 4.
/// </summary>
public static class BoardCells
{
    public const int Count = 15;

    /// <summary>The board plane: cells and dragged units stand at this height.</summary>
    public const float Height = 1f;

    /// <summary>Where the starting unit of a new player stands: the middle cell.</summary>
    public static readonly Vector3 StartCell = new(0f, Height, 1f);

    /// <summary>The back row's middle cell, where the first two levels' tutorial drops every unit.</summary>
    public static readonly Vector3 TutorialCell = new(0f, Height, 4f);

    /// <summary>The front row's middle cell, where every purchase of the merge tutorial level goes.</summary>
    public static readonly Vector3 MergeTutorialCell = new(0f, Height, -2f);

    private static readonly float[] RowsZ = [-2f, 1f, 4f];
    private static readonly float[] ColumnsX = [-4f, -2f, 0f, 2f, 4f];

    /// <summary>A fresh list of the 15 cells in board order.</summary>
    public static List<Vector3> All()
    {
        var cells = new List<Vector3>(Count);
        foreach (var z in RowsZ)
            foreach (var x in ColumnsX)
                cells.Add(new Vector3(x, Height, z));
        return cells;
    }

    /// <summary>Positions on the board are the same cell when they agree to within the engine's usual 1e-5.</summary>
    public static bool SameCell(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-10f;

    /// <summary>The cell with the smallest straight-line distance to <paramref name="p"/>; of equal distances the later cell wins.</summary>
    public static Vector3 Nearest(IReadOnlyList<Vector3> cells, Vector3 p)
    {
        var best = p;
        var bestDistance = float.PositiveInfinity;
        for (var i = 0; i < cells.Count; i++)
        {
            var distance = Vector3.Distance(cells[i], p);
            if (distance > bestDistance) continue;
            bestDistance = distance;
            best = cells[i];
        }
        return best;
    }
}
