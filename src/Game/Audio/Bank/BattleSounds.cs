using Engine.Audio;
using Game.Audio.Music;

namespace Game.Audio.Bank;

/// <summary>
/// The fight: swings and hits, bows, staffs and guns, and cartoony falls. The per-look voices share one
/// recipe whose pitch, timbre and length move with the look's number, so each enemy sounds like itself and
/// all of them like one army.
/// </summary>
internal static class BattleSounds
{
    private static readonly Wavetable[] Timbres = [Wavetable.Sine, Wavetable.Triangle, Wavetable.Hollow];
    private static readonly Envelope Thump = new(0.001f, 0.05f, 0.2f, 0.05f);
    private static readonly Envelope Burst = new(0.0005f, 0.02f, 0f, 0.02f);
    private static readonly Envelope Swish = new(0.03f, 0.04f, 0.4f, 0.04f);

    /// <summary>A swing and its hit: a whoosh, then a thump that drops in pitch.</summary>
    public static AudioClip MeleeAttack(Sfx sfx, int look)
    {
        var whoosh = 0.07f + 0.012f * (look % 4);
        var pitch = 260f * MathF.Pow(2f, -look / 18f) * (1f + 0.06f * (look % 3));
        return sfx.Clip($"MeleeUnitAttack{look}", sfx.Sequence(whoosh + 0.2f,
            (0f, sfx.Noise(whoosh, 500f + 120f * (look % 5), 2600f + 400f * (look % 4), Swish, 0.5f)),
            (whoosh * 0.8f, sfx.Glide(Timbres[look % 3], pitch, pitch * 0.45f, 0.12f + 0.01f * (look % 4), Thump)),
            (whoosh * 0.8f, sfx.Noise(0.05f, 150f, 2500f + 300f * (look % 5), Burst, 0.7f))), 0.7f);
    }

    /// <summary>A ranged shot; the looks take turns between a bow twang, a magic zap and a toy-blaster pew.</summary>
    public static AudioClip RangeAttack(Sfx sfx, int look)
    {
        var shade = 1f + 0.07f * (look / 3);
        var sound = (look % 3) switch
        {
            0 => BowTwang(sfx, 300f * shade),
            1 => MagicZap(sfx, 520f * shade, 0.3f + 0.02f * (look % 4)),
            _ => sfx.Glide(Wavetable.Square, 1300f * shade, 320f * shade, 0.14f + 0.01f * (look % 5), new Envelope(0.001f, 0.06f, 0.3f, 0.04f), 0.7f),
        };
        return sfx.Clip($"RangeUnitAttack{look}", sound, 0.6f);
    }

    /// <summary>A cartoony fall: a tone wobbling down by more than an octave, and a soft bump at the end.</summary>
    public static AudioClip FallingCry(Sfx sfx, string name, int voice)
    {
        var length = 0.45f + 0.03f * (voice % 5);
        var start = 480f * MathF.Pow(2f, (voice % 8) / 10f);
        return sfx.Clip(name, sfx.Sequence(length + 0.15f,
            (0f, sfx.Glide(Timbres[voice % 3], start, start / 3.2f, length, new Envelope(0.01f, 0.2f, 0.7f, 0.08f), 1f, 9f + voice % 4, 0.035f)),
            (length - 0.03f, sfx.Glide(Wavetable.Sine, 130f, 60f, 0.12f, Thump, 0.6f)),
            (length - 0.03f, sfx.Noise(0.08f, 60f, 900f, Burst, 0.4f))), 0.6f);
    }

    public static AudioClip Punch(Sfx sfx, int variant) => sfx.Clip($"Punch{variant}", ClipSynth.Mix(
        sfx.Glide(Wavetable.Sine, 160f + 25f * variant, 60f, 0.12f, Thump),
        sfx.Noise(0.06f, 80f, 1800f - 200f * variant, Burst, 0.8f)), 0.7f);

    public static AudioClip Knife(Sfx sfx, int variant) => sfx.Clip($"Knife{variant}", sfx.Sequence(0.22f,
        (0f, sfx.Noise(0.09f, 2500f, 9000f, Swish, 0.6f)),
        (0.07f, sfx.Tone(Wavetable.Sine, 3200f + 300f * variant, 0.12f, new Envelope(0.001f, 0.04f, 0f, 0.05f), 0.4f)),
        (0.07f, sfx.Tone(Wavetable.Sine, 4700f + 250f * variant, 0.08f, new Envelope(0.001f, 0.03f, 0f, 0.04f), 0.2f))), 0.55f);

    public static AudioClip Slash(Sfx sfx, int variant) => sfx.Clip($"Slash{variant}", sfx.Sequence(0.32f,
        (0f, sfx.Noise(0.14f, 1200f + 300f * variant, 8000f, new Envelope(0.05f, 0.05f, 0.4f, 0.05f), 0.7f)),
        (0.1f, sfx.Glide(Wavetable.Triangle, 220f - 15f * variant, 90f, 0.12f, Thump, 0.8f)),
        (0.1f, sfx.Tone(Wavetable.Sine, 2400f + 200f * variant, 0.18f, new Envelope(0.001f, 0.05f, 0f, 0.08f), 0.2f))), 0.65f);

