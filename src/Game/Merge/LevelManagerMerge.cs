using Game.Flow;

namespace Game.Merge;

/// <summary>
/// The level manager of the battle scene and the bonus scene (told apart by build number). It registers
/// with the game manager when its scene starts; the board and the fight build on it.
/// </summary>
public class LevelManagerMerge : LevelManager
{
    /// <summary>The fight is started by the lobby's Fight button, not by the in-game state.</summary>
    public override void StartLevel() { }
}
