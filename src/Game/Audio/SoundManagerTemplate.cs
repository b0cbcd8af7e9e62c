using Engine;
using Engine.Audio;
using Game.Audio.Bank;

namespace Game.Audio;

/// <summary>
/// The "SoundManager" resource: the manager with its five sources as child objects, its clip tables filled
/// from a <see cref="SoundBank"/>, and the engine's mixer given the music and effects groups. The main scene
/// instantiates it, or <see cref="Flow.Singleton{T}"/> does on first use.
/// </summary>
public static class SoundManagerTemplate
{
    public const string ResourcePath = "SoundManager";

    /// <summary>Registers the template with <paramref name="context"/>; without a <paramref name="bank"/>, it takes the process's shared bank.</summary>
    public static void Register(EngineContext context, SoundBank? bank = null)
    {
        ArgumentNullException.ThrowIfNull(context);
        context.Resources.Register(ResourcePath, new Template(ResourcePath, () => Build(bank ?? SoundBank.Shared)));
    }

    private static GameObject Build(SoundBank bank)
    {
        var mixer = EngineContext.Current.GetSystem<AudioSystem>().Mixer;
        if (mixer.FindGroup(SoundManager.MusicGroup) == null) mixer.AddGroup(SoundManager.MusicGroup, SoundManager.MusicVolumeParameter);
        if (mixer.FindGroup(SoundManager.EffectsGroup) == null) mixer.AddGroup(SoundManager.EffectsGroup, SoundManager.EffectsVolumeParameter);

        var root = new GameObject(nameof(SoundManager));
        var manager = root.AddComponent<SoundManager>();
        manager.soundData = bank.Data;
        manager.soundDataMerge = bank.Merge;
        manager.audioMixer = mixer;
        manager.bgMusic = Source(root, "BgMusic", SoundManager.MusicGroup, loop: true);
        manager.fxSound = Source(root, "FxSound", SoundManager.EffectsGroup);
        manager.fxSoundFootStep = Source(root, "FxSoundFootStep", SoundManager.EffectsGroup, bank.Data.AudioFootStep, loop: true);
        manager.clockTickFast = Source(root, "ClockTickFast", SoundManager.EffectsGroup, loop: true);
        // The coffin theme plays while both groups are ducked to silence, so it goes straight to the master.
        manager.coffinSource = Source(root, "CoffinSource", null, bank.CoffinTheme, loop: true);
        return root;
    }

    private static AudioSource Source(GameObject parent, string name, string? group, AudioClip? clip = null, bool loop = false)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var source = child.AddComponent<AudioSource>();
        source.OutputGroup = group;
        source.Clip = clip;
        source.Loop = loop;
        return source;
    }
}
