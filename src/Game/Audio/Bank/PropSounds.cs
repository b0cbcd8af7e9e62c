/*
 * Synthesises short effect clips from code instead of loading recordings. Each method builds
 * sample buffers from tones, glides and filtered noise, then joins them: Mix starts the layers
 * together, while Sequence and Place put them at given seconds on a track of fixed length. The
 * finished buffer goes to sfx.Clip last, under the clip's name. The methods keep no state between
 * calls; they share just the envelopes below and the Sfx passed in.
 */
using Engine.Audio;
using Game.Audio.Music;

namespace Game.Audio.Bank;

/// <summary>Footsteps, obstacles, props and pick-ups of the shared game framework.</summary>
internal static class PropSounds
{
    /// <summary>
    /// Burst and Thump hold the same values as their namesakes in BattleSounds but are separate
    /// copies, so a change here retunes several props and leaves the fight sounds alone.
    /// </summary>
    private static readonly Envelope Burst = new(0.0005f, 0.02f, 0f, 0.02f);
    private static readonly Envelope Thump = new(0.001f, 0.05f, 0.2f, 0.05f);
    /// <summary>
    /// Shared by the metal, glass and marble tones; changing it alters how the saw, spike, glass
    /// and marble clips ring.
    /// </summary>
    private static readonly Envelope Ping = new(0.001f, 0.06f, 0f, 0.08f);
    private static readonly Envelope Whoosh = new(0.06f, 0.05f, 0.4f, 0.08f);

    /// <summary>Two soft steps in 0.6 s, made to loop on the footstep source.</summary>
    public static AudioClip FootStepLoop(Sfx sfx)
    {
        // Pitch scales just the low glide: 1 gives 110 to 70 Hz and 0.9 gives 99 to 63 Hz, so the
        // two feet differ slightly while the scuff keeps its noise band.
        float[] Step(float pitch) => ClipSynth.Mix(
            sfx.Noise(0.07f, 60f, 900f, new Envelope(0.002f, 0.03f, 0f, 0.03f), 0.8f),
            sfx.Glide(Wavetable.Sine, 110f * pitch, 70f * pitch, 0.06f, Thump, 0.6f));
        // The steps start 0.3 s apart, and the 0.6 s length leaves the same 0.3 s from the second
        // step to the first of the next loop. Change the length and the starts together, or the
        // walk limps.
        return sfx.Clip("FootStep", sfx.Sequence(0.6f, (0.004f, Step(1f)), (0.304f, Step(0.9f))), 0.35f);
    }

    /// <summary>
    /// The bubbles start inside the 0.45 s splash, and each lasts 0.06 s, so one is over before the
    /// next begins: the first runs from 0.1 to 0.16 and the second starts at 0.18.
    /// </summary>
    public static AudioClip PuddleFall(Sfx sfx) => sfx.Clip("PuddleFall", sfx.Sequence(0.5f,
        (0f, sfx.Noise(0.45f, 300f, 4000f, new Envelope(0.005f, 0.15f, 0.1f, 0.2f))),
        (0.1f, Bubble(sfx, 420f)), (0.18f, Bubble(sfx, 520f)), (0.27f, Bubble(sfx, 460f))), 0.6f);

    /// <summary>
    /// Both layers start at once, but the noise lasts 0.9 s against 0.6 s for the low glide, which
    /// leaves a rumble as the tail.
    /// </summary>
    public static AudioClip MineExplode(Sfx sfx) => sfx.Clip("MineExplode", ClipSynth.Mix(
        sfx.Noise(0.9f, 30f, 900f, new Envelope(0.002f, 0.25f, 0.2f, 0.5f)),
        sfx.Glide(Wavetable.Sine, 90f, 30f, 0.6f, new Envelope(0.002f, 0.2f, 0.3f, 0.2f))), 0.85f);

    /// <summary>
    /// The bump is timed to the end of the 0.55 s whistle, so the whistle's length and both 0.55
    /// starts must move together.
    /// </summary>
    public static AudioClip PushFall(Sfx sfx) => sfx.Clip("PushFall", sfx.Sequence(0.75f,
        (0f, sfx.Glide(Wavetable.Sine, 1200f, 300f, 0.55f, new Envelope(0.02f, 0.2f, 0.7f, 0.06f), 0.6f, 6f, 0.02f)),
        (0.55f, sfx.Glide(Wavetable.Sine, 120f, 50f, 0.15f, Thump)),
        (0.55f, sfx.Noise(0.1f, 60f, 1000f, Burst, 0.6f))), 0.6f);

    /// <summary>
    /// The thud starts at 0.08 s, before the 0.12 s whoosh has ended, so the two join without a
    /// gap.
    /// </summary>
    public static AudioClip Push(Sfx sfx) => sfx.Clip("Push", sfx.Sequence(0.25f,
        (0f, sfx.Noise(0.12f, 500f, 3000f, Whoosh, 0.6f)),
        (0.08f, sfx.Glide(Wavetable.Sine, 180f, 90f, 0.1f, Thump))), 0.55f);

