using Engine.Rendering;

namespace Game.Content;

/// <summary>What a daily reward entry gives.</summary>
public enum TypeReward
{
    COIN = 0,
    UNIY = 1,
}

/// <summary>One entry of the daily reward table.</summary>
public sealed class DailyReward
{
    public TypeReward typeReward;
    public Sprite? icon;
    public int coin;
}

/// <summary>A coin-or-unit table for the daily reward. The daily reward always gives a unit, so the game never reads it.</summary>
public sealed class D_DailyReward
{
    public List<DailyReward> ListDataReward = new();
}
