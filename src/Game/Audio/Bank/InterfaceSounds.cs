using Engine.Audio;
using Game.Audio.Music;

namespace Game.Audio.Bank;

/// <summary>Buttons, coins, rewards, jingles, the wheel and the clock: short, soft and bright.</summary>
internal static class InterfaceSounds
{
    private static readonly Envelope Tick = new(0.001f, 0.012f, 0f, 0.015f);
    private static readonly Envelope Chime = new(0.001f, 0.12f, 0.25f, 0.2f);
    private static readonly Envelope Blip = new(0.001f, 0.04f, 0.3f, 0.03f);
    private static readonly Envelope Ring = new(0.002f, 0.3f, 0.4f, 0.35f);

    /// <summary>A soft wooden tock; <paramref name="pitch"/> moves it up or down.</summary>
    public static AudioClip Click(Sfx sfx, string name, float pitch) => sfx.Clip(name, ClipSynth.Mix(
        sfx.Glide(Wavetable.Sine, 1100f * pitch, 700f * pitch, 0.05f, Tick),
        sfx.Noise(0.012f, 2000f, 8000f, new Envelope(0.0005f, 0.003f, 0f, 0.005f), 0.3f)), 0.35f);

    /// <summary>A coin landing in the till: a quick two-note chime with a glint on top.</summary>
    public static AudioClip Buy(Sfx sfx) => sfx.Clip("BuyUnit", sfx.Sequence(0.6f,
        (0f, sfx.Note(Wavetable.Triangle, 83, 0.1f, Blip)),
        (0.075f, sfx.Note(Wavetable.Triangle, 88, 0.5f, Chime)),
        (0.075f, sfx.Note(Wavetable.Sine, 100, 0.3f, Chime, 0.25f)),
        (0.02f, sfx.Noise(0.12f, 6000f, 11000f, new Envelope(0.01f, 0.04f, 0.2f, 0.05f), 0.15f))), 0.6f);

    /// <summary>A bright little coin pling, shorter and higher than the purchase.</summary>
    public static AudioClip Coin(Sfx sfx, string name) => sfx.Clip(name, sfx.Sequence(0.4f,
        (0f, sfx.Note(Wavetable.Triangle, 88, 0.06f, Blip)),
        (0.055f, sfx.Note(Wavetable.Triangle, 95, 0.32f, Chime))), 0.5f);

    /// <summary>A sparkling rise: the merge of two units into a stronger one.</summary>
    public static AudioClip Merge(Sfx sfx) => sfx.Clip("MergeUnit", sfx.Sequence(0.75f,
        (0f, sfx.Arpeggio(Wavetable.Sine, [72, 76, 79, 84, 88, 91], 0.045f, 0.3f, Chime)),
        (0f, sfx.Glide(Wavetable.Triangle, 500f, 2000f, 0.3f, new Envelope(0.02f, 0.1f, 0.5f, 0.1f), 0.3f)),
        (0.1f, sfx.Noise(0.5f, 6000f, 10500f, new Envelope(0.1f, 0.15f, 0.3f, 0.25f), 0.15f))), 0.65f);

    /// <summary>A soft upward whoosh ending in a little pop: a unit picked up.</summary>
    public static AudioClip Grab(Sfx sfx) => sfx.Clip("Grab", sfx.Sequence(0.2f,
        (0f, sfx.Noise(0.16f, 400f, 2500f, new Envelope(0.05f, 0.05f, 0.5f, 0.08f), 0.6f)),
        (0.07f, sfx.Glide(Wavetable.Sine, 350f, 620f, 0.09f, Blip))), 0.4f);

    /// <summary>A soft dropping pop with a light thud: a unit set down.</summary>
    public static AudioClip Release(Sfx sfx) => sfx.Clip("Release", ClipSynth.Mix(
        sfx.Glide(Wavetable.Sine, 520f, 180f, 0.1f, new Envelope(0.001f, 0.04f, 0.2f, 0.04f)),
        sfx.Noise(0.05f, 100f, 1200f, new Envelope(0.001f, 0.015f, 0f, 0.02f), 0.5f)), 0.4f);

