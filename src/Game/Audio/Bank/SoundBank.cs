using Engine.Audio;
using Game.Audio.Music;
using Game.Audio.Music.Themes;

namespace Game.Audio.Bank;

/// <summary>
/// Every clip of the game, made at start-up with <see cref="ClipSynth"/>: the two clip tables, the coffin
/// theme and the music loops. Nothing is read from or written to disk. The bank holds no state once made,
/// so one bank can serve any number of sound managers.
/// </summary>
public sealed class SoundBank
{
    /// <summary>How many enemy looks the indexed clip arrays cover: an enemy's look is a catalogue index in 0..14.</summary>
    public const int LookCount = 15;

    private SoundBank(SoundData data, SoundDataMerge merge, MusicLoop coffinTheme, IReadOnlyList<MusicLoop> music)
    {
        Data = data;
        Merge = merge;
        CoffinTheme = coffinTheme.Clip;
        Music = music;
    }

    public SoundData Data { get; }

    public SoundDataMerge Merge { get; }

    public AudioClip CoffinTheme { get; }

    /// <summary>Every music loop, the coffin theme included.</summary>
    public IReadOnlyList<MusicLoop> Music { get; }

    private static readonly Lazy<Task<SoundBank>> SharedBank = new(() => Task.Run(() => Create()));

    /// <summary>
    /// Starts making the game's bank on a worker thread, so that it is ready when the first sound manager is
    /// built: the process calls this first, and the window opens meanwhile.
    /// </summary>
    public static void PrepareShared() => _ = SharedBank.Value;

    /// <summary>The game's bank, made once a process (waiting for it if it is still being made): its clips hold no state, so every engine shares them.</summary>
    public static SoundBank Shared => SharedBank.Value.GetAwaiter().GetResult();

    /// <summary>Makes the whole bank; <paramref name="seed"/> fixes the noise, so the same seed makes the same sounds.</summary>
    public static SoundBank Create(int seed = 1)
    {
        var synth = new ClipSynth(ClipSynth.DefaultSampleRate, seed);
        var sfx = new Sfx(synth);
        var drums = new DrumKit(synth);
        // The music draws no noise of its own, so it renders beside the effects.
        var composing = Task.Run(() => ComposeMusic(drums));
        var data = MakeData(sfx);
        var merge = MakeMerge(sfx);
        var music = composing.GetAwaiter().GetResult();
        var (home, fight, homeHalloween, fightHalloween, castle, coffin) = (music[0], music[1], music[2], music[3], music[4], music[5]);

        data.AudiosLobby = [home.Clip, homeHalloween.Clip];
        data.AudioBgs = [home.Clip, fight.Clip, homeHalloween.Clip, fightHalloween.Clip, fight.Clip];
        merge.AudioMusicHome = [home.Clip];
        merge.AudioMusicFight = [fight.Clip];
        merge.AudioMusicHomeHalloween = [homeHalloween.Clip];
        merge.AudioMusicFightHalloween = [fightHalloween.Clip];
        merge.AudioCastleLoop = castle.Clip;
        return new SoundBank(data, merge, coffin, music);
    }

    private static MusicLoop[] ComposeMusic(DrumKit drums)
    {
        Func<DrumKit, MusicLoop>[] themes =
            [LobbyTheme.Compose, FightTheme.Compose, LobbyHalloweenTheme.Compose, FightHalloweenTheme.Compose, CastleTheme.Compose, CoffinMarch.Compose];
        var music = new MusicLoop[themes.Length];
        Parallel.For(0, themes.Length, i => music[i] = themes[i](drums));
        return music;
    }

