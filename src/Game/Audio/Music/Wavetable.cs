namespace Game.Audio.Music;

/// <summary>
/// One cycle of a waveform built from the strengths of its harmonics, read at any phase in [0, 1).
/// Few harmonics keep it soft and free of aliasing at the game's sample rate; reading a table is also far
/// cheaper than computing the wave, which keeps the start-up synthesis quick.
/// </summary>
internal sealed class Wavetable
{
    private const int Size = 1024;

    private readonly float[] cycle = new float[Size + 1];

    /// <param name="harmonics">Strength of the fundamental, the second harmonic, the third...; the cycle is scaled to a peak of 1.</param>
    public Wavetable(params float[] harmonics)
    {
        var peak = 0.0;
        var values = new double[Size];
        for (var i = 0; i < Size; i++)
        {
            var x = 0.0;
            for (var h = 0; h < harmonics.Length; h++) x += harmonics[h] * Math.Sin(2.0 * Math.PI * (h + 1) * i / Size);
            values[i] = x;
            peak = Math.Max(peak, Math.Abs(x));
        }
        var scale = peak > 0 ? 1.0 / peak : 0.0;
        for (var i = 0; i < Size; i++) cycle[i] = (float)(values[i] * scale);
        cycle[Size] = cycle[0];
    }

    public static Wavetable Sine { get; } = new(1f);

    /// <summary>Soft and round, a little brighter than a sine.</summary>
    public static Wavetable Triangle { get; } = new(1f, 0f, 0.11f, 0f, 0.04f);

    /// <summary>A square with its upper harmonics left out: a friendly chip-tune beep.</summary>
    public static Wavetable Square { get; } = new(1f, 0f, 0.33f, 0f, 0.2f, 0f, 0.14f);

    /// <summary>Between triangle and square: hollow, woody.</summary>
    public static Wavetable Hollow { get; } = new(1f, 0f, 0.3f, 0f, 0.1f);

    /// <summary>A soft buzz, a saw with its upper harmonics rolled off.</summary>
    public static Wavetable Reed { get; } = new(1f, 0.5f, 0.3f, 0.2f, 0.12f, 0.07f);

    /// <summary>The value at <paramref name="phase"/>, which must lie in [0, 1).</summary>
    public float Read(float phase)
    {
        var x = phase * Size;
        var i = (int)x;
        var a = cycle[i];
        return a + (x - i) * (cycle[i + 1] - a);
    }
}
