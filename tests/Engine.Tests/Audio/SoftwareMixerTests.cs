/*
 * Exercises the mixer that turns voices into samples, without engine, device or file. A test
 * starts voices by number, renders a block of a chosen length, and compares the output with values
 * worked out by hand. Rendering is what moves time forward: each call continues where the last one
 * stopped, so the order of Render, SetGain, Stop and Paused decides what is heard. Clicks are
 * looked for through the largest jump between neighbouring samples.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public sealed class SoftwareMixerTests
{
    private const int Rate = 1000;

    /// <summary>A clip of the given samples at <paramref name="rate"/>.</summary>
    private static AudioClip Clip(float[] samples, int rate = Rate) => new("clip", samples, rate);

    /// <summary>A sine of whole periods: <paramref name="periods"/> cycles of <paramref name="periodSamples"/> samples each.</summary>
    private static AudioClip Sine(int periods, int periodSamples, float amplitude = 0.5f) =>
        Clip(Enumerable.Range(0, periods * periodSamples).Select(i => amplitude * MathF.Sin(MathF.Tau * i / periodSamples)).ToArray());

    private static float[] Render(SoftwareMixer mixer, int count)
    {
        var output = new float[count];
        mixer.Render(output);
        return output;
    }

    /// <summary>Clips keep 16-bit samples: a mixed sample matches what was put in to within one step of those.</summary>
    private static void AssertSamples(float[] expected, float[] actual)
    {
        Assert.Equal(expected.Length, actual.Length);
        for (var i = 0; i < expected.Length; i++) Assert.Equal(expected[i], actual[i], 1f / AudioClip.FullScale);
    }

    /// <summary>
    /// A click shows up as one jump larger than the wave's own slope, so a single maximum covers
    /// the whole block.
    /// </summary>
    private static float MaxStep(ReadOnlySpan<float> samples)
    {
        var step = 0f;
        for (var i = 1; i < samples.Length; i++) step = MathF.Max(step, MathF.Abs(samples[i] - samples[i - 1]));
        return step;
    }

    [Fact]
    public void A_clip_at_the_output_rate_plays_sample_for_sample_then_ends()
    {
        var mixer = new SoftwareMixer(Rate);
        float[] samples = [0.1f, 0.2f, -0.3f, 0.4f];
        // The arguments are voice number, clip, gain, pitch, loop and start offset.
        mixer.Start(new VoiceStart(1, Clip(samples), 1f, 1f, false, 0f));

        // Two samples more than the clip show that silence follows and that the voice is dropped
        // at its end.
        var output = Render(mixer, 6);

        AssertSamples([0.1f, 0.2f, -0.3f, 0.4f, 0f, 0f], output);
        Assert.Equal(0, mixer.VoiceCount);
    }

    [Theory]
    [InlineData(500, 1f, 200)]
    [InlineData(1000, 2f, 50)]
    [InlineData(2000, 1f, 50)]
    [InlineData(1000, 0.5f, 200)]
    public void Clip_rate_and_pitch_set_how_long_a_clip_lasts_in_the_mix(int clipRate, float pitch, int expectedSamples)
    {
        var mixer = new SoftwareMixer(Rate);
        mixer.Start(new VoiceStart(1, Clip(Enumerable.Repeat(0.5f, 100).ToArray(), clipRate), 1f, pitch, false, 0f));

        var output = Render(mixer, 400);

        var sounding = output.Count(s => s != 0f);
        // The length is 100 * 1000 / (clip rate * pitch): a 500 Hz clip at pitch 1 gives 200. One
        // sample of slack allows for rounding at the end.
        Assert.InRange(sounding, expectedSamples - 1, expectedSamples + 1);
    }

    [Fact]
    public void A_resampled_clip_is_interpolated_between_its_samples()
    {
        var mixer = new SoftwareMixer(Rate);
        // At half the output rate each output sample moves half a clip sample, so every second
        // value is the midpoint of its neighbours, such as 0.4 between 0 and 0.8.
        mixer.Start(new VoiceStart(1, Clip([0f, 0.8f, 0f], Rate / 2), 1f, 1f, false, 0f));

        var output = Render(mixer, 5);

        AssertSamples([0f, 0.4f, 0.8f, 0.4f, 0f], output);
    }

    [Fact]
    public void A_looping_clip_joins_itself_without_a_jump_and_plays_on()
    {
        var mixer = new SoftwareMixer(Rate);
        var clip = Sine(periods: 3, periodSamples: 40);
        mixer.Start(new VoiceStart(1, clip, 1f, 1f, true, 0f));

        // The clip has 120 samples, so this renders four full passes and 17 more; the last one,
        // index 496, is clip sample 16.
        var output = Render(mixer, clip.SampleCount * 4 + 17);

        // Whole periods join smoothly, so any larger jump than in the clip itself would come from
        // the seam.
        Assert.Equal(MaxStep(clip.ToSamples()), MaxStep(output), 4);
        Assert.Equal(clip[16], output[^1], 5);
        Assert.Equal(1, mixer.VoiceCount);
    }

    [Fact]
    public void A_looping_clip_at_another_rate_and_pitch_joins_itself_too()
    {
        var mixer = new SoftwareMixer(Rate);
        var clip = Sine(periods: 4, periodSamples: 33);
        // Each output sample advances 700 * 1.3 / 1000 = 0.91 clip samples, so the loop point
        // falls between samples and has to be interpolated across the seam.
        mixer.Start(new VoiceStart(1, new AudioClip("loop", clip.ToSamples(), 700), 1f, 1.3f, true, 0f));

        var output = Render(mixer, 2000);

        // Sampling a sine faster than its own rate can only make the steps smaller.
        Assert.True(MaxStep(output) <= MaxStep(clip.ToSamples()) + 1e-4f);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0.2f)]
    public void A_gain_change_eases_over_a_few_milliseconds_instead_of_stepping(float from, float to)
    {
        const float level = 0.5f;
        var mixer = new SoftwareMixer(48000);
        mixer.Start(new VoiceStart(1, Clip(Enumerable.Repeat(level, 48000).ToArray(), 48000), from, 1f, false, 0f));
        // Plays a little at the old gain first, so the change below meets a voice in mid-sound.
        Render(mixer, 100);

        mixer.SetGain(1, to);
        var output = Render(mixer, 1000);

        var rampSamples = SoftwareMixer.RampSeconds * 48000;
        // A full change from 0 to 1 spread evenly over the ramp moves by level / rampSamples a
        // sample; smaller changes stay below that.
        Assert.True(MaxStep(output) <= level / rampSamples + 1e-5f, $"a step of {MaxStep(output)}");
        Assert.Equal(level * to, output[^1], 4);
        // The first sample must not be at the target yet, which would mean the gain had jumped.
        Assert.NotEqual(level * to, output[0]);
    }

    [Fact]
    public void A_stop_fades_the_voice_out_and_drops_it_but_a_one_shot_near_its_end_plays_out()
    {
        const int rate = 48000;
        var mixer = new SoftwareMixer(rate);
        mixer.Start(new VoiceStart(1, Clip(Enumerable.Repeat(0.4f, rate).ToArray(), rate), 1f, 1f, false, 0f));
        mixer.Start(new VoiceStart(2, Clip(Enumerable.Repeat(0.4f, rate / 5).ToArray(), rate), 1f, 1f, false, 0f));
        // Renders 7200 samples, which leaves voice 2 with 2400 of its 9600, or 0.05 s, while voice
        // 1 has most of its second to go.
        Render(mixer, rate / 5 - rate / 20);

        mixer.Stop(1);
        mixer.Stop(2);
        var output = Render(mixer, rate / 10);

        // Voice 1 falls to nothing over the ramp; voice 2 rings on for the 0.05 s it had left.
        Assert.Equal(0.8f, output[0], 2);
        // Only the first 500 samples are checked for jumps, because voice 2 later drops from 0.4
        // to 0 at the natural end of its clip.
        Assert.True(MaxStep(output.AsSpan(0, 500)) < 0.01f);
        Assert.Equal(0.4f, output[1000], 4);
        Assert.Equal(0.4f, output[rate / 20 - 1], 4);
        // Sample 2400 is the first after voice 2's clip, so its stop neither cut it short nor made
        // it longer.
        Assert.Equal(0f, output[rate / 20]);
        Assert.Equal(0, mixer.VoiceCount);
    }

    [Fact]
    public void A_crowd_of_loud_voices_is_held_under_the_ceiling_and_a_quiet_one_passes_untouched()
    {
        var loud = new SoftwareMixer(Rate);
        // Twelve voices at 0.8 could add up to 9.6. Their periods differ, from 38 to 49 samples,
        // so they drift in and out of step and the load on the limiter keeps changing.
        for (var v = 1; v <= 12; v++) loud.Start(new VoiceStart(v, Sine(periods: 20, periodSamples: 37 + v, amplitude: 0.8f), 1f, 1f, true, 0f));
        var crowd = Render(loud, 4000);
        Assert.All(crowd, s => Assert.InRange(s, -SoftwareMixer.LimiterCeiling, SoftwareMixer.LimiterCeiling));
        // The limiter must not turn the crowd down further than needed: the peak stays within a
        // tenth of the ceiling.
        Assert.True(crowd.Max() > SoftwareMixer.LimiterCeiling * 0.9f);

        var quiet = new SoftwareMixer(Rate);
        var clip = Sine(periods: 5, periodSamples: 40, amplitude: 0.5f);
        quiet.Start(new VoiceStart(1, clip, 1f, 1f, false, 0f));
        // Compared without tolerance: the clip's samples are already rounded to 16 bits, and a mix
        // below the ceiling must leave them exactly as they are.
        Assert.Equal(clip.ToSamples(), Render(quiet, clip.SampleCount));
    }

    [Fact]
    public void While_paused_the_mix_is_silent_and_every_voice_waits_where_it_was()
    {
        var mixer = new SoftwareMixer(Rate);
        mixer.Start(new VoiceStart(1, Clip([0.1f, 0.2f, 0.3f, 0.4f]), 1f, 1f, false, 0f));
        Render(mixer, 2);

        mixer.Paused = true;
        // Ten samples are more than the two left in the clip, so a voice that kept advancing would
        // have ended during the pause.
        Assert.All(Render(mixer, 10), s => Assert.Equal(0f, s));
        mixer.Paused = false;

        AssertSamples([0.3f, 0.4f, 0f], Render(mixer, 3));
    }

    [Fact]
    public void Calls_for_voices_it_does_not_have_change_nothing()
    {
        var mixer = new SoftwareMixer(Rate);
        // No voice 7 exists, and each of these calls must pass without throwing.
        mixer.Stop(7);
        mixer.SetGain(7, 0.5f);
        mixer.SetPitch(7, 2f);
        mixer.Start(new VoiceStart(1, Clip([0.5f, 0.5f]), 1f, 1f, false, 0f));
        // Starting a number already in use replaces that voice: the mix is 0.25 and not the sum of
        // 0.75.
        mixer.Start(new VoiceStart(1, Clip([0.25f]), 1f, 1f, false, 0f));

        AssertSamples([0.25f, 0f], Render(mixer, 2));
    }
}
