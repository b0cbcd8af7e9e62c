/*
 * Pins down the mixer's arithmetic and lookup rules: decibels to linear gain and back, access to
 * parameters by exposed name, gain multiplied down the group tree, and groups found by name. Each
 * test builds its own mixer, so no levels carry over between them.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public sealed class AudioMixerTests
{
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(-40f, 0.01f)]
    [InlineData(6.0206f, 2f)]
    [InlineData(-79.9f, 0.000101158f)]
    [InlineData(-80f, 0f)]
    [InlineData(-144f, 0f)]
    public void DecibelsBecomeLinearGainAndMinus80IsSilence(float decibels, float gain)
    {
        // Gain is 10 to the power of decibels / 20, so -20 gives 0.1; at -80 and below it is cut
        // to exactly 0.
        Assert.Equal(gain, AudioMixer.DecibelsToGain(decibels), 1e-4f * Math.Max(1f, gain));
        // Silence is left out of the round trip because a gain of 0 has no finite decibel value to
        // return to.
        if (gain > 0f) Assert.Equal(decibels, AudioMixer.GainToDecibels(gain), 0.01f);
    }

    [Fact]
    public void OnlyExposedParametersCanBeSetAndRead()
    {
        var mixer = new AudioMixer();
        mixer.AddGroup("Music", "BGMVol");

        Assert.True(mixer.GetFloat("BGMVol", out var start));
        Assert.Equal(0f, start);
        Assert.True(mixer.SetFloat("BGMVol", -12f));
        Assert.True(mixer.GetFloat("BGMVol", out var set));
        Assert.Equal(-12f, set);

        // Names are case-sensitive, and a refused call, including one with NaN, leaves the stored
        // -12 as it was.
        Assert.False(mixer.SetFloat("bgmvol", -3f));
        Assert.False(mixer.GetFloat("Missing", out _));
        Assert.False(mixer.SetFloat("BGMVol", float.NaN));
        Assert.True(mixer.GetFloat("BGMVol", out var kept));
        Assert.Equal(-12f, kept);
    }

    [Fact]
    public void AGroupsGainIsItsOwnTimesItsParents()
    {
        var mixer = new AudioMixer();
        var all = mixer.AddGroup("All", "AllVol");
        var music = mixer.AddGroup("Music", "BGMVol", all);
        var effects = mixer.AddGroup("Effects", parent: all);

        mixer.SetFloat("AllVol", -6.0206f);
        mixer.SetFloat("BGMVol", -6.0206f);

        // -6.0206 dB is a factor of 0.5, so music gets 0.5 * 0.5 = 0.25, while effects, with no
        // level set of its own, gets only the parent's 0.5.
        Assert.Equal(0.25f, mixer.GroupGain(music), 4);
        Assert.Equal(0.5f, mixer.GroupGain(effects), 4);
        Assert.Equal(1f, mixer.GroupGain(mixer.Master));
        mixer.SetFloat("AllVol", AudioMixer.SilentDecibels);
        Assert.Equal(0f, mixer.GroupGain(music));
    }

    [Fact]
    public void GroupsAreFoundByNameWithTheMasterForNone()
    {
        var mixer = new AudioMixer();
        var music = mixer.AddGroup("Music");

        Assert.Same(music, mixer.FindGroup("Music"));
        Assert.Same(mixer.Master, mixer.FindGroup(null));
        Assert.Same(mixer.Master, mixer.FindGroup(""));
        Assert.Null(mixer.FindGroup("Voices"));
        Assert.Throws<ArgumentException>(() => mixer.AddGroup("Music"));
    }
}
