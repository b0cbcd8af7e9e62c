namespace Engine.Tests;

/// <summary>
/// Measures what a piece of warm per-frame work allocates on the test's thread. The runtime may charge a
/// thread a one-time cost (loading a type another test's thread has not loaded yet) in any pass, so the
/// fewest bytes of three passes count: work that allocates every frame allocates in all three.
/// </summary>
public static class Allocations
{
    public static long PerPass(Action pass)
    {
        pass();
        var fewest = long.MaxValue;
        for (var i = 0; i < 3; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            pass();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return fewest;
    }
}
