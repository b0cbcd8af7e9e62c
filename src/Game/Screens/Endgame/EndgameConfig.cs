using Game.Services;

namespace Game.Screens.Endgame;

/// <summary>
/// The end screens' tunable values. They are read with their defaults at the moment they are needed;
/// until the remote configuration serves them, the build settings ("remote.KEY") may override them.
/// </summary>
public static class EndgameConfig
{
    public const string ShowRateKey = "config_show_rate_game";
    public const string NextRewardWhenLostKey = "next_reward_end_game_user_lose_it";

    /// <summary>The display level from which the rating prompt is offered.</summary>
    public static int ShowRateFromLevel => GameSettings.Current.GetInt("remote." + ShowRateKey, 4);

    /// <summary>Whether closing the track's reward without taking it moves on to the next one.</summary>
    public static bool NextRewardWhenLost => GameSettings.Current.GetBool("remote." + NextRewardWhenLostKey, true);
}