    public static AudioClip Hammer(Sfx sfx, int variant) => sfx.Clip($"Hammer{variant}", ClipSynth.Mix(
        sfx.Glide(Wavetable.Sine, 140f - 10f * variant, 45f, 0.28f, new Envelope(0.001f, 0.1f, 0.2f, 0.1f)),
        sfx.Noise(0.12f, 50f, 900f, Burst, 0.9f),
        sfx.Tone(Wavetable.Sine, 900f + 80f * variant, 0.22f, new Envelope(0.001f, 0.06f, 0f, 0.1f), 0.25f),
        sfx.Tone(Wavetable.Sine, 1370f + 90f * variant, 0.16f, new Envelope(0.001f, 0.05f, 0f, 0.08f), 0.18f)), 0.75f);

    public static AudioClip Bow(Sfx sfx, int variant) => sfx.Clip($"Bow{variant}", BowTwang(sfx, 330f + 35f * variant), 0.6f);

    public static AudioClip Staff(Sfx sfx, int variant) => sfx.Clip($"Staff{variant}", MagicZap(sfx, 500f + 70f * variant, 0.45f), 0.55f);

    /// <summary>A short noisy bang with a low kick under it.</summary>
    public static AudioClip HandGun(Sfx sfx) => sfx.Clip("HandGun", ClipSynth.Mix(
        sfx.Noise(0.18f, 300f, 5000f, new Envelope(0.0005f, 0.03f, 0.1f, 0.1f)),
        sfx.Glide(Wavetable.Sine, 220f, 55f, 0.14f, Thump, 0.8f)), 0.7f);

    /// <summary>A bigger, darker boom with a longer tail.</summary>
    public static AudioClip ShotGun(Sfx sfx) => sfx.Clip("ShortGun", ClipSynth.Mix(
        sfx.Noise(0.42f, 120f, 3200f, new Envelope(0.0005f, 0.08f, 0.15f, 0.2f)),
        sfx.Glide(Wavetable.Sine, 160f, 40f, 0.25f, new Envelope(0.001f, 0.08f, 0.2f, 0.1f), 0.9f)), 0.75f);

    /// <summary>A sharp crack and a rolling tail.</summary>
    public static AudioClip Rifle(Sfx sfx) => sfx.Clip("Rife", ClipSynth.Mix(
        sfx.Noise(0.07f, 1500f, 9500f, new Envelope(0.0003f, 0.015f, 0f, 0.03f)),
        sfx.Noise(0.32f, 200f, 2500f, new Envelope(0.002f, 0.1f, 0.1f, 0.15f), 0.5f),
        sfx.Glide(Wavetable.Sine, 300f, 70f, 0.1f, Thump, 0.6f)), 0.7f);

    /// <summary>A happy little "yay": a quick rising triad and a gleeful whistle.</summary>
    public static AudioClip GirlWin(Sfx sfx, int variant) => sfx.Clip($"GirlWin{variant}", sfx.Sequence(0.6f,
        (0f, sfx.Arpeggio(Wavetable.Triangle, [76 + variant, 79 + variant, 84 + variant], 0.07f, 0.25f, new Envelope(0.002f, 0.08f, 0.3f, 0.1f))),
        (0.2f, sfx.Glide(Wavetable.Sine, 800f + 60f * variant, 1400f + 80f * variant, 0.3f, new Envelope(0.03f, 0.1f, 0.6f, 0.1f), 0.5f, 7f, 0.02f))), 0.55f);

    private static float[] BowTwang(Sfx sfx, float pitch) => sfx.Sequence(0.36f,
        (0f, sfx.Glide(Wavetable.Triangle, pitch * 1.15f, pitch, 0.32f, new Envelope(0.001f, 0.08f, 0.2f, 0.15f), 1f, 14f, 0.01f)),
        (0.02f, sfx.Noise(0.08f, 1500f, 6000f, new Envelope(0.02f, 0.02f, 0.4f, 0.03f), 0.4f)));

    /// <summary>A shimmering upward sweep in fifths with a sparkle.</summary>
    private static float[] MagicZap(Sfx sfx, float pitch, float seconds) => sfx.Sequence(seconds + 0.05f,
        (0f, sfx.Glide(Wavetable.Sine, pitch, pitch * 3.4f, seconds, new Envelope(0.04f, 0.2f, 0.6f, 0.12f), 1f, 11f, 0.02f)),
        (0f, sfx.Glide(Wavetable.Sine, pitch * 1.5f, pitch * 5.1f, seconds, new Envelope(0.06f, 0.2f, 0.5f, 0.12f), 0.45f, 13f, 0.02f)),
        (seconds * 0.3f, sfx.Noise(seconds * 0.7f, 6000f, 10500f, new Envelope(0.05f, 0.1f, 0.3f, 0.1f), 0.15f)));
}
