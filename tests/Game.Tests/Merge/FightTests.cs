/*
 * Plays whole fights on a BoardGame stepped frame by frame and checks how they are decided, what
 * they pay or reset, and when the flow state moves on. Each test picks a level, calls Fight to
 * swap in its own ranks and press the button, then steps the host until a condition holds or a
 * time limit runs out. Where the outcome matters, lopsided ranks such as 6 against 0 make it
 * predictable. Results are read from the board and from the static GameManager and
 * PlayerDataManager, so the BoardGame must still be alive when they are checked.
 */
using Engine;
using Game.Bonus;
using Game.Data;
using Game.Flow;
using Game.Merge;
using Game.Scenes;
using Game.Units;

namespace Game.Tests.Merge;

public class FightTests
{
    /// <summary>Replaces both armies with the given ranks of melee units, then presses Fight.</summary>
    private static void Fight(BoardGame game, int[] player, int[] enemy)
    {
        // ToList takes a copy, so the loop does not depend on the two lists staying unchanged
        // while their units are destroyed.
        foreach (var unit in game.Units.Concat(game.Enemies).ToList()) EngineObject.Destroy(unit.GameObject);
        game.Units.Clear();
        game.Enemies.Clear();
        // This step gives the engine a frame to deal with the destroyed units before new ones are
        // put in their places.
        game.Host.Step();
        for (var i = 0; i < player.Length; i++) UnitFactory.Create(Team.Team1, TypeAttack.Melee, player[i], BoardGame.Cell(i), game.Board.team1Parent);
        // Enemies stand 2 apart in one row starting at x = -2, so three of them get x = -2, 0 and
        // 2.
        for (var i = 0; i < enemy.Length; i++) UnitFactory.Create(Team.Team2, TypeAttack.Melee, enemy[i], new System.Numerics.Vector3(-2f + 2f * i, 1f, 10f), game.Board.team2Parent);
        game.Host.Step();
        GameManager.Instance!.StartLevel();
        game.Board.ButtonFight();
    }

    private static GameState State => GameManager.Instance!.GameStateController.CurrentGameState;

    [Fact]
    public void Losing_level_one_pays_a_hundred_coins_keeps_the_streaks_and_replays_the_level()
    {
        using var game = new BoardGame(level: 1);
        var board = game.Board;
        // The handler overwrites this at each player death, so it ends as the gold held at the
        // last one. If no death were reported, the -1 would make the expected sum 99.
        var goldBeforeTheEnd = -1;
        // Hits on enemies pay castle coins during the fight; the consolation comes on top of them.
        board.OnUnitDied += unit => { if (unit.MyTeam == Team.Team1) goldBeforeTheEnd = PlayerDataManager.GetGold(); };
        Fight(game, player: [0], enemy: [6, 6]);
        Assert.True(game.Host.StepUntil(() => game.Units.Count == 0, 60f), "the player's unit never fell");
        Assert.Equal(goldBeforeTheEnd + 100, PlayerDataManager.GetGold());
        // Losing level 1 leaves the result undecided, which is why the wait above counts units
        // instead of watching Result.
        Assert.Equal(LevelResult.NotDecided, board.Result);
        Assert.Empty(game.Enemies);
        Assert.Equal(0, PlayerDataManager.GetLoseStreak());
        game.Host.StepSeconds(0.9f);
        Assert.True(board != null);
        // The local board is never reassigned, so it equals null only once the engine has
        // destroyed the object behind it. Both the old scene's end and a different manager in its
        // place are required.
        Assert.True(game.Host.StepUntil(() => board == null && GameManager.Instance!.LevelManager is LevelManagerMerge fresh && !ReferenceEquals(fresh, board), 4f), "the battle scene was not loaded again");
        Assert.Equal(GameState.LOBBY, State);
    }

    [Fact]
    public void A_fight_begun_with_an_empty_board_is_lost_at_once()
    {
        using var game = new BoardGame(level: 5);
        Fight(game, player: [], enemy: [0]);
        // No step runs between the button and this check, so the loss has to be set within the
        // ButtonFight call itself.
        Assert.Equal(LevelResult.Lose, game.Board.Result);
        game.Host.StepSeconds(0.6f);
        Assert.Equal(GameState.END_GAME, State);
    }