    /// <summary>A short fanfare and a held chord: a new unit joins.</summary>
    public static AudioClip NewCharacter(Sfx sfx) => sfx.Clip("RewardNewCharacter", sfx.Sequence(1.3f,
        (0f, sfx.Arpeggio(Wavetable.Triangle, [67, 72, 76, 79], 0.09f, 0.2f, Blip)),
        (0.36f, sfx.Chord(Wavetable.Triangle, [72, 76, 79, 84], 0.9f, Ring, 1f, vibratoHz: 5.5f)),
        (0.36f, sfx.Note(Wavetable.Sine, 48, 0.6f, Ring, 0.5f)),
        (0.4f, sfx.Noise(0.7f, 6500f, 10500f, new Envelope(0.1f, 0.2f, 0.3f, 0.3f), 0.12f))), 0.7f);

    /// <summary>A cheerful major arpeggio and a ringing chord on <paramref name="root"/>.</summary>
    public static AudioClip Win(Sfx sfx, string name, int root) => sfx.Clip(name, sfx.Sequence(1.6f,
        (0f, sfx.Arpeggio(Wavetable.Square, [root, root + 4, root + 7, root + 12], 0.11f, 0.16f, Blip, 0.7f)),
        (0.44f, sfx.Chord(Wavetable.Triangle, [root + 12, root + 16, root + 19, root + 24], 1.1f, Ring, 1f, vibratoHz: 5f)),
        (0.44f, sfx.Note(Wavetable.Triangle, root - 12, 0.9f, Ring, 0.5f)),
        (0.46f, sfx.Noise(0.8f, 7000f, 10500f, new Envelope(0.05f, 0.2f, 0.3f, 0.4f), 0.1f))), 0.75f);

    /// <summary>A descending minor "aww": three sliding notes down to a wobbling <paramref name="root"/>.</summary>
    public static AudioClip Lose(Sfx sfx, string name, int root)
    {
        var step = new Envelope(0.02f, 0.1f, 0.7f, 0.06f);
        static float Hz(int midi) => ClipSynth.NoteFrequency(midi);
        return sfx.Clip(name, sfx.Sequence(1.9f,
            (0f, sfx.Glide(Wavetable.Reed, Hz(root + 7), Hz(root + 6), 0.3f, step)),
            (0.32f, sfx.Glide(Wavetable.Reed, Hz(root + 3), Hz(root + 2), 0.3f, step)),
            (0.64f, sfx.Glide(Wavetable.Reed, Hz(root + 2), Hz(root + 1), 0.3f, step)),
            (0.96f, sfx.Glide(Wavetable.Reed, Hz(root), Hz(root - 1), 0.9f, new Envelope(0.02f, 0.3f, 0.6f, 0.35f), 1f, 6f, 0.012f))), 0.6f);
    }

    /// <summary>A rising run with a glint: a reward handed over.</summary>
    public static AudioClip Reward(Sfx sfx) => sfx.Clip("Reward", sfx.Sequence(0.9f,
        (0f, sfx.Arpeggio(Wavetable.Sine, [84, 88, 91, 96], 0.07f, 0.45f, Chime)),
        (0.05f, sfx.Noise(0.6f, 6500f, 10500f, new Envelope(0.08f, 0.2f, 0.3f, 0.3f), 0.12f))), 0.6f);

    /// <summary>A click topped with a small chime: a reward button.</summary>
    public static AudioClip RewardClick(Sfx sfx) => sfx.Clip("RewardClick", sfx.Sequence(0.3f,
        (0f, sfx.Glide(Wavetable.Sine, 1200f, 800f, 0.04f, Tick)),
        (0.02f, sfx.Note(Wavetable.Triangle, 88, 0.25f, Chime, 0.6f))), 0.45f);

