using Engine;
using Engine.Storage;

namespace Game.Data;

/// <summary>
/// The player's own values: coins, prices, streaks, ranks, settings, reward timers and skins. Coins, prices,
/// streaks, ranks and counters read as unreadable below 0 (a take count below 1; an equipped id and the ad
/// adapter's play mark, which are −1 when unset, below −1).
/// </summary>
public sealed partial class PlayerDataManager
{
    private const string GoldKey = "GOLD";
    private const string GoldMeleeKey = "GoldMelee";
    private const string GoldRangeKey = "GoldRange";
    private const string LoseStreakKey = "LoseStreak";
    private const string WinStreakKey = "WinStreak";
    private const string HighestRankMeleeKey = "HighestRankMelee";
    private const string HighestRankRangeKey = "HighestRankRange";
    private const string VibrationSettingKey = "VibrationSetting";
    private const string SoundSettingKey = "SoundSetting";
    private const string MusicSettingKey = "MusicSetting";
    private const string NoAdsKey = "NoAds";
    private const string LastTimeTakeRewardKey = "LastTimeTakeReward";
    private const string NumberTakeIdleRewardKey = "NumberTakeIdleReward";
    private const string LevelShowPopUpKey = "LevelShowPopUp";
    private const string DaybyDayKey = "DaybyDay";
    private const string LastTimeInGameKey = "LastTimeInGame";
    private const string ColorSkinKey = "ColorSkin";
    private const string UnlockSkinPrefix = "DataTypeSkin";
    private const string EquipSkinPrefix = "DataEquipSkin";
    private const string CurrentRewardEndGameKey = "CurrentRewardEndGame";
    private const string ProcessReceiveEndGameKey = "ProcessReceiveEndGame";
    private const string NumberPlayKey = "NumberPlay";

    /// <summary>The raw coin balance; <see cref="Profile"/> is the one place that changes it.</summary>
    public static int GetGold() => ReadCount(GoldKey);

    public static void SetGold(int gold) => Store.SetInt(GoldKey, gold);

    /// <summary>Price of the next rank-0 melee unit.</summary>
    public static int GetGoldMelee() => ReadCount(GoldMeleeKey);

    public static void SetGoldMelee(int gold) => Store.SetInt(GoldMeleeKey, gold);

    /// <summary>Price of the next rank-0 ranged unit.</summary>
    public static int GetGoldRange() => ReadCount(GoldRangeKey);

    public static void SetGoldRange(int gold) => Store.SetInt(GoldRangeKey, gold);

    public static int GetLoseStreak() => ReadCount(LoseStreakKey);

    public static void SetLoseStreak(int count) => Store.SetInt(LoseStreakKey, count);

    public static int GetWinStreak() => ReadCount(WinStreakKey);

    public static void SetWinStreak(int count) => Store.SetInt(WinStreakKey, count);

    public static int GetHighestRankMelee() => ReadCount(HighestRankMeleeKey);

    public static void SetHighestRankMelee(int rank) => Store.SetInt(HighestRankMeleeKey, rank);

    public static int GetHighestRankRange() => ReadCount(HighestRankRangeKey);

    public static void SetHighestRankRange(int rank) => Store.SetInt(HighestRankRangeKey, rank);

    public static bool GetVibrationSetting() => IsOne(VibrationSettingKey, defaultValue: 1);

    public static void SetVibrationSetting(bool isOn) => SetFlag(VibrationSettingKey, isOn);

    public static bool GetSoundSetting() => IsOne(SoundSettingKey, defaultValue: 1);

    public static void SetSoundSetting(bool isOn) => SetFlag(SoundSettingKey, isOn);

    public static bool GetMusicSetting() => IsOne(MusicSettingKey, defaultValue: 1);

    public static void SetMusicSetting(bool isOn) => SetFlag(MusicSettingKey, isOn);

    /// <summary>Whether the player bought the removal of ads.</summary>
    public static bool IsNoAds() => IsOne(NoAdsKey);

    public static void SetNoAds() => Store.SetInt(NoAdsKey, 1);

