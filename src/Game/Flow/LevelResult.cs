namespace Game.Flow;

/// <summary>How a level ended; decided once per level.</summary>
public enum LevelResult
{
    NotDecided = 0,
    Win = 1,
    Lose = 2,
}