    /// <summary>The wheel: ticks that slow down over two and a half seconds.</summary>
    public static AudioClip SpinWheel(Sfx sfx)
    {
        var track = sfx.Silence(2.8f);
        var tick = ClipSynth.Mix(
            sfx.Glide(Wavetable.Sine, 2200f, 1600f, 0.025f, Tick),
            sfx.Noise(0.008f, 3000f, 9000f, new Envelope(0.0005f, 0.002f, 0f, 0.004f), 0.4f));
        var gap = 0.045f;
        for (var at = 0.005f; at < 2.6f; at += gap, gap *= 1.07f) sfx.Synth.Place(track, tick, at);
        return sfx.Clip("SpinWheel", track, 0.4f);
    }

    /// <summary>One tick of a clock, a woodblock knock.</summary>
    public static AudioClip ClockTick(Sfx sfx) => sfx.Clip("ClockTick", ClockKnock(sfx, 1500f), 0.4f);

    /// <summary>A second of ticking, <paramref name="ticks"/> knocks alternating tick and tock, made to loop on the clock source.</summary>
    public static AudioClip ClockLoop(Sfx sfx, string name, int ticks, float pitch)
    {
        var track = sfx.Silence(1f);
        for (var i = 0; i < ticks; i++) sfx.Synth.Place(track, ClockKnock(sfx, (i % 2 == 0 ? 1500f : 1150f) * pitch), 0.005f + (float)i / ticks);
        return sfx.Clip(name, track, 0.4f);
    }

    /// <summary>A friendly buzzer: time is up.</summary>
    public static AudioClip TimeOver(Sfx sfx) => sfx.Clip("TimeOver", sfx.Synth.LowPass(ClipSynth.Mix(
        sfx.Tone(Wavetable.Square, 196f, 0.7f, new Envelope(0.01f, 0.2f, 0.7f, 0.15f)),
        sfx.Tone(Wavetable.Square, 207f, 0.7f, new Envelope(0.01f, 0.2f, 0.7f, 0.15f))), 2200f), 0.5f);

    /// <summary>A bright rising chime with a swoosh: extra time.</summary>
    public static AudioClip MoreTime(Sfx sfx) => sfx.Clip("MoreTime", sfx.Sequence(0.7f,
        (0f, sfx.Noise(0.3f, 1000f, 6000f, new Envelope(0.15f, 0.05f, 0.5f, 0.1f), 0.3f)),
        (0.1f, sfx.Arpeggio(Wavetable.Triangle, [79, 84, 88], 0.08f, 0.35f, Chime))), 0.55f);

    /// <summary>Three quick beeps: overtime.</summary>
    public static AudioClip OverTime(Sfx sfx)
    {
        var beep = sfx.Tone(Wavetable.Hollow, 880f, 0.12f, new Envelope(0.005f, 0.03f, 0.8f, 0.03f));
        return sfx.Clip("OverTime", sfx.Sequence(0.6f, (0f, beep), (0.2f, beep), (0.4f, beep)), 0.45f);
    }

    /// <summary>A warm upward shimmer into a chord: back in the game.</summary>
    public static AudioClip Revive(Sfx sfx) => sfx.Clip("Revive", sfx.Sequence(1.2f,
        (0f, sfx.Glide(Wavetable.Sine, 300f, 1200f, 0.6f, new Envelope(0.05f, 0.3f, 0.6f, 0.15f), 1f, 8f, 0.02f)),
        (0.45f, sfx.Chord(Wavetable.Triangle, [72, 76, 79], 0.7f, Ring, 1f, vibratoHz: 5f))), 0.6f);

    /// <summary>A round's opening swell, bright for one side and low and minor for the other.</summary>
    public static AudioClip StartSting(Sfx sfx, string name, int[] chord) => sfx.Clip(name,
        sfx.Chord(Wavetable.Triangle, chord, 1f, new Envelope(0.25f, 0.4f, 0.6f, 0.3f), 1f, vibratoHz: 5f), 0.55f);

    private static float[] ClockKnock(Sfx sfx, float frequency) => ClipSynth.Mix(
        sfx.Tone(Wavetable.Sine, frequency, 0.06f, Tick),
        sfx.Tone(Wavetable.Sine, frequency * 2.1f, 0.03f, Tick, 0.3f));
}
