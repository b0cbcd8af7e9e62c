namespace Game.Audio;

public sealed partial class SoundManager
{
    /// <summary>Music, ticks and the shared game sounds.</summary>
    public enum GameSound
    {
        BGM = 0,
        Footstep = 1,
        Spin = 2,
        Lobby = 3,
        ClockTick = 4,
        RewardClick = 5,
        ClockTickFast = 6,
        ClockTickFaster = 7,
        TimeOver = 8,
        TimeBonus = 9,
        BGM_GAME_TUG = 10,
        Tap_Tug = 11,
        Slap = 12,
        MarbleThrow = 13,
        Marble_Landing = 14,
        Power_Click = 15,
        BrothelLoop = 16,
        Coin = 17,
        Grab = 18,
        GrabRelease = 19,
        ShopPurchase = 20,
        GirlWin = 21,
        BGM_Halloween = 22,
        Lobby_Halloween = 23,
    }

    /// <summary>Sounds of the obstacles and props, played on the object's own source unless noted.</summary>
    public enum Other
    {
        MineExplode = 0,
        PuddleFall = 1,
        Push = 2,
        PushFall = 3,
        Saw = 4,
        Spike_Down = 5,
        Spike_Up = 6,
        KnifePickedPup = 7,
        Tugging = 8,
        Tugging_Win = 9,
        Player_Fall = 10,
        GlassBreak = 11,
        GlassLanding = 12,
        Jump = 13,
        KnifeAttack = 14,
        PlayerDie = 15,
        HitBed = 16,
    }

    /// <summary>What a breakable prop is made of; indexes <see cref="SoundData.BreakableObjectSounds"/>.</summary>
    public enum BreakableObjectSound
    {
        Metal = 0,
        Wood = 1,
        Rock = 2,
    }
}