    public static AudioClip SawHit(Sfx sfx) => sfx.Clip("SawHit", ClipSynth.Mix(
        sfx.Glide(Wavetable.Reed, 180f, 170f, 0.35f, new Envelope(0.005f, 0.1f, 0.6f, 0.1f), 0.6f, 30f, 0.05f),
        sfx.Noise(0.35f, 2000f, 8000f, new Envelope(0.005f, 0.1f, 0.4f, 0.1f), 0.4f),
        sfx.Tone(Wavetable.Sine, 2400f, 0.3f, Ping, 0.3f)), 0.6f);

    /// <summary>
    /// The second tone is 1.5 times the first, a fifth above it, and is shorter, so the ring grows
    /// plainer as it fades.
    /// </summary>
    public static AudioClip KnifePickedUp(Sfx sfx) => sfx.Clip("KnifePickedUp", ClipSynth.Mix(
        sfx.Tone(Wavetable.Sine, 2600f, 0.45f, new Envelope(0.002f, 0.15f, 0.1f, 0.2f)),
        sfx.Tone(Wavetable.Sine, 3900f, 0.3f, new Envelope(0.002f, 0.1f, 0f, 0.15f), 0.5f),
        sfx.Noise(0.2f, 5000f, 10000f, new Envelope(0.05f, 0.05f, 0.3f, 0.08f), 0.3f)), 0.5f);

    public static AudioClip KnifeAttack(Sfx sfx) => sfx.Clip("KnifeAttack", sfx.Noise(0.15f, 1500f, 8000f, new Envelope(0.05f, 0.04f, 0.3f, 0.05f)), 0.55f);

    /// <summary>A metal spike sliding <paramref name="from"/> one pitch to another and clanking.</summary>
    public static AudioClip Spike(Sfx sfx, string name, float from, float to) => sfx.Clip(name, ClipSynth.Mix(
        sfx.Glide(Wavetable.Square, from, to, 0.12f, new Envelope(0.002f, 0.05f, 0.4f, 0.04f), 0.5f),
        sfx.Tone(Wavetable.Sine, 1900f, 0.2f, Ping, 0.3f),
        sfx.Noise(0.04f, 1000f, 6000f, Burst, 0.4f)), 0.5f);

    /// <summary>
    /// Uses a silent track and Place rather than Sequence because the shards are generated in a
    /// loop.
    /// </summary>
    public static AudioClip GlassBreak(Sfx sfx)
    {
        var track = sfx.Silence(0.5f);
        // Since 7 and 10 share no factor, i * 7 % 10 gives 0, 7, 4, 1, 8, 5, 2, 9, 6, 3: ten
        // different pitches from 2200 to 5053 Hz in a scattered order that is the same on every
        // run. Another shard count needs a multiplier that shares no factor with it, or pitches
        // repeat.
        for (var i = 0; i < 10; i++)
            sfx.Synth.Place(track, sfx.Tone(Wavetable.Sine, 2200f + 317f * (i * 7 % 10), 0.12f, Ping, 0.4f), 0.03f * i);
        // The crash noise sits at 0, under the first shards; the last shard starts at 0.27 s and
        // lasts 0.12 s, so everything fits the 0.5 s track.
        sfx.Synth.Place(track, sfx.Noise(0.3f, 3000f, 10500f, new Envelope(0.001f, 0.08f, 0.1f, 0.15f), 0.8f), 0f);
        return sfx.Clip("GlassBreak", track, 0.6f);
    }

    public static AudioClip GlassLanding(Sfx sfx) => sfx.Clip("GlassLanding", ClipSynth.Mix(
        sfx.Tone(Wavetable.Sine, 3100f, 0.25f, Ping),
        sfx.Tone(Wavetable.Sine, 4650f, 0.2f, Ping, 0.5f)), 0.45f);

    public static AudioClip Jump(Sfx sfx) => sfx.Clip("Jump", sfx.Glide(Wavetable.Sine, 300f, 750f, 0.16f, new Envelope(0.005f, 0.06f, 0.6f, 0.05f)), 0.45f);

    /// <summary>
    /// Both layers last 0.6 s, so the creak and the rustle under it end together.
    /// </summary>
    public static AudioClip Tugging(Sfx sfx) => sfx.Clip("Tugging", ClipSynth.Mix(
        sfx.Glide(Wavetable.Reed, 90f, 100f, 0.6f, new Envelope(0.05f, 0.2f, 0.7f, 0.1f), 0.6f, 7f, 0.03f),
        sfx.Noise(0.6f, 300f, 1500f, new Envelope(0.1f, 0.2f, 0.5f, 0.1f), 0.2f)), 0.5f);

    public static AudioClip TapTug(Sfx sfx) => sfx.Clip("TapTug", ClipSynth.Mix(
        sfx.Glide(Wavetable.Sine, 300f, 150f, 0.06f, Thump),
        sfx.Noise(0.01f, 2000f, 8000f, Burst, 0.3f)), 0.4f);