    private static SoundData MakeData(Sfx sfx) => new()
    {
        AudioClickBtn = InterfaceSounds.Click(sfx, "ClickBtn", 1.1f),
        AudioFootStep = PropSounds.FootStepLoop(sfx),
        AudioRevive = InterfaceSounds.Revive(sfx),
        AudioReward = InterfaceSounds.Reward(sfx),
        AudioSpinWheel = InterfaceSounds.SpinWheel(sfx),
        AudioStartCrewmate = InterfaceSounds.StartSting(sfx, "StartCrewmate", [60, 64, 67, 72]),
        AudioStartImpostor = InterfaceSounds.StartSting(sfx, "StartImpostor", [48, 51, 55, 58]),
        AudioWin = InterfaceSounds.Win(sfx, "Win", 67),
        AudioLose = InterfaceSounds.Lose(sfx, "Lose", 57),
        AudioPuddleFall = PropSounds.PuddleFall(sfx),
        AudioClockTick = InterfaceSounds.ClockTick(sfx),
        AudioRewardClick = InterfaceSounds.RewardClick(sfx),
        AudioClockTickFast = InterfaceSounds.ClockLoop(sfx, "ClockTickFast", 2, 1f),
        AudioClockTickFaster = InterfaceSounds.ClockLoop(sfx, "ClockTickFaster", 4, 1.15f),
        AudioTimeOver = InterfaceSounds.TimeOver(sfx),
        AudioMoreTime = InterfaceSounds.MoreTime(sfx),
        AudioOverTime = InterfaceSounds.OverTime(sfx),
        AudioMineExplode = PropSounds.MineExplode(sfx),
        PushFall = PropSounds.PushFall(sfx),
        Push = PropSounds.Push(sfx),
        SawHit = PropSounds.SawHit(sfx),
        KnifePickedUp = PropSounds.KnifePickedUp(sfx),
        KnifeAttack = PropSounds.KnifeAttack(sfx),
        SpikeDown = PropSounds.Spike(sfx, "SpikeDown", 700f, 350f),
        SpikeUp = PropSounds.Spike(sfx, "SpikeUp", 350f, 700f),
        GlassBreak = PropSounds.GlassBreak(sfx),
        GlassLanding = PropSounds.GlassLanding(sfx),
        Jump = PropSounds.Jump(sfx),
        AudioTugging = PropSounds.Tugging(sfx),
        AudioTugWin = InterfaceSounds.Win(sfx, "TugWin", 65),
        AudioTapTug = PropSounds.TapTug(sfx),
        AudioSlap = PropSounds.Slap(sfx),
        AudioPowerClick = PropSounds.PowerClick(sfx),
        AudioMarbleThrow = PropSounds.MarbleThrow(sfx),
        AudioMarbleLanding = PropSounds.MarbleLanding(sfx),
        AudioPlayerFalls = Variants(2, i => PropSounds.PlayerFall(sfx, i)),
        AudioPlayerDie = Variants(2, i => BattleSounds.FallingCry(sfx, $"PlayerDie{i}", 30 + 3 * i)),
        ListAudioCollects = PropSounds.Collects(sfx),
        BreakableObjectSounds = PropSounds.Breakables(sfx),
        HitBedSound = PropSounds.HitBed(sfx),
    };

    private static SoundDataMerge MakeMerge(Sfx sfx) => new()
    {
        AudioGrab = InterfaceSounds.Grab(sfx),
        AudioRelease = InterfaceSounds.Release(sfx),
        AudioRewardNewCharacter = InterfaceSounds.NewCharacter(sfx),
        AudioClickBtn = InterfaceSounds.Click(sfx, "ClickBtnMerge", 1f),
        AudioWinMerge = InterfaceSounds.Win(sfx, "WinMerge", 72),
        AudioLoseMerge = InterfaceSounds.Lose(sfx, "LoseMerge", 60),
        AudioMergeUnit = InterfaceSounds.Merge(sfx),
        AudioBuyUnit = InterfaceSounds.Buy(sfx),
        AudioMeleeUnitAttack = Variants(LookCount, look => BattleSounds.MeleeAttack(sfx, look)),
        AudioRangeUnitAttack = Variants(LookCount, look => BattleSounds.RangeAttack(sfx, look)),
        AudioRangeUnitDied = Variants(3, i => BattleSounds.FallingCry(sfx, $"RangeUnitDied{i}", 15 + 2 * i)),
        AudioMeleeUnitDied = Variants(LookCount, look => BattleSounds.FallingCry(sfx, $"MeleeUnitDied{look}", look)),
        AudioPunch = Variants(3, i => BattleSounds.Punch(sfx, i)),
        AudioKnife = Variants(3, i => BattleSounds.Knife(sfx, i)),
        AudioSlash = Variants(3, i => BattleSounds.Slash(sfx, i)),
        AudioHammer = Variants(3, i => BattleSounds.Hammer(sfx, i)),
        AudioBow = Variants(3, i => BattleSounds.Bow(sfx, i)),
        AudioStaff = Variants(3, i => BattleSounds.Staff(sfx, i)),
        AudioStickmanDied = Variants(3, i => BattleSounds.FallingCry(sfx, $"StickmanDied{i}", 20 + 3 * i)),
        AudioHandGun = BattleSounds.HandGun(sfx),
        AudioShortGun = BattleSounds.ShotGun(sfx),
        AudioRife = BattleSounds.Rifle(sfx),
        AudioCoin = InterfaceSounds.Coin(sfx, "Coin"),
        AudioGirlWin = Variants(3, i => BattleSounds.GirlWin(sfx, i)),
    };

    private static AudioClip[] Variants(int count, Func<int, AudioClip> make)
    {
        var clips = new AudioClip[count];
        for (var i = 0; i < count; i++) clips[i] = make(i);
        return clips;
    }
}