    /// <summary>When the idle reward was last collected; null before the first launch stored it.</summary>
    public static DateTime? GetLastTimeTakeReward() => ReadPastDate(LastTimeTakeRewardKey);

    public static void SetLastTimeTakeReward(DateTime time) => Store.SetString(LastTimeTakeRewardKey, StoredDate.Format(time));

    public static int GetNumberTakeIdleReward() => ReadInt(NumberTakeIdleRewardKey, 1, min: 1);

    public static void SetNumberTakeIdleReward(int count) => Store.SetInt(NumberTakeIdleRewardKey, count);

    /// <summary>The level at which the lobby last placed the lose-streak creature.</summary>
    public static int GetLevelPopUp() => ReadCount(LevelShowPopUpKey, 4);

    public static void SetLevelPopUp(int level) => Store.SetInt(LevelShowPopUpKey, level);

    /// <summary>Day index of the daily reward.</summary>
    public static int GetCurrentDay() => ReadCount(DaybyDayKey);

    public static void SetCurrentDay(int day) => Store.SetInt(DaybyDayKey, day);

    /// <summary>The last daily login; null before the first launch stored it.</summary>
    public static DateTime? GetLastTimeLogin() => ReadPastDate(LastTimeInGameKey);

    public static void SetLastTimeLogin(DateTime time) => Store.SetString(LastTimeInGameKey, StoredDate.Format(time));

    /// <summary>The chosen merge skin colour.</summary>
    public static int GetSkinMerge() => ReadCount(ColorSkinKey);

    public static void SetSkinMerge(int colour) => Store.SetInt(ColorSkinKey, colour);

    public static bool GetUnlockSkin(TypeEquipment type, int id) => IsNotZero(UnlockSkinKey(type, id));

    /// <summary>Unlocks a skin and equips it: a newly unlocked skin is worn at once.</summary>
    public static void SetUnlockSkin(TypeEquipment type, int id)
    {
        Store.SetInt(UnlockSkinKey(type, id), 1);
        SetIdEquipSkin(type, id);
    }

    /// <summary>The equipped skin id of an equipment slot, −1 for none.</summary>
    public static int GetIdEquipSkin(TypeEquipment type) => ReadInt(EquipSkinPrefix + type, -1, min: -1);

    public static void SetIdEquipSkin(TypeEquipment type, int id) => Store.SetInt(EquipSkinPrefix + type, id);

    public static int GetCurrentIndexRewardEndGame() => ReadCount(CurrentRewardEndGameKey);

    public static void SetCurrentIndexRewardEndGame(int index) => Store.SetInt(CurrentRewardEndGameKey, index);

    public static int GetProcessReceiveRewardEndGame() => ReadCount(ProcessReceiveEndGameKey);

    public static void SetProcessReceiveRewardEndGame(int progress) => Store.SetInt(ProcessReceiveEndGameKey, progress);

    public static int GetNumberPlay() => ReadInt(NumberPlayKey, 0, min: -1);

    public static void SetNumberPlay(int count) => Store.SetInt(NumberPlayKey, count);

    /// <summary>A day of slack for stored moments ahead of the clock: a clock put back an hour in autumn, or a little drift.</summary>
    private static readonly TimeSpan ClockSlack = TimeSpan.FromDays(1);

    /// <summary>
    /// A stored moment that has passed. One further ahead of the clock than <see cref="ClockSlack"/> (written while the
    /// clock was set ahead) would hold its reward back for as long: it counts as unreadable, like any value out of range.
    /// </summary>
    private static DateTime? ReadPastDate(string key)
    {
        var text = Store.GetString(key);
        if (StoredDate.Parse(text) is not { } date) return null;
        if (date <= EngineContext.Current.Clock.Now + ClockSlack) return date;
        Store.KeepAside(key, text, "lies in the future");
        return null;
    }

    private static string UnlockSkinKey(TypeEquipment type, int id) => string.Concat(UnlockSkinPrefix, type.ToString(), Digits(id));
}
