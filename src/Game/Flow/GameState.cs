namespace Game.Flow;

/// <summary>The three states of the game machine; the values are the machine's state ids.</summary>
public enum GameState
{
    LOBBY = 0,
    IN_GAME = 1,
    END_GAME = 2,
}
