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
    /// <summary>Not fighting: on the board before the fight, and a winner celebrating after it.</summary>
    Idle = 0,

    /// <summary>Fighting: set on every unit when the fight starts; it looks for, walks to and strikes enemies.</summary>
    Target = 1,

    /// <summary>Never set: a fighting unit stays <see cref="Target"/> while it strikes.</summary>
    Attack = 2,

    /// <summary>Never set: death is the unit's <c>isDead</c> flag.</summary>
    Dead = 3,
}