    public static AudioClip Slap(Sfx sfx) => sfx.Clip("Slap", ClipSynth.Mix(
        sfx.Noise(0.07f, 800f, 8000f, new Envelope(0.0005f, 0.02f, 0f, 0.04f)),
        sfx.Glide(Wavetable.Sine, 250f, 120f, 0.05f, Thump, 0.5f)), 0.6f);

    public static AudioClip PowerClick(Sfx sfx) => sfx.Clip("PowerClick", sfx.Glide(Wavetable.Square, 220f, 1400f, 0.12f, new Envelope(0.002f, 0.05f, 0.5f, 0.04f)), 0.45f);

    public static AudioClip MarbleThrow(Sfx sfx) => sfx.Clip("MarbleThrow", sfx.Noise(0.25f, 600f, 4000f, new Envelope(0.08f, 0.05f, 0.4f, 0.1f)), 0.45f);

    public static AudioClip MarbleLanding(Sfx sfx)
    {
        // One buffer is built and placed twice, so both knocks are identical; the second, at 0.09
        // s, starts after the first 0.05 s one is over.
        var clack = ClipSynth.Mix(sfx.Tone(Wavetable.Sine, 2300f, 0.05f, Ping), sfx.Tone(Wavetable.Sine, 3400f, 0.04f, Ping, 0.5f));
        return sfx.Clip("MarbleLanding", sfx.Sequence(0.2f, (0f, clack), (0.09f, clack)), 0.45f);
    }

    /// <summary>A falling whistle.</summary>
    public static AudioClip PlayerFall(Sfx sfx, int variant) =>
        sfx.Clip($"PlayerFall{variant}", sfx.Glide(Wavetable.Sine, 1300f + 300f * variant, 350f, 0.7f, new Envelope(0.02f, 0.3f, 0.7f, 0.1f), 1f, 5f, 0.02f), 0.5f);

    /// <summary>A light coin pick-up and a rising zip for speed.</summary>
    public static List<AudioClip> Collects(Sfx sfx) =>
    [
        InterfaceSounds.Coin(sfx, "PickCoin"),
        sfx.Clip("CollectSpeed", sfx.Sequence(0.3f,
            (0f, sfx.Glide(Wavetable.Square, 400f, 1600f, 0.18f, new Envelope(0.005f, 0.05f, 0.6f, 0.05f), 0.6f)),
            (0.1f, sfx.Noise(0.18f, 6000f, 10500f, new Envelope(0.03f, 0.05f, 0.3f, 0.08f), 0.2f))), 0.5f),
    ];

    /// <summary>By material: a metal clang, a wooden knock, a rocky crunch.</summary>
    public static AudioClip[] Breakables(Sfx sfx) =>
    [
        sfx.Clip("BreakMetal", ClipSynth.Mix(
            sfx.Tone(Wavetable.Sine, 523f, 0.6f, new Envelope(0.001f, 0.2f, 0f, 0.3f)),
            sfx.Tone(Wavetable.Sine, 1290f, 0.4f, new Envelope(0.001f, 0.12f, 0f, 0.2f), 0.6f),
            sfx.Tone(Wavetable.Sine, 2140f, 0.3f, new Envelope(0.001f, 0.08f, 0f, 0.15f), 0.4f),
            sfx.Noise(0.03f, 2000f, 9000f, Burst, 0.3f)), 0.6f),
        sfx.Clip("BreakWood", ClipSynth.Mix(
            sfx.Noise(0.08f, 300f, 2000f, Burst),
            sfx.Tone(Wavetable.Hollow, 220f, 0.12f, Thump, 0.6f)), 0.6f),
        sfx.Clip("BreakRock", sfx.Sequence(0.35f,
            (0f, sfx.Noise(0.12f, 80f, 1500f, Burst)),
            (0.06f, sfx.Noise(0.12f, 80f, 1200f, Burst, 0.7f)),
            (0.15f, sfx.Noise(0.18f, 60f, 900f, new Envelope(0.001f, 0.05f, 0.1f, 0.08f), 0.5f))), 0.65f),
    ];

    /// <summary>
    /// The noise stops at 600 Hz and the glide stays at 100 Hz or below, which keeps the landing
    /// dull and soft.
    /// </summary>
    public static AudioClip HitBed(Sfx sfx) => sfx.Clip("HitBed", ClipSynth.Mix(
        sfx.Noise(0.15f, 40f, 600f, new Envelope(0.002f, 0.05f, 0.1f, 0.06f)),
        sfx.Glide(Wavetable.Sine, 100f, 60f, 0.12f, Thump)), 0.5f);

    /// <summary>
    /// Ends at 2.1 times the starting pitch, a little over an octave up: 420 Hz rises to 882 Hz.
    /// PuddleFall varies just the pitch between its bubbles.
    /// </summary>
    private static float[] Bubble(Sfx sfx, float pitch) =>
        sfx.Glide(Wavetable.Sine, pitch, pitch * 2.1f, 0.06f, new Envelope(0.003f, 0.02f, 0.5f, 0.02f), 0.5f);
}
