namespace Game.Audio.Music;

/// <summary>The sounds the music is played on: soft leads, plucks, pads, basses and bells.</summary>
internal static class Instruments
{
    /// <summary>A soft, flute-like lead with a little vibrato and echo.</summary>
    public static Instrument SoftLead { get; } = new()
    {
        Wave = new Wavetable(1f, 0.25f, 0.1f, 0.04f),
        Gain = 0.34f, Attack = 0.02f, Decay = 0.35f, Sustain = 0.65f, Release = 0.12f,
        VibratoDepth = 0.004f, VibratoRate = 5.2f, Echo = true,
    };

    /// <summary>A brighter lead for the fights, still rounded.</summary>
    public static Instrument BrightLead { get; } = new()
    {
        Wave = new Wavetable(1f, 0.45f, 0.3f, 0.15f, 0.08f, 0.04f),
        Gain = 0.28f, Attack = 0.01f, Decay = 0.25f, Sustain = 0.6f, Release = 0.08f,
        VibratoDepth = 0.003f, VibratoRate = 6f, Echo = true,
    };

    /// <summary>A music box: a bell tone ringing out, for the spooky themes.</summary>
    public static Instrument MusicBox { get; } = new()
    {
        Wave = Wavetable.Sine,
        Gain = 0.36f, Attack = 0.002f, Decay = 0.45f, Sustain = 0f, Release = 0.35f,
        OvertoneRatio = 4f, OvertoneGain = 0.3f, Echo = true,
    };

    /// <summary>A reedy organ for the spooky fight.</summary>
    public static Instrument Organ { get; } = new()
    {
        Wave = new Wavetable(1f, 0.6f, 0.25f, 0.4f, 0f, 0.2f, 0f, 0.15f),
        Gain = 0.24f, Attack = 0.015f, Decay = 0.3f, Sustain = 0.8f, Release = 0.07f,
        VibratoDepth = 0.005f, VibratoRate = 6.5f, Echo = true,
    };

    /// <summary>A warm brass for the coffin march.</summary>
    public static Instrument Brass { get; } = new()
    {
        Wave = new Wavetable(1f, 0.7f, 0.5f, 0.35f, 0.25f, 0.16f, 0.1f),
        Gain = 0.3f, Attack = 0.035f, Decay = 0.2f, Sustain = 0.7f, Release = 0.08f,
        VibratoDepth = 0.004f, VibratoRate = 5f,
    };

    /// <summary>Short plucked chords, the bounce of the accompaniment.</summary>
    public static Instrument Pluck { get; } = new()
    {
        Wave = new Wavetable(1f, 0.5f, 0.3f, 0.15f, 0.08f),
        Gain = 0.1f, Attack = 0.003f, Decay = 0.12f, Sustain = 0f, Release = 0.06f,
    };

    /// <summary>A kalimba-like pluck for the castle's arpeggios.</summary>
    public static Instrument Kalimba { get; } = new()
    {
        Wave = new Wavetable(1f, 0f, 0.12f),
        Gain = 0.2f, Attack = 0.002f, Decay = 0.3f, Sustain = 0f, Release = 0.25f,
        OvertoneRatio = 5.4f, OvertoneGain = 0.15f,
    };

    /// <summary>A quiet, slowly swelling pad behind everything.</summary>
    public static Instrument Pad { get; } = new()
    {
        Wave = new Wavetable(1f, 0.4f, 0.25f, 0.15f, 0.1f),
        Gain = 0.06f, Attack = 0.25f, Decay = 0.6f, Sustain = 0.8f, Release = 0.35f,
        DetuneCents = 6f,
    };

    public static Instrument Bass { get; } = new()
    {
        Wave = new Wavetable(1f, 0.55f, 0.25f, 0.12f, 0.05f),
        Gain = 0.42f, Attack = 0.006f, Decay = 0.25f, Sustain = 0.55f, Release = 0.05f,
    };

    /// <summary>A plucked, short bass, like pizzicato strings.</summary>
    public static Instrument PluckedBass { get; } = new()
    {
        Wave = new Wavetable(1f, 0.45f, 0.15f, 0.05f),
        Gain = 0.5f, Attack = 0.003f, Decay = 0.14f, Sustain = 0f, Release = 0.08f,
    };
}
