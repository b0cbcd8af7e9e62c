/*
 * Checks the enemy army that stands in the lobby once the battle scene has loaded. BoardGame's
 * level and previousLevelWon, together with any stored enemy lineup, decide whether the army is
 * built from a design or replayed from storage. The spawned enemies are then compared with designs
 * loaded separately by this class and with the lineup in PlayerDataManager. Further tests cover
 * ranks past the top, random looks, health bar colours and facing.
 */
using System.Numerics;
using Game.Content;
using Game.Data;
using Game.Flow;
using Game.Merge;
using Game.Scenes;

namespace Game.Tests.Merge;

public class EnemyLobbyTests
{
    /// <summary>
    /// Loaded once and shared by the tests, so they must only read it.
    /// </summary>
    private static readonly DataLineUpMerge Designs = EnemyLineUps.LoadBuiltIn();

    // (level, previous level won, designed level the army comes from, ranks added)
    [Theory]
    [InlineData(70, false, 70, 0)]
    [InlineData(75, true, 75, 0)]
    [InlineData(80, true, 40, 1)]
    [InlineData(259, true, 64, 2)]
    public void The_lobby_builds_the_designed_or_derived_army_of_the_level(int level, bool won, int source, int added)
    {
        using var game = new BoardGame(level, previousLevelWon: won);
        // Level 259 halves to 129 and 64, so design 64 is expected with 2 ranks added.
        Assert.Equal(Designs.dataEnemyLevel[source].Select(u => (u.TypeAttack, u.Rank + added, u.Pos)), Army(game));
        // The name prefix shows which path spawned the enemy: this one for a built army,
        // ReplayedPrefix for a stored one.
        Assert.All(game.Enemies, e => Assert.StartsWith(SpawnEnemyMonsterMerge.EnemyPrefix, e.Name));
        // A built army is saved with its raised ranks, ready to be replayed after a restart.
        Assert.Equal(Army(game), Stored());
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Above_level_70_a_restart_replays_the_stored_army_and_keeps_it()
    {
        // Made-up units, so an army built from a design could not pass for the replayed one.
        var stored = new[] { (TypeAttack.Range, 4, new Vector3(1f, 1f, 11f)), (TypeAttack.Melee, 6, new Vector3(-3f, 1f, 9f)) };
        using var game = new BoardGame(71, () => PlayerDataManager.SetDataEnemyRandomLineUp(LineUp(stored)));
        Assert.Equal(stored, Army(game));
        Assert.Equal(stored.Select(u => u.Item3), game.Enemies.Select(e => e.PositionCharacter));
        Assert.All(game.Enemies, e => Assert.StartsWith(SpawnEnemyMonsterMerge.ReplayedPrefix, e.Name));
        Assert.Equal(stored, Stored());
    }

    [Fact]
    public void Above_level_70_with_no_army_stored_the_level_army_is_built()
    {
        // The previous level is not won, which would normally mean a replay, but with nothing
        // stored the design is used instead.
        using var game = new BoardGame(71);
        Assert.Equal(Designs.dataEnemyLevel[71].Select(u => (u.TypeAttack, u.Rank, u.Pos)), Army(game));
    }

    [Fact]
    public void A_level_so_far_on_that_its_reused_ranks_pass_the_top_gets_top_rank_enemies_without_complaint()
    {
        // 17 halvings bring this level down to 76, so 17 ranks are added even to a rank 0 unit.
        using var game = new BoardGame(10_000_000, previousLevelWon: true);
        var source = Designs.dataEnemyLevel[EnemyFormation.SourceLevel(10_000_000)];
        // The top rank of the melee catalogue is expected for ranged enemies as well, so both
        // kinds must share the same top.
        Assert.Equal(source.Select(_ => UnitCatalogues.EnemyMelee.TopRank), game.Enemies.Select(e => e.rank));
        Assert.Empty(game.Errors);
    }

    // Below level 10 an enemy looks like its rank; from 10 on it wears a random look but keeps its rank's strength.
    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    public void Enemies_wear_random_looks_from_level_10(int level, bool random)
    {
        using var game = new BoardGame(level);
        // From level 10 a random look may happen to equal the rank, so only one mismatch in the
        // army is required. BoardGame's fixed random seed keeps the result repeatable.
        Assert.Equal(!random, game.Enemies.All(e => e.IdRandom == e.rank));
        Assert.All(game.Enemies, e => Assert.InRange(e.IdRandom, 0, SpawnEnemyMonsterMerge.LookCount - 1));
        foreach (var enemy in game.Enemies)
        {
            // The record is looked up by rank and not by IdRandom, which shows that the look does
            // not affect damage or health.
            var record = UnitCatalogues.Of(Team.Team2, enemy.TypeAttack).allCharacter[enemy.rank];
            Assert.Equal((record.baseDamage, record.baseHeath), (enemy.BaseDamage, enemy.BaseHealth));
        }
    }

    [Fact]
    public void Enemy_health_bars_take_the_enemy_colours_and_enemies_face_the_player()
    {
        using var game = new BoardGame(12);
        var spawner = SpawnEnemyMonsterMerge.Instance!;
        Assert.All(game.Enemies, e =>
        {
            Assert.Equal(spawner.healthBarEnemy_on, e.healthbar!.healthbarSprite!.FillColor);
            Assert.Equal(spawner.healthBarEnemy_off, e.healthbar.healthbarSprite.BackgroundColor);
            // The player's half lies towards lower z, so facing it means a forward vector close to
            // -Z.
            Assert.True(e.Transform.Forward.Z < -0.99f);
        });
    }

    private static IEnumerable<(TypeAttack, int, Vector3)> Army(BoardGame game) =>
        game.Enemies.Select(e => (e.TypeAttack, e.rank, e.Transform.Position));

    private static IEnumerable<(TypeAttack, int, Vector3)> Stored() =>
        PlayerDataManager.GetDataEnemyRandomLineUp()!.ListCharater.Select(u => (u.TypeAttack, u.Rank, u.Pos));

    /// <summary>
    /// Only builds the lineup; the caller stores it as the enemy army, whereas BoardGame.SaveLineUp
    /// writes the player's.
    /// </summary>
    private static DataLineUp LineUp(IEnumerable<(TypeAttack Type, int Rank, Vector3 Pos)> units)
    {
        var lineUp = new DataLineUp();
        foreach (var (type, rank, pos) in units) lineUp.ListCharater.Add(new DataCharacterMerge { Pos = pos, TypeAttack = type, Rank = rank });
        return lineUp;
    }
}
