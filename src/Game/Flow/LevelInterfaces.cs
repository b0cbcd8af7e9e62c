namespace Game.Flow;

/// <summary>The read side of the level record.</summary>
public interface ILevelInfo
{
    LevelType LevelType { get; }

    /// <summary>The player-facing level from 1; every level rule of the game is written against it.</summary>
    int DisplayLevel { get; }

    /// <summary>The current level within the scenes of the current type; wraps around.</summary>
    int GetCurrentLevel();
}

/// <summary>The level record: progress through the level scenes, saved on every change.</summary>
public interface IDataLevel : ILevelInfo
{
    LevelConstraint LevelConstraint { get; set; }

    void SetLevel(LevelType levelType, int level);

    void SetLevel(int buildIndex);

    int GetBuildIndex();

    void IncreaseLevel();

    void Save();
}
