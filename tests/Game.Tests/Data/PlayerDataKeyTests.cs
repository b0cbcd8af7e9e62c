/*
 * Checks how PlayerDataManager lays out the player's save: key strings, stored value types,
 * defaults, and what happens to values out of range. The theories take their cases from tables of
 * delegates, so one test body can drive static members and members of the data component alike.
 * The tests look into engine.Store directly, either to see what a setter wrote or to plant a raw
 * value before a getter runs. xUnit builds a new instance of the class for each case, so the
 * constructor gives it its own engine and Dispose ends it; no stored value is meant to pass from
 * one case to the next.
 */
using Engine;
using Game.Data;

namespace Game.Tests.Data;

public class PlayerDataKeyTests : IDisposable
{
    /// <summary>
    /// Has no fraction of a second, because the stored text "03/04/2026 17:06:07" keeps whole
    /// seconds only and the value read back must be equal. March 4 at 17 hours also shows up a
    /// swapped day and month or a 12-hour clock.
    /// </summary>
    private static readonly DateTime Moment = new(2026, 3, 4, 17, 6, 7);

    private readonly TestEngine engine = new();
    private readonly PlayerDataManager data;

    /// <summary>
    /// Field initialisers run before the constructor body, so the engine already exists when the
    /// GameObject is created. Creating the component in a field initialiser placed above the engine
    /// would break that order.
    /// </summary>
    public PlayerDataKeyTests() => data = new GameObject("data").AddComponent<PlayerDataManager>();

    public void Dispose() => engine.Dispose();

    /// <summary>A key of the stored format: the setter must write exactly this key and value, and the getter read it back.</summary>
    public sealed record KeyCase(string Key, Action<PlayerDataManager> Write, object Stored, Func<PlayerDataManager, object?> Read, object ReadBack)
    {
        /// <summary>
        /// Names the case by its quoted key, so a trailing space such as the one in "DataBrothel
        /// current tower " stays visible in the test's name.
        /// </summary>
        public override string ToString() => $"\"{Key}\"";
    }

