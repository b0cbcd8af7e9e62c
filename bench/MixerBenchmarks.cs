using BenchmarkDotNet.Attributes;
using Engine.Audio;
using Game.Audio.Bank;

namespace Bench;

/// <summary>
/// The software mixer that feeds the sound device: one second of output at 48 kHz from a music loop and a
/// crowd of battle effects (resampled from the clips' 22 kHz, some at other pitches), limiter included. The
/// device's thread spends this per second of sound; the allocation column is per second too.
/// </summary>
[MemoryDiagnoser]
public class MixerBenchmarks
{
    private readonly float[] block = new float[480];
    private SoftwareMixer mixer = null!;

    [Params(8, 48)]
    public int Voices { get; set; }

    [GlobalSetup]
    public void StartVoices()
    {
        var bank = SoundBank.Create();
        mixer = new SoftwareMixer();
        mixer.Start(new VoiceStart(1, bank.Merge.AudioMusicFight[0], 1f, 1f, true, 0f));
        var hits = bank.Merge.AudioMeleeUnitAttack;
        for (var v = 2; v <= Voices; v++)
            mixer.Start(new VoiceStart(v, hits[v % hits.Length], 0.8f, 0.9f + v % 5 * 0.05f, true, 0f));
    }

    [Benchmark]
    public void OneSecondOfSound()
    {
        // The device asks in blocks of about 10 ms.
        for (var i = 0; i < 100; i++) mixer.Render(block);
    }
}
