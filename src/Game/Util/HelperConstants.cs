/*
 * Holds the constant half of the partial Helper class, whose methods format times and numbers;
 * there is no state or logic here. Most storage keys and advert placements take their text from
 * their own identifier through nameof, so the name in code and the text at run time are the same
 * thing. The animator parameters, the resource paths and a few placements spell their text out, so
 * there the two can differ. As compile-time constants, the values are copied into the assemblies
 * that use them, which must be rebuilt after a change.
 */
namespace Game.Util;

/// <summary>Named texts of the game: stored-data keys, advert placements, animator parameters and resource paths.</summary>
public static partial class Helper
{
    // Stored-data keys.
    public const string DataLevel = nameof(DataLevel);
    /// <summary>
    /// Because of nameof, renaming a key's constant also changes the key: data saved under the old
    /// text would no longer be found. To rename one safely, write the old text out as a literal.
    /// </summary>
    public const string DataMaxLevelReached = nameof(DataMaxLevelReached);
    public const string RedLightTimes = nameof(RedLightTimes);
    public const string GlassCount = nameof(GlassCount);
    public const string Stats = nameof(Stats);
    public const string DataTypeHat = nameof(DataTypeHat);
    public const string DataTypeSkin = nameof(DataTypeSkin);
    public const string DataTypePet = nameof(DataTypePet);
    public const string DataEquipHat = nameof(DataEquipHat);
    public const string DataEquipSkin = nameof(DataEquipSkin);
    public const string DataEquipPet = nameof(DataEquipPet);
    public const string DataNumberWatchVideo = nameof(DataNumberWatchVideo);
    /// <summary>
    /// The key is "GOLD" in capitals, exactly as the identifier is written.
    /// </summary>
    public const string GOLD = nameof(GOLD);
    public const string KEY = nameof(KEY);
    public const string CurrentRewardEndGame = nameof(CurrentRewardEndGame);
    public const string ProcessReceiveEndGame = nameof(ProcessReceiveEndGame);
    public const string GoldMelee = nameof(GoldMelee);
    public const string GoldRange = nameof(GoldRange);
    public const string DataMineLineUp = nameof(DataMineLineUp);
    public const string DataEnemyRandomLineUp = nameof(DataEnemyRandomLineUp);
    public const string LoseStreak = nameof(LoseStreak);
    public const string WinStreak = nameof(WinStreak);
    public const string SoundSetting = nameof(SoundSetting);
    public const string MusicSetting = nameof(MusicSetting);
    public const string VibrationSetting = nameof(VibrationSetting);
    public const string DataBrothel = nameof(DataBrothel);

    // Advert placements.
    public const string BuyAds = nameof(BuyAds);
    public const string GoToLevelBonus = nameof(GoToLevelBonus);
    /// <summary>
    /// A format pattern, not a finished placement: the caller must fill {0}. With "pet" it gives
    /// "video_shop_pet", the same text as the constant below.
    /// </summary>
    public const string video_shop_general = "video_shop_{0}";
    public const string video_shop_pet = nameof(video_shop_pet);
    public const string video_shop_skin = nameof(video_shop_skin);
    public const string video_shop_hat = nameof(video_shop_hat);
    public const string video_reward_end_game = nameof(video_reward_end_game);
    public const string video_reward_chest_key = nameof(video_reward_chest_key);
    public const string video_reward_lucky_wheel = nameof(video_reward_lucky_wheel);
    public const string video_reward_revive = nameof(video_reward_revive);
    /// <summary>
    /// The text lacks the "reward_" of the identifier, so replacing the literal with nameof would
    /// change the placement.
    /// </summary>
    public const string video_reward_x3_gold_end_game = "video_x3_gold_end_game";
    public const string video_reward_choose_role = nameof(video_reward_choose_role);
    public const string video_reward_gift_box = nameof(video_reward_gift_box);
    /// <summary>
    /// Also a pattern to be filled before use; passed on as it stands, it would carry a literal
    /// "{0}".
    /// </summary>
    public const string video_reward_upgrade = "video_reward_upgrade_{0}";
    public const string video_reward_power_up = nameof(video_reward_power_up);
    public const string video_reward_choose_pos_game_tug = nameof(video_reward_choose_pos_game_tug);
    public const string video_reward_glass_stepping_tip = nameof(video_reward_glass_stepping_tip);
    public const string video_reward_get_more_marbles = nameof(video_reward_get_more_marbles);
    public const string video_reward_get_more_time = nameof(video_reward_get_more_time);
    public const string video_reward_explode_doll = nameof(video_reward_explode_doll);
    public const string video_reward_tug_freeze = nameof(video_reward_tug_freeze);
    public const string video_reward_ntf_snap = nameof(video_reward_ntf_snap);
    public const string video_reward_paper_slap = nameof(video_reward_paper_slap);
    public const string video_reward_candy_lick = nameof(video_reward_candy_lick);
    public const string video_reward_brothelRoomunlock = nameof(video_reward_brothelRoomunlock);

    // Animator parameters.
    public const string PLAYER_ANIM_ISBOSSCOMBO = "isBossCombo";
    /// <summary>
    /// Parameter names are matched by their text, so this must equal the controller's spelling,
    /// including case: "isAttack", not the capitals of the identifier. Renaming the constant is
    /// harmless; editing the text is not.
    /// </summary>
    public const string PLAYER_ANIM_ISATTACK = "isAttack";
    public const string PLAYER_ANIM_ATTACKINDEX = "attackIndex";
    public const string PLAYER_ANIM_ISGRAB = "isGrab";
    public const string PLAYER_ANIM_ISGRABRELEASE = "isGrabRelease";
    public const string PLAYER_ANIM_ISDAMAGE = "isDamage";
    public const string PLAYER_ANIM_DAMAGEINDEX = "damageIndex";
    public const string PLAYER_ANIM_ISWIN = "isWin";
    public const string PLAYER_ANIM_ISOPENCHEST = "isOpenChest";
    public const string PLAYER_ANIM_ISSLASHBONUS = "isSlashBonus";
    public const string PLAYER_ANIM_ISGETITEM = "isGetItem";
    public const string PLAYER_ANIM_ISCHANGESIZE = "isChangeSize";
    public const string PLAYER_ANIM_ISRUNNING = "isRunning";

    // Resource paths.
    public const string Path_Lucky_Wheel = "UI/LuckyWheel";
    /// <summary>
    /// The path ends in ShopCharacter although the constant says Skin, so search for the text when
    /// moving the resource.
    /// </summary>
    public const string Path_Shop_Skin = "UI/ShopCharacter";
}
