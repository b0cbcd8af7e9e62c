using Game.Data;

namespace Game.Content;

/// <summary>The designed enemy armies: for each level number, its units in spawn order.</summary>
public sealed class DataLineUpMerge
{
    /// <summary>Level number to units; the positions are world positions on the enemy half of the board.</summary>
    public Dictionary<int, List<DataCharacterMerge>> dataEnemyLevel = new();
}
