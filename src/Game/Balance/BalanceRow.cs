namespace Game.Balance;

/// <summary>What kind of fight a level is: a plain one, every fifth (the boss level), the one before a bonus offer's level that ends at the castle (stick girls), or the bonus level itself.</summary>
public enum LevelKind { Normal, Boss, StickGirl, Bonus }

/// <summary>
/// One level of a played run as the balance report shows it: how often it was fought before it was won,
/// how much of the army was left after the win, the coins and prices the player met, and how strong both
/// sides were in the winning fight (<see cref="ArmyStrength"/>).
/// </summary>
public sealed class BalanceRow(int level, LevelKind kind)
{
    public int Level { get; } = level;
    public LevelKind Kind { get; } = kind;
    public int Tries { get; set; }
    public bool Won { get; set; }

    /// <summary>The share of the army's strength left when the fight was won, 0 to 1.</summary>
    public double Left { get; set; }

    /// <summary>The balance when the level's lobby first opened.</summary>
    public int CoinsOnEntry { get; set; } = -1;

    public int MeleePrice { get; set; }
    public int RangePrice { get; set; }
    public double PlayerStrength { get; set; }
    public double EnemyStrength { get; set; }

    public static string KindName(LevelKind kind) => kind switch
    {
        LevelKind.Boss => "boss",
        LevelKind.StickGirl => "stick-girl",
        LevelKind.Bonus => "bonus",
        _ => "normal",
    };

    /// <summary>The kind of a battle level by its place in its group of five.</summary>
    public static LevelKind KindOf(int displayLevel, bool bonusScene) =>
        bonusScene ? LevelKind.Bonus
        : displayLevel % 5 == 0 ? LevelKind.Boss
        : (displayLevel + 2) % 5 == 0 ? LevelKind.StickGirl
        : LevelKind.Normal;
}
