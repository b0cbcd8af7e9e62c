/*
 * Measures the managed memory used by a fight of fifteen against fifteen started from the lobby,
 * and requires a run of 32 frames that allocates nothing. The units get so much health that none
 * falls, which keeps the fight at full size through a 30-second warm-up and the measuring. The
 * coin gain and the unit counts at the end show that the fight really went on.
 */
using System.Numerics;
using Engine;
using Engine.Audio;
using Game.Data;
using Game.Flow;
using Game.Tests.Screens.Lobby;
using Game.Units;
using Xunit.Abstractions;

namespace Game.Tests.Merge;

public class RealBattleAllocationTests(ITestOutputHelper output)
{
    private const int EndlessHealth = 1_000_000_000;

    [Fact]
    public void A_fight_begun_from_the_lobby_allocates_nothing_per_frame_once_its_pools_are_warm()
    {
        // The whole game: lobby, coin counters counting the paid hits, the store written on every hit.
        using var game = new LobbyGame(6);
        game.Game.Host.Context.GetSystem<AudioSystem>().UseBackend(new SilentAudioBackend());
        var board = game.Game.Board;
        foreach (var unit in board.team1Character.Concat(board.team2Character).ToList()) EngineObject.Destroy(unit.GameObject);
        board.team1Character.Clear();
        board.team2Character.Clear();
        game.Game.Host.Step();
        for (var i = 0; i < 15; i++)
        {
            // Five columns 2 apart and three rows 3 apart: i = 7 gives x = 0 and z = 3. Each side
            // gets five ranged and ten melee units, with ranks running from 0 to 5.
            var at = new Vector3(-4f + 2f * (i % 5), 1f, 3f * (i / 5));
            UnitFactory.Create(Team.Team1, i % 3 == 0 ? TypeAttack.Range : TypeAttack.Melee, i % 6, at - new Vector3(0f, 0f, 2f), board.team1Parent).BaseHealth = EndlessHealth;
            UnitFactory.Create(Team.Team2, i % 3 == 1 ? TypeAttack.Range : TypeAttack.Melee, i % 6, at + new Vector3(0f, 0f, 10f), board.team2Parent).BaseHealth = EndlessHealth;
        }
        game.Game.Host.Step();
        game.Click("btnFight");
        Assert.Equal(GameState.IN_GAME, GameManager.Instance!.GameStateController.CurrentGameState);
        var goldAtStart = game.Gold;
        game.Game.Host.StepSeconds(30f);

        // The smallest of three passes counts, so a single late allocation in one pass does no
        // harm, while a cost on every frame shows up in all three.
        var bytes = long.MaxValue;
        for (var pass = 0; pass < 3; pass++)
        {
            // The counter covers this thread only, so work done on other threads is not measured.
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.Game.Host.Step(32);
            bytes = Math.Min(bytes, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        output.WriteLine($"{bytes} bytes per 32 frames");
        Assert.True(game.Gold > goldAtStart, "no hit paid a coin while measuring");
        Assert.Equal(15, board.team1Character.Count);
        Assert.Equal(15, board.team2Character.Count);
        Assert.Equal(0, bytes);
    }
}
