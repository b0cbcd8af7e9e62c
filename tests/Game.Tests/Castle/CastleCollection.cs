namespace Game.Tests.Castle;

/// <summary>The castle's tests share the ad facade's and the player data's per-engine slots with the rest of the game; they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class CastleCollection
{
    public const string Name = "Castle";
}
