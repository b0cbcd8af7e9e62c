namespace Game.Flow;

/// <summary>
/// What a level scene's manager reports to: the game manager of the main scene. The level manager finds
/// it among the loaded scenes when its scene starts.
/// </summary>
public interface ILevelHost
{
    /// <summary>A level scene has started: its manager becomes the current one and the game enters the lobby.</summary>
    void RegisterLevelManager(LevelManager levelManager);

    /// <summary>Ends the level with <paramref name="result"/> after <paramref name="delayTime"/> seconds of game time.</summary>
    void DelayedEndgame(LevelResult result, float delayTime);
}
