/*
 * Builds the lobby, in-game and end-game states once, keyed by their GameState values, and
 * switches between them directly through ChangeState; no event transitions are registered here.
 * GameManager owns the machine, requests the changes and forwards the frame hooks to it.
 * Construction enters no state, so until the first ChangeState the machine has nothing to tick.
 */
using Common.FSM;
using Engine;
using Game.Flow.States;

namespace Game.Flow;

/// <summary>The three-state game machine: lobby, in game, end game, each with one action.</summary>
public sealed class GameFSM : FSM
{
    private readonly FSMState lobbyGameState;
    private readonly FSMState inGameState;
    private readonly FSMState endGameState;

    public GameFSM(GameManager gameController) : base("Game FSM")
    {
        // AddState returns null only for a taken id; the three values differ and the map is new.
        // States come before actions because each action needs its owner.
        lobbyGameState = AddState((int)GameState.LOBBY)!;
        inGameState = AddState((int)GameState.IN_GAME)!;
        endGameState = AddState((int)GameState.END_GAME)!;
        LobbyAction = new LobbyAction(lobbyGameState, gameController);
        InGameAction = new InGameAction(inGameState, gameController);
        EndgameAction = new EndgameAction(endGameState, gameController);
        lobbyGameState.AddAction(LobbyAction);
        inGameState.AddAction(InGameAction);
        endGameState.AddAction(EndgameAction);
    }

    /// <summary>The state last asked for.</summary>
    public GameState CurrentGameState { get; private set; }

    public FSMState LobbyGameState => lobbyGameState;
    public FSMState InGameState => inGameState;
    public FSMState EndGameState => endGameState;
    public LobbyAction LobbyAction { get; }
    public InGameAction InGameAction { get; }
    public EndgameAction EndgameAction { get; }

    public void ChangeState(GameState state)
    {
        // Set before the switch, so exit and enter hooks already read the new state. Before any
        // request it reads LOBBY (0), while GetCurrentState answers -1.
        CurrentGameState = state;
        var target = state switch
        {
            GameState.LOBBY => lobbyGameState,
            GameState.IN_GAME => inGameState,
            GameState.END_GAME => endGameState,
            _ => null,
        };
        if (target == null)
        {
            Log.Error(string.Format("{0} is not set up.", state));
            return;
        }
        ChangeToState(target);
    }
}
