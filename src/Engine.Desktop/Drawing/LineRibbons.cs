/*
 * Turns each segment of a line into its own four-vertex quad in the ShapeBatch, widened at right
 * angles to both the segment and the direction to the eye. Neighbouring quads share no vertices,
 * so corners are not mitred.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Desktop.Drawing;

/// <summary>A line renderer as flat ribbons turned toward the camera, its width and colour running from start to end.</summary>
internal static class LineRibbons
{
    public static void Draw(ShapeBatch batch, LineRenderer line, Vector3 eye)
    {
        var count = line.PositionCount;
        if (count < 2) return;
        // A loop adds the segment from the last point back to the first: 4 points give 4 segments
        // instead of 3.
        var segments = line.Loop ? count : count - 1;
        for (var i = 0; i < segments; i++)
        {
            var j = (i + 1) % count;
            var a = line.GetWorldPosition(i);
            var b = line.GetWorldPosition(j);
            var ta = (float)i / segments;
            var tb = (float)(i + 1) / segments;
            var along = b - a;
            var side = Vector3.Cross(along, eye - (a + b) * 0.5f);
            // A zero-length segment, or one pointing straight at the eye, has no usable sideways
            // direction to normalise.
            if (side.LengthSquared() < 1e-12f) continue;
            side = Vector3.Normalize(side);
            var sa = side * (line.WidthAt(ta) * 0.5f);
            var sb = side * (line.WidthAt(tb) * 0.5f);
            var ca = line.ColorAt(ta);
            var cb = line.ColorAt(tb);
            var first = batch.Reserve(4, 12);
            batch.FlatVertex(a - sa, ca);
            batch.FlatVertex(a + sa, ca);
            batch.FlatVertex(b + sb, cb);
            batch.FlatVertex(b - sb, cb);
            // Both windings: the ribbon shows whichever way it turns.
            batch.Indices(first, 0, 1, 2);
            batch.Indices(first, 0, 2, 3);
            batch.Indices(first, 0, 2, 1);
            batch.Indices(first, 0, 3, 2);
        }
    }
}
