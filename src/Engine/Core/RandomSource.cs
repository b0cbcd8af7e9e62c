namespace Engine;

/// <summary>
/// The one seedable random source of an engine. Integer ranges exclude their upper bound;
/// float ranges include both ends.
/// </summary>
public sealed class RandomSource
{
    private Random random;

    public RandomSource(int seed) => random = new Random(seed);

    public void Reseed(int seed) => random = new Random(seed);

    /// <summary>A value in [min, max); max &lt;= min gives min.</summary>
    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    /// <summary>A value in [min, max].</summary>
    public float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);

    /// <summary>A value in [0, 1].</summary>
    public float Value => (float)random.NextDouble();
}

/// <summary>Static access to the running engine's random source.</summary>
public static class Rand
{
    public static int Range(int min, int max) => EngineContext.Current.Random.Range(min, max);
    public static float Range(float min, float max) => EngineContext.Current.Random.Range(min, max);
    public static float Value => EngineContext.Current.Random.Value;
}
