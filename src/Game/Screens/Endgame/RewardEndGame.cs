using Engine;
using Game.Data;

namespace Game.Screens.Endgame;

/// <summary>One step of the end-game reward track: an item earned after a number of finished levels.</summary>
public sealed class RewardEndGame
{
    /// <summary>The item's kind; the track uses masks, hats, skins and pets.</summary>
    public TypeEquipment Type;

    /// <summary>The item's id within its kind.</summary>
    public int Id;

    /// <summary>Finished levels needed to earn it.</summary>
    public int NumberWin;

    /// <summary>Coins paid instead when the item is already owned.</summary>
    public int NumberCoinReplace;
}

/// <summary>The reward track, in order.</summary>
public sealed class DataRewardEndGame
{
    public List<RewardEndGame> Datas = new();
}

/// <summary>What opened the reward popup: the end-game track or the lucky wheel.</summary>
public enum TypeDialogReward
{
    LUCKY_WHEEL = 0,
    END_GAME = 1,
}


/// <summary>One prize of the daily lucky wheel.</summary>
public sealed class DataRewardLuckyWheel
{
    public TypeGift Type;
    public int IdType;
    public int Amount;
    public int NumberCoinReplace;
}

/// <summary>The daily lucky wheel's prizes and its free rewards.</summary>
public sealed class DataLuckyWheel
{
    public int NumberSpinDaily;
    public List<DataRewardLuckyWheel> ListDataRewrds = new();
    public List<RewardEndGame> ListDataReceiveFrees = new();

    /// <summary>A uniformly drawn prize index.</summary>
    public int GetIdLuckyWheel() => Rand.Range(0, ListDataRewrds.Count);
}
