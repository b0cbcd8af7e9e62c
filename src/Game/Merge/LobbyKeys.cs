using Engine;
using Engine.InputDevices;
using Game.Flow;

namespace Game.Merge;

/// <summary>
/// Keyboard shortcuts of the battle lobby, for players at a desk and for scripted runs: M buys a melee
/// unit, R a ranged one, Enter starts the fight.
/// </summary>
public sealed class LobbyKeys : Behaviour
{
    public LevelManagerMerge? board;

    protected override void Update()
    {
        var manager = GameManager.Instance;
        if (board == null || manager == null || manager.GameStateController.CurrentGameState != GameState.LOBBY || manager.IsLevelLoading) return;
        if (Input.GetKeyDown(Key.M)) board.ButtonBuyMelee();
        else if (Input.GetKeyDown(Key.R)) board.ButtonBuyRange();
        else if (Input.GetKeyDown(Key.Enter))
        {
            manager.StartLevel();
            board.ButtonFight();
        }
    }
}