    /// <summary>
    /// The keys are data already on players' devices, so odd spellings, trailing spaces and missing
    /// separators must stay as they are. Numbers are appended without a separator: tower 0, floor
    /// 2, position 1 gives "021". Stored and ReadBack differ where the getter converts: a setting
    /// turned off is stored as 0 and read as false, a moment is stored as text, and the first-time
    /// flags store 1 but read back false, since 1 means the first time is over.
    /// </summary>
    public static TheoryData<KeyCase> Keys => new()
    {
        new("GOLD", _ => PlayerDataManager.SetGold(7), 7, _ => PlayerDataManager.GetGold(), 7),
        new("GoldMelee", _ => PlayerDataManager.SetGoldMelee(200), 200, _ => PlayerDataManager.GetGoldMelee(), 200),
        new("GoldRange", _ => PlayerDataManager.SetGoldRange(400), 400, _ => PlayerDataManager.GetGoldRange(), 400),
        new("LoseStreak", _ => PlayerDataManager.SetLoseStreak(2), 2, _ => PlayerDataManager.GetLoseStreak(), 2),
        new("WinStreak", _ => PlayerDataManager.SetWinStreak(3), 3, _ => PlayerDataManager.GetWinStreak(), 3),
        new("HighestRankMelee", _ => PlayerDataManager.SetHighestRankMelee(4), 4, _ => PlayerDataManager.GetHighestRankMelee(), 4),
        new("HighestRankRange", _ => PlayerDataManager.SetHighestRankRange(5), 5, _ => PlayerDataManager.GetHighestRankRange(), 5),
        new("VibrationSetting", _ => PlayerDataManager.SetVibrationSetting(false), 0, _ => PlayerDataManager.GetVibrationSetting(), false),
        new("SoundSetting", _ => PlayerDataManager.SetSoundSetting(false), 0, _ => PlayerDataManager.GetSoundSetting(), false),
        new("MusicSetting", _ => PlayerDataManager.SetMusicSetting(false), 0, _ => PlayerDataManager.GetMusicSetting(), false),
        new("NoAds", _ => PlayerDataManager.SetNoAds(), 1, _ => PlayerDataManager.IsNoAds(), true),
        new("LastTimeTakeReward", _ => PlayerDataManager.SetLastTimeTakeReward(Moment), "03/04/2026 17:06:07", _ => PlayerDataManager.GetLastTimeTakeReward(), Moment),
        new("NumberTakeIdleReward", _ => PlayerDataManager.SetNumberTakeIdleReward(6), 6, _ => PlayerDataManager.GetNumberTakeIdleReward(), 6),
        new("LevelShowPopUp", _ => PlayerDataManager.SetLevelPopUp(9), 9, _ => PlayerDataManager.GetLevelPopUp(), 9),
        new("DaybyDay", _ => PlayerDataManager.SetCurrentDay(3), 3, _ => PlayerDataManager.GetCurrentDay(), 3),
        new("LastTimeInGame", _ => PlayerDataManager.SetLastTimeLogin(Moment), "03/04/2026 17:06:07", _ => PlayerDataManager.GetLastTimeLogin(), Moment),
        new("ColorSkin", _ => PlayerDataManager.SetSkinMerge(2), 2, _ => PlayerDataManager.GetSkinMerge(), 2),
        new("DataTypeSkinHat3", _ => PlayerDataManager.SetUnlockSkin(TypeEquipment.Hat, 3), 1, _ => PlayerDataManager.GetUnlockSkin(TypeEquipment.Hat, 3), true),
        new("DataEquipSkinPet", _ => PlayerDataManager.SetIdEquipSkin(TypeEquipment.Pet, 4), 4, _ => PlayerDataManager.GetIdEquipSkin(TypeEquipment.Pet), 4),
        new("CurrentRewardEndGame", _ => PlayerDataManager.SetCurrentIndexRewardEndGame(1), 1, _ => PlayerDataManager.GetCurrentIndexRewardEndGame(), 1),
        new("ProcessReceiveEndGame", _ => PlayerDataManager.SetProcessReceiveRewardEndGame(2), 2, _ => PlayerDataManager.GetProcessReceiveRewardEndGame(), 2),
        new("NumberPlay", _ => PlayerDataManager.SetNumberPlay(8), 8, _ => PlayerDataManager.GetNumberPlay(), 8),
        new("DataBrothel First time player Brothel", d => d.SetFirstTimeBrothelPlayerTut(), 1, d => d.GetFirstTimeBrothelPlayerTut(), false),
        new("DataBrothel First time Brothel", d => d.SetFirstTimeBrothel(), 1, d => d.GetFirstTimeBrothel(), false),
        new("DataBrothel First Time Init Tower1", d => d.SetFirstTimeInitTower(1), 1, d => d.GetFirstTimeInitTower(1), false),
        new("DataBrothel current tower ", d => d.SetCurrentTower(1), 1, d => d.GetCurrentTower(), 1),
        new("DataBrothel unlock tower 1", d => d.SetUnLockTower(1, true), 1, d => d.GetUnlockTower(1), true),
        new("DataBrothel customer quantity ", d => d.SetCustomerQuantity(4), 4, d => d.GetCustomerQuantity(), 4),
        new("DataBrothel girl quantity ", d => d.SetGirlQuantity(3), 3, d => d.GetGirlQuantity(), 3),
        new("DataBrothel customer time021", d => d.SetCustomerTimer(0, 2, 1, 12.5f), 12.5f, d => d.GetCustomerTimer(0, 2, 1), 12.5f),
        new("DataBrothel customer position021", d => d.SetCustomerPosition(0, 2, 1, true), 1, d => d.GetCustomerPosition(0, 2, 1), true),
        new("DataBrothel positionOccupied 021", d => d.SetPositionOccupied(0, 2, 1, true), 1, d => d.GetPositionOccupied(0, 2, 1), true),
        new("DataBrothel girlType 021", d => d.SetGirlType(0, 2, 1, 2), 2, d => d.GetGirlType(0, 2, 1), 2),
        new("DataBrothel customerType 021", d => d.SetCustomerType(0, 2, 1, 3), 3, d => d.GetCustomerType(0, 2, 1), 3),
        new("DataBrothel originalCoin 02", d => d.SetOriginalCoin(0, 2, 500), 500, d => d.GetOriginalCoin(0, 2), 500),
        new("DataBrothel originalGem 02", d => d.SetOriginalGem(0, 2, 5), 5, d => d.GetOriginalGem(0, 2), 5),
        new("DataBrothel coinToUnlock 02", d => d.SetCoinToUnlock(0, 2, 480), 480, d => d.GetCoinToUnlock(0, 2), 480),
        new("DataBrothel gemToUnlock 02", d => d.SetGemToUnlock(0, 2, 4), 4, d => d.GetGemToUnlock(0, 2), 4),
        new("DataBrothel BrothelRoomUnlockType 02", d => d.SetUnlockType(0, 2, (int)BrothelRoomUnlockType.VIDEO), 1, d => d.GetUnlockType(0, 2), 1),
        new("DataBrothel unlockRoom 02", d => d.SetUnlockRoom(0, 2, true), 1, d => d.GetUnlockRoom(0, 2), true),
        new("IsFirst", _ => PlayerDataManager.SetIsFirst(1), 1, _ => PlayerDataManager.GetIsFirst(), 1),
        new("showRate", _ => PlayerDataManager.SetShowRate(true), 1, _ => PlayerDataManager.GetShowRate(), true),
        new("first_use_joystik", _ => PlayerDataManager.SetFirstUseJoystick(true), 1, _ => PlayerDataManager.GetFirstUseJoystick(), true),
        new("revenueAdbanner", _ => PlayerDataManager.SetRevenueAd("banner", 0.25f), 0.25f, _ => PlayerDataManager.GetRevenueAd("banner"), 0.25f),
        new("time_login_check_revinterstitial", _ => PlayerDataManager.SetTimeLoginCheckRevenue("interstitial", Moment), "03/04/2026 17:06:07",
            _ => PlayerDataManager.GetTimeLoginCheckRevenue("interstitial"), Moment),
        new("CONFIG_CACHED", _ => PlayerDataManager.SetConfigCached("{}"), "{}", _ => PlayerDataManager.GetConfigCached(), "{}"),
        new("TolmarPromoJsonCache", _ => PlayerDataManager.SetPromoJsonCache("[]"), "[]", _ => PlayerDataManager.GetPromoJsonCache(), "[]"),
        new("TolmarPromoVersion_com.example.app", _ => PlayerDataManager.SetPromoVersion("com.example.app", 3), 3, _ => PlayerDataManager.GetPromoVersion("com.example.app"), 3),
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void Every_value_is_stored_under_its_exact_key_and_read_back(KeyCase c)
    {
        // Most delegates ignore this argument and call static members; those for the "DataBrothel"
        // keys need the component.
        c.Write(data);

        // The runtime type of the expected value picks the store's typed getter, so a value
        // written as another type does not pass. The fallbacks are values that no case expects, so
        // a key that was not written fails below instead of matching a plausible 0. The arms share
        // no common type, so the result is a boxed object and an int is not widened to float.
        object stored = c.Stored switch
        {
            int => engine.Store.GetInt(c.Key, int.MinValue),
            float => engine.Store.GetFloat(c.Key, float.NaN),
            _ => engine.Store.GetString(c.Key, "(absent)"),
        };
        // Looks at the store before the getter runs, so a setter and getter that agree on the same
        // wrong key still fail here.
        Assert.Equal(c.Stored, stored);
        Assert.Equal(c.ReadBack, c.Read(data));
    }

    /// <summary>What a getter answers on a fresh install.</summary>
    public sealed record DefaultCase(string Key, Func<PlayerDataManager, object?> Read, object? Expected)
    {
        /// <summary>
        /// In this table the key is only a label for the test's name; the test does not look it up.
        /// That is why some entries are shortened, such as "unlock tower".
        /// </summary>
        public override string ToString() => $"\"{Key}\"";
    }

    /// <summary>
    /// Several defaults are not zero, and a change to one alters what a new player gets: the three
    /// settings start on, the idle reward count at 1, the pop-up level at 4, and both the equipped
    /// skin and the room unlock type at -1. Moments and lineups that were not stored read as null,
    /// which callers have to handle.
    /// </summary>
    public static TheoryData<DefaultCase> Defaults => new()
    {
        new("GOLD", _ => PlayerDataManager.GetGold(), 0),
        new("GoldMelee", _ => PlayerDataManager.GetGoldMelee(), 0),
        new("VibrationSetting", _ => PlayerDataManager.GetVibrationSetting(), true),
        new("SoundSetting", _ => PlayerDataManager.GetSoundSetting(), true),
        new("MusicSetting", _ => PlayerDataManager.GetMusicSetting(), true),
        new("NoAds", _ => PlayerDataManager.IsNoAds(), false),
        new("LastTimeTakeReward", _ => PlayerDataManager.GetLastTimeTakeReward(), null),
        new("NumberTakeIdleReward", _ => PlayerDataManager.GetNumberTakeIdleReward(), 1),
        new("LevelShowPopUp", _ => PlayerDataManager.GetLevelPopUp(), 4),
        new("LastTimeInGame", _ => PlayerDataManager.GetLastTimeLogin(), null),
        new("DataTypeSkin", _ => PlayerDataManager.GetUnlockSkin(TypeEquipment.Mask, 0), false),
        new("DataEquipSkin", _ => PlayerDataManager.GetIdEquipSkin(TypeEquipment.Mask), -1),
        new("First time player Brothel", d => d.GetFirstTimeBrothelPlayerTut(), true),
        new("First time Brothel", d => d.GetFirstTimeBrothel(), true),
        new("First Time Init Tower", d => d.GetFirstTimeInitTower(0), true),
        new("unlock tower", d => d.GetUnlockTower(0), false),
        new("customer time", d => d.GetCustomerTimer(0, 0, 0), 0f),
        new("BrothelRoomUnlockType", d => d.GetUnlockType(0, 0), -1),
        new("unlockRoom", d => d.GetUnlockRoom(0, 0), false),
        new("IsFirst", _ => PlayerDataManager.GetIsFirst(), 0),
        new("showRate", _ => PlayerDataManager.GetShowRate(), false),
        new("DataMineLineUp", _ => PlayerDataManager.GetDataMineLineUp(), null),
        new("DataEnemyRandomLineUp", _ => PlayerDataManager.GetDataEnemyRandomLineUp(), null),
    };

    /// <summary>
    /// Nothing is written before the read, so the answer comes from the getter's own fallback.
    /// </summary>
    [Theory]
    [MemberData(nameof(Defaults))]
    public void A_fresh_install_reads_the_defaults(DefaultCase c) => Assert.Equal(c.Expected, c.Read(data));

    /// <summary>A stored value the game cannot live with, as a hand-edited or damaged save holds it, and what its getter answers instead.</summary>
    public sealed record HostileCase(string Key, object Stored, Func<PlayerDataManager, object?> Read, object Expected)
    {
        /// <summary>
        /// Adds the stored value to the name because keys such as "GOLD" occur more than once in
        /// the table.
        /// </summary>
        public override string ToString() => $"\"{Key}\" = {Stored}";
    }

    /// <summary>
    /// The expected answer is the key's own default, not the nearest allowed number: an equipped
    /// skin of -5 reads as -1, and a room unlock type of 7 also reads as -1. An idle reward count
    /// of 0 is already out of range and reads as 1. The NaN case needs a test of its own in the
    /// getter, because comparing NaN with a limit is false whichever way it is asked.
    /// </summary>
    public static TheoryData<HostileCase> Hostile => new()
    {
        new("GOLD", -1, _ => PlayerDataManager.GetGold(), 0),
        new("GOLD", int.MinValue, _ => PlayerDataManager.GetGold(), 0),
        new("GoldMelee", int.MinValue, _ => PlayerDataManager.GetGoldMelee(), 0),
        new("GoldRange", -200, _ => PlayerDataManager.GetGoldRange(), 0),
        new("LoseStreak", -3, _ => PlayerDataManager.GetLoseStreak(), 0),
        new("WinStreak", int.MinValue, _ => PlayerDataManager.GetWinStreak(), 0),
        new("HighestRankMelee", -1, _ => PlayerDataManager.GetHighestRankMelee(), 0),
        new("NumberTakeIdleReward", 0, _ => PlayerDataManager.GetNumberTakeIdleReward(), 1),
        new("DaybyDay", -8, _ => PlayerDataManager.GetCurrentDay(), 0),
        new("ColorSkin", -2, _ => PlayerDataManager.GetSkinMerge(), 0),
        new("DataEquipSkinHat", -5, _ => PlayerDataManager.GetIdEquipSkin(TypeEquipment.Hat), -1),
        new("DataBrothel girl quantity ", -4, d => d.GetGirlQuantity(), 0),
        new("DataBrothel coinToUnlock 02", int.MinValue, d => d.GetCoinToUnlock(0, 2), 0),
        new("DataBrothel BrothelRoomUnlockType 02", 7, d => d.GetUnlockType(0, 2), -1),
        new("DataBrothel customer time021", float.NaN, d => d.GetCustomerTimer(0, 2, 1), 0f),
        new("DataBrothel customer time021", -30f, d => d.GetCustomerTimer(0, 2, 1), 0f),
        new("revenueAdbanner", float.PositiveInfinity, _ => PlayerDataManager.GetRevenueAd("banner"), 0f),
    };

    /// <summary>
    /// A stored gold of −1 used to become two billion coins, and a price of −2147483648 paid the player to buy.
    /// A value outside what the game can use is unreadable: its key reads as its default from then on, its text
    /// is kept aside, and the save's health tells the player.
    /// </summary>
    [Theory]
    [MemberData(nameof(Hostile))]
    public void A_value_outside_what_the_game_can_use_reads_as_its_default_and_is_kept_aside(HostileCase c)
    {
        // Writes straight to the store, past the setters, as a damaged save would. The cast
        // unboxes, so a table entry must hold exactly a float or an int; a long or a double would
        // throw here.
        if (c.Stored is float f) engine.Store.SetFloat(c.Key, f);
        else engine.Store.SetInt(c.Key, (int)c.Stored);

        Assert.Equal(c.Expected, c.Read(data));
        // The first read finds the bad value and moves it away; the second finds no key and must
        // give the same answer without reporting again.
        Assert.Equal(c.Expected, c.Read(data));

        Assert.False(engine.Store.HasKey(c.Key));
        // The text set aside is culture-independent, so -30f is expected as "-30" whatever the
        // machine's language.
        Assert.Equal(Convert.ToString(c.Stored, System.Globalization.CultureInfo.InvariantCulture), engine.Store.GetString(c.Key + PlayerDataManager.UnreadableSuffix));
        // Exactly one problem after two reads: the player is told once about a bad value, not at
        // each read.
        var problem = Assert.Single(engine.Store.Health.Problems);
        Assert.Equal(Engine.Storage.SaveProblemKind.ValueUnreadable, problem.Kind);
        Assert.Contains(engine.Errors, e => e.Contains($"\"{c.Key}\"", StringComparison.Ordinal));
    }

    /// <summary>
    /// A launch with the clock years ahead stored its moments there; with the right clock the daily and idle rewards
    /// would stay shut until then. A moment more than a day ahead is unreadable; within a day (a clock put back an hour) it stands.
    /// </summary>
    [Theory]
    [InlineData("LastTimeInGame", 3 * 365 * 24, false)]
    [InlineData("LastTimeTakeReward", 30 * 24, false)]
    [InlineData("LastTimeTakeReward", 1, true)]
    [InlineData("LastTimeInGame", -5, true)]
    public void A_stored_moment_far_ahead_of_the_clock_is_unreadable(string key, int hoursAhead, bool kept)
    {
        // The offsets are counted from the engine's own clock, the one the getters are expected to
        // compare with, so the result does not hang on the date of the test run.
        var now = engine.Host.Context.Clock.Now;
        var stored = now.AddHours(hoursAhead);
        // The same culture-independent "G" text that the setters write, for example "03/04/2026
        // 17:06:07". It drops any fraction of a second.
        engine.Store.SetString(key, stored.ToString("G", System.Globalization.CultureInfo.InvariantCulture));

        var read = key == "LastTimeInGame" ? PlayerDataManager.GetLastTimeLogin() : PlayerDataManager.GetLastTimeTakeReward();

        // Cuts the fraction off the expected moment, since the stored text lost it: a remainder of
        // 2,500,000 ticks, a quarter of a second, is subtracted. A moment that is not kept reads
        // as null, the same as one that was not stored.
        Assert.Equal(kept ? stored.AddTicks(-(stored.Ticks % TimeSpan.TicksPerSecond)) : null, read);
        Assert.Equal(kept ? 0 : 1, engine.Store.Health.Problems.Count);
    }

    /// <summary>
    /// Three flags turn the same number into a bool in three ways: equal to 1, not 0, and equal to
    /// 0. They agree on what 0 and 1 mean, but 2 and -1 tell them apart: vibration reads as off,
    /// the skin as unlocked and the first visit as over. Merging the getters into one shared test
    /// would change how such saves are read.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, true)]
    [InlineData(1, true, true, false)]
    [InlineData(2, false, true, false)]
    [InlineData(-1, false, true, false)]
    public void Flags_are_read_with_their_own_test(int stored, bool isOne, bool isNotZero, bool isZero)
    {
        engine.Store.SetInt("VibrationSetting", stored);
        engine.Store.SetInt("DataTypeSkinMask0", stored);
        engine.Store.SetInt("DataBrothel First time Brothel", stored);

        Assert.Equal(isOne, PlayerDataManager.GetVibrationSetting());
        Assert.Equal(isNotZero, PlayerDataManager.GetUnlockSkin(TypeEquipment.Mask, 0));
        Assert.Equal(isZero, data.GetFirstTimeBrothel());
    }

    /// <summary>
    /// One call writes two things: the unlocked mark of skin 2 and the equipped id of its slot. The
    /// Hat slot still answers -1, so equipping must stay within the equipment type that was passed.
    /// </summary>
    [Fact]
    public void Unlocking_a_skin_also_equips_it()
    {
        PlayerDataManager.SetUnlockSkin(TypeEquipment.Armor, 2);

        Assert.Equal(2, PlayerDataManager.GetIdEquipSkin(TypeEquipment.Armor));
        Assert.Equal(-1, PlayerDataManager.GetIdEquipSkin(TypeEquipment.Hat));
    }

    /// <summary>
    /// Tower 1, floor 12, position 3 and tower 11, floor 2, position 3 both end in "1123". The test
    /// holds on to this shared key, since a separator would leave values in existing saves unfound.
    /// </summary>
    [Fact]
    public void Places_whose_numbers_concatenate_alike_share_a_key_and_the_ambiguous_one_is_reported()
    {
        data.SetPositionOccupied(tower: 1, floor: 12, position: 3, isOccupied: true);
        // The write for floor 12 gives no warning, so the single warning counted at the end comes
        // from the later read.
        Assert.Empty(engine.Warnings);

        Assert.True(engine.Store.HasKey("DataBrothel positionOccupied 1123"));
        // This place was not written; it reads true because it shares the key of the one that was.
        Assert.True(data.GetPositionOccupied(tower: 11, floor: 2, position: 3));
        Assert.Single(engine.Warnings);
    }
}
