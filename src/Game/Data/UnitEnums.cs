namespace Game.Data;

/// <summary>A unit's kind of attack; also selects its catalogue.</summary>
public enum TypeAttack
{
    Melee = 0,
    Range = 1,
}

/// <summary>The side a unit fights for.</summary>
public enum Team
{
    /// <summary>The player's side.</summary>
    Team1 = 0,

    /// <summary>The enemy's side.</summary>
    Team2 = 1,
}

/// <summary>What a unit is doing in the battle.</summary>
public enum Status
{
    Idle = 0,
    Target = 1,
    Attack = 2,
    Dead = 3,
}