    [Fact]
    public void Losing_a_later_level_raises_the_lose_streak_and_ends_the_level_half_a_second_later()
    {
        // The win streak starts at 3 so that its fall to 0 can be seen.
        using var game = new BoardGame(level: 2, seed: () => PlayerDataManager.SetWinStreak(3));
        Fight(game, player: [0], enemy: [6]);
        Assert.True(game.Host.StepUntil(() => game.Units.Count == 0, 60f));
        Assert.Equal(LevelResult.Lose, game.Board.Result);
        Assert.Equal(1, PlayerDataManager.GetLoseStreak());
        Assert.Equal(0, PlayerDataManager.GetWinStreak());
        // The result is known at once, but the state changes only after the delay; 0.6 s steps
        // just past the half second.
        Assert.Equal(GameState.IN_GAME, State);
        game.Host.StepSeconds(0.6f);
        Assert.Equal(GameState.END_GAME, State);
    }

    [Fact]
    public void Winning_resets_the_lose_streak_and_each_unit_dies_once()
    {
        using var game = new BoardGame(level: 2, seed: () => PlayerDataManager.SetLoseStreak(4));
        var deaths = new List<BaseCharacter>();
        game.Board.OnUnitDied += deaths.Add;
        Fight(game, player: [6, 6], enemy: [0, 0, 0]);
        Assert.True(game.Host.StepUntil(() => game.Board.Result == LevelResult.Win, 60f), "the fight was not won");
        Assert.Equal(0, PlayerDataManager.GetLoseStreak());
        Assert.Equal(1, PlayerDataManager.GetWinStreak());
        // Both teams report to this list, so exactly three deaths also means that neither player
        // unit fell. The distinct count rules out one unit reported twice, and the two further
        // seconds catch a late repeat.
        Assert.Equal(3, deaths.Count);
        Assert.Equal(3, deaths.Distinct().Count());
        game.Host.StepSeconds(2f);
        Assert.Equal(3, deaths.Count);
    }

    [Fact]
    public void A_stick_girl_level_is_won_only_when_a_girl_reaches_the_winners()
    {
        using var game = new BoardGame(level: 3);
        Fight(game, player: [6], enemy: [0]);
        Assert.True(game.Host.StepUntil(() => game.Enemies.Count == 0, 60f));
        // On this level clearing the enemies decides nothing; the win has to wait for a girl to
        // arrive.
        Assert.Equal(LevelResult.NotDecided, game.Board.Result);
        Assert.True(OpenGate.Instance is { } gate && gate.GameObject.ActiveInHierarchy, "the girl map is not shown on level 3");
        Assert.True(game.Host.StepUntil(() => game.Board.Result == LevelResult.Win, 30f), "no girl arrived");
        // A further arrival after the win must leave the result as it is.
        game.Board.EndGameGirl();
        Assert.Equal(LevelResult.Win, game.Board.Result);
    }

    [Fact]
    public void The_fight_hides_the_board_saves_the_lineup_and_removes_the_drag_input()
    {
        using var game = new BoardGame(level: 5);
        var terrian = game.Board.terrian!;
        Fight(game, player: [2, 1], enemy: [0]);
        game.Host.Step();
        Assert.False(terrian.ActiveSelf);
        Assert.Equal(2, PlayerDataManager.GetDataMineLineUp()!.ListCharater.Count);
        Assert.True(DragMerge.Instance == null);
        Assert.All(game.Units, u => Assert.True(u.Transform.GetChild(BaseCharacter.HealthBarChild).GameObject.ActiveSelf));
        // Assert.Same requires the opposing team's own list, not a copy with equal contents.
        Assert.Same(game.Board.team2Character, game.Board.GetTeamAgainst(Team.Team1));
        Assert.Same(game.Board.team1Character, game.Board.GetTeamAgainst(Team.Team2));
    }

    [Fact]
    public void The_fallen_lie_on_the_ground()
    {
        using var game = new BoardGame(level: 2);
        BaseCharacter? fallen = null;
        // Only the first unit to die is kept; later deaths leave it unchanged.
        game.Board.OnUnitDied += unit => fallen ??= unit;
        Fight(game, player: [6], enemy: [0]);
        Assert.True(game.Host.StepUntil(() => fallen != null, 60f));
        game.Host.StepSeconds(3f);
        var doll = fallen!.Transform.GetChild(0).GetComponent<Engine.Physics.RagDoll>()!;
        // Enemies are created with their centre at height 1, so a head below 0.5 cannot belong to
        // a unit still standing upright.
        Assert.True(doll.GetPoint(Engine.Physics.RagDollPoint.Head).Y < 0.5f, $"the head is at {doll.GetPoint(Engine.Physics.RagDollPoint.Head)}");
    }
}
