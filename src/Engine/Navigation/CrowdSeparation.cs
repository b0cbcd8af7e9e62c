using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// Pushes overlapping agents apart so that no two stand closer than the sum of their radii. Agents are
/// hashed into a grid of cells twice the largest radius wide, so each one only meets its neighbours.
/// The agent with the lower avoidance priority number holds its ground; equals share the push.
/// </summary>
internal sealed class CrowdSeparation
{
    private const float GoldenAngle = 2.3999632f;

    private int[] buckets = new int[128];
    private int[] next = new int[64];
    private int[] cellX = new int[64];
    private int[] cellZ = new int[64];

    public void Resolve(List<NavMeshAgent> agents)
    {
        var count = agents.Count;
        var largest = 0f;
        for (var i = 0; i < count; i++) largest = MathF.Max(largest, agents[i].Radius);
        if (count < 2 || largest <= 0f) return;

        Reserve(count);
        var cellSize = largest * 2f;
        var mask = BucketCount(count) - 1;
        Array.Fill(buckets, -1, 0, mask + 1);
        for (var i = 0; i < count; i++)
        {
            var p = agents[i].WorkPosition;
            cellX[i] = (int)MathF.Floor(p.X / cellSize);
            cellZ[i] = (int)MathF.Floor(p.Z / cellSize);
            var bucket = Hash(cellX[i], cellZ[i]) & mask;
            next[i] = buckets[bucket];
            buckets[bucket] = i;
        }

        for (var i = 0; i < count; i++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                for (var dz = -1; dz <= 1; dz++)
                {
                    int cx = cellX[i] + dx, cz = cellZ[i] + dz;
                    for (var j = buckets[Hash(cx, cz) & mask]; j >= 0; j = next[j])
                    {
                        // Each pair once, and only agents really in that cell (buckets may share cells).
                        if (j > i && cellX[j] == cx && cellZ[j] == cz) Separate(agents[i], agents[j], i, j);
                    }
                }
            }
        }
    }

    private static void Separate(NavMeshAgent a, NavMeshAgent b, int ia, int ib)
    {
        var minimum = a.Radius + b.Radius;
        var pa = a.WorkPosition;
        var pb = b.WorkPosition;
        var offset = new Vector2(pb.X - pa.X, pb.Z - pa.Z);
        var distanceSquared = offset.LengthSquared();
        if (distanceSquared >= minimum * minimum) return;
        var distance = MathF.Sqrt(distanceSquared);
        Vector2 away;
        if (distance > 1e-5f)
        {
            away = offset / distance;
        }
        else
        {
            // Agents on the same spot part in a direction that differs per pair but is the same every run.
            var angle = (ia * 7 + ib) * GoldenAngle;
            away = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
        var overlap = minimum - distance;
        float shareA, shareB;
        if (a.AvoidancePriority == b.AvoidancePriority) shareA = shareB = 0.5f;
        else if (a.AvoidancePriority < b.AvoidancePriority) (shareA, shareB) = (0f, 1f);
        else (shareA, shareB) = (1f, 0f);
        a.WorkPosition = pa - new Vector3(away.X, 0f, away.Y) * (overlap * shareA);
        b.WorkPosition = pb + new Vector3(away.X, 0f, away.Y) * (overlap * shareB);
    }

    private void Reserve(int count)
    {
        if (next.Length < count)
        {
            var size = Math.Max(count, next.Length * 2);
            next = new int[size];
            cellX = new int[size];
            cellZ = new int[size];
        }
        if (buckets.Length < BucketCount(count)) buckets = new int[BucketCount(count)];
    }

    private static int BucketCount(int agents) => (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(16, agents * 2));

    private static int Hash(int x, int z) => (x * 73856093) ^ (z * 19349663);
}
