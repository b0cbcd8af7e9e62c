/*
 * Tests the sample generators and the array tools that shape, mix, join and place their output.
 * Everything runs at 8000 samples a second, so a time in seconds times 8000 gives the index to
 * look at. Pitch is measured by counting upward zero crossings, since each cycle of a wave has
 * one. The closing tests cover how a clip stores its samples, seeded noise and the
 * note-to-frequency formula.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public sealed class ClipSynthTests
{
    private readonly ClipSynth synth = new(sampleRate: 8000, seed: 3);

    /// <summary>
    /// The zero-length sine is the edge case: it must give an empty array and not throw.
    /// </summary>
    public static TheoryData<string, float> Generators => new()
    {
        { "sine", 0.25f }, { "square", 0.5f }, { "triangle", 0.125f }, { "saw", 1f },
        { "sweep", 0.3f }, { "chord", 0.2f }, { "noise", 0.05f }, { "silence", 0.75f }, { "sine", 0f },
    };

    /// <summary>
    /// Maps a test name to a generator call, because theory data holds only names and lengths; an
    /// unlisted name falls through to silence.
    /// </summary>
    private float[] Make(string generator, float seconds) => generator switch
    {
        "sine" => synth.Tone(Waveform.Sine, 440f, seconds),
        "square" => synth.Tone(Waveform.Square, 3900f, seconds),
        "triangle" => synth.Tone(Waveform.Triangle, 220f, seconds),
        "saw" => synth.Tone(Waveform.Saw, 1234f, seconds),
        "sweep" => synth.Sweep(Waveform.Square, 100f, 3000f, seconds),
        "chord" => synth.Chord(Waveform.Saw, [261.6f, 329.6f, 392f, 523.2f], seconds),
        "noise" => synth.Noise(seconds),
        _ => synth.Silence(seconds),
    };

    [Theory]
    [MemberData(nameof(Generators))]
    public void EachGeneratorMakesTheRightLengthWithinFullScale(string generator, float seconds)
    {
        var samples = Make(generator, seconds);

        Assert.Equal((int)MathF.Round(seconds * 8000), samples.Length);
        Assert.All(samples, s => Assert.InRange(s, -1f, 1f));
    }

    [Theory]
    [InlineData(Waveform.Sine, 100f)]
    [InlineData(Waveform.Square, 250f)]
    [InlineData(Waveform.Triangle, 440f)]
    [InlineData(Waveform.Saw, 75f)]
    public void ATonesPitchIsItsFrequency(Waveform wave, float frequency)
    {
        var samples = synth.Tone(wave, frequency, 1f);

        // The number of rising passes through zero in one second is the frequency.
        Assert.InRange(RisingZeroCrossings(samples, 0, samples.Length), frequency - 1, frequency + 1);
    }

    [Fact]
    public void ASweepRisesFromItsFirstFrequencyToItsLast()
    {
        var samples = synth.Sweep(Waveform.Sine, 100f, 800f, 1f);

        // The first 800 samples are 0.1 s, or 10 cycles at a steady 100 Hz. A straight-line glide
        // would already average 135 Hz here and give about 13, so the upper bound of 12 demands a
        // slower start than that.
        Assert.InRange(RisingZeroCrossings(samples, 0, 800), 8, 12);
        // A steady 800 Hz would give 80 in the last 0.1 s; the lower bound leaves room for the
        // pitch still climbing.
        Assert.InRange(RisingZeroCrossings(samples, samples.Length - 800, samples.Length), 70, 82);
    }

    [Fact]
    public void AnEnvelopeRisesHoldsAndEndsInSilence()
    {
        var samples = new float[8000];
        Array.Fill(samples, 1f);

        // Shape changes the array it is given, so the returned reference can be ignored here.
        synth.Shape(samples, new Envelope(Attack: 0.1f, Decay: 0.1f, Sustain: 0.5f, Release: 0.25f));

        Assert.Equal(0f, samples[0]);
        // The attack takes 800 samples, so sample 400 is halfway up and 800 is the peak.
        Assert.Equal(0.5f, samples[400], 3);
        Assert.Equal(1f, samples[800], 3);
        // The decay from 1 to 0.5 also takes 800 samples and is halfway, at 0.75, by sample 1200.
        Assert.Equal(0.75f, samples[1200], 3);
        Assert.Equal(0.5f, samples[4000], 3);
        // The release covers the last 2000 samples, from 6000, so sample 7000 has half of the
        // sustained 0.5 left.
        Assert.Equal(0.25f, samples[7000], 2);
        Assert.Equal(0f, samples[^1]);
    }

    [Fact]
    public void ASoundShorterThanItsEnvelopeStillRisesAndFalls()
    {
        // The tone lasts 0.02 s, but attack, decay and release ask for 0.15 s together, so the
        // stages cannot run at full length.
        var samples = synth.Shape(synth.Tone(Waveform.Sine, 440f, 0.02f), new Envelope(0.05f, 0.05f, 0.5f, 0.05f));

        Assert.Equal(0f, samples[0]);
        Assert.Equal(0f, samples[^1]);
        // Guards against an envelope that meets both zero ends by flattening the whole sound.
        Assert.Contains(samples, s => MathF.Abs(s) > 0.01f);
    }

    [Fact]
    public void MixingIsAsLongAsTheLongestAndNeverPassesFullScale()
    {
        var loud = synth.Tone(Waveform.Square, 200f, 0.5f);
        var alsoLoud = synth.Tone(Waveform.Square, 200f, 0.25f);

        var mix = ClipSynth.Mix(loud, alsoLoud);

        Assert.Equal(loud.Length, mix.Length);
        Assert.All(mix, s => Assert.InRange(s, -1f, 1f));
        // The peak must still reach 1, so the mix may not stay in range just by being made quieter
        // than it has to be.
        Assert.Equal(1f, mix.Max(MathF.Abs), 3);
    }

    [Fact]
    public void MixingASoundWithItsOppositeIsSilence()
    {
        var tone = synth.Tone(Waveform.Saw, 300f, 0.1f, 0.5f);

        // The two cancel at each sample. A mix that divided by its own peak without checking for 0
        // would give NaN here and fail.
        var mix = ClipSynth.Mix(tone, Array.ConvertAll(tone, s => -s));

        Assert.All(mix, s => Assert.Equal(0f, s, 6));
    }

    [Fact]
    public void ConcatenationKeepsThePartsInOrder()
    {
        var joined = ClipSynth.Concat(synth.Silence(0.1f), synth.Tone(Waveform.Square, 100f, 0.2f, 0.5f), synth.Silence(0.05f));

        Assert.Equal(800 + 1600 + 400, joined.Length);
        Assert.All(joined[..800], s => Assert.Equal(0f, s));
        Assert.Contains(joined[800..2400], s => s != 0f);
        Assert.All(joined[2400..], s => Assert.Equal(0f, s));
    }

    [Fact]
    public void PlacedNotesLandAtTheirTimesAndTheClipStaysWithinFullScale()
    {
        var bar = synth.Silence(1f);
        var note = synth.Tone(Waveform.Triangle, 330f, 0.6f, 0.9f);
        synth.Place(bar, note, 0.25f);
        // Starting at 0.5 s, the 0.6 s note runs past the end of the 1 s bar; the overhang is
        // dropped and the clip's length stays 1.
        synth.Place(bar, note, 0.5f);

        var clip = synth.Clip("loop", bar);

        // 0.25 s is sample 2000, so all before it is untouched and the note is audible soon after.
        Assert.All(bar[..2000], s => Assert.Equal(0f, s));
        Assert.Contains(bar[2000..2100], s => s != 0f);
        Assert.All(clip.ToSamples(), s => Assert.InRange(s, -1f, 1f));
        Assert.Equal(1f, clip.Length);
        Assert.Equal(8000, clip.SampleRate);
    }

    /// <summary>A clip keeps 16-bit samples: within one step of what was made, held at full scale past it, silent for what is no number.</summary>
    [Theory]
    [InlineData(0.1f, 0.1f)]
    [InlineData(-0.3f, -0.3f)]
    [InlineData(1f, 1f)]
    [InlineData(-1f, -1f)]
    [InlineData(1.7f, 1f)]
    [InlineData(-40f, -1f)]
    [InlineData(float.NaN, 0f)]
    public void AClipKeepsItsSamplesToOneSixteenBitStep(float made, float kept)
    {
        var clip = new AudioClip("one", [made], 8000);

        Assert.Equal(kept, clip[0], 1f / AudioClip.FullScale);
    }

    [Fact]
    public void TheSameSeedMakesTheSameNoise()
    {
        var again = new ClipSynth(sampleRate: 8000, seed: 3).Noise(0.1f);
        var other = new ClipSynth(sampleRate: 8000, seed: 4).Noise(0.1f);

        // xUnit builds a new instance for each test, so this synth has made nothing yet and starts
        // from the same state as the one above.
        Assert.Equal(synth.Noise(0.1f), again);
        Assert.NotEqual(again, other);
    }

    [Theory]
    [InlineData(69, 440f)]
    [InlineData(81, 880f)]
    [InlineData(60, 261.63f)]
    public void NoteNumbersBecomeFrequencies(int note, float frequency) =>
        Assert.Equal(frequency, ClipSynth.NoteFrequency(note), 0.01f);

    private static int RisingZeroCrossings(float[] samples, int from, int to)
    {
        var count = 0;
        // Starts at 1 at the earliest because each sample is compared with the one before it; a
        // sample of exactly 0 counts as having crossed.
        for (var i = Math.Max(1, from); i < to; i++)
            if (samples[i - 1] < 0f && samples[i] >= 0f) count++;
        return count;
    }
}
