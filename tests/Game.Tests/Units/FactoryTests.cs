/*
 * Checks what UnitFactory builds: the class, strength and team of a unit, its look and facing, its
 * state while it waits, and the layout of its object tree. Units are made in a Battlefield, mostly
 * through its Spawn method, and compared with the catalogue record they came from. Some results
 * hold as soon as the factory returns; others are read after one frame, when the unit's components
 * have started.
 */
using Engine;
using Game.Content;
using Game.Data;
using Game.Units;

namespace Game.Tests.Units;

public class FactoryTests
{
    [Theory]
    [InlineData(Team.Team1, TypeAttack.Melee, 0)]
    [InlineData(Team.Team1, TypeAttack.Range, 7)]
    [InlineData(Team.Team2, TypeAttack.Melee, 13)]
    [InlineData(Team.Team2, TypeAttack.Range, 14)]
    public void A_made_unit_has_its_ranks_strength_and_joins_its_side(Team team, TypeAttack type, int rank)
    {
        using var field = new Battlefield();
        var record = UnitCatalogues.Of(team, type).allCharacter[rank];

        var unit = field.Spawn(team, type, rank, Battlefield.At(2f, 4f));

        // The attack type picks the class, while the rank picks the catalogue record that gives
        // damage, health and range.
        Assert.IsAssignableFrom(type == TypeAttack.Melee ? typeof(MeleeCharacter) : typeof(RangeCharacter), unit);
        Assert.Equal((type, rank, record.baseDamage, record.baseHeath, team, Status.Idle), (unit.TypeAttack, unit.rank, unit.BaseDamage, unit.BaseHealth, unit.MyTeam, unit.MyStatus));
        Assert.Equal(record.range, unit.range);
        // No frame has run yet, so the unit joins its side's list during creation.
        Assert.Equal([unit], team == Team.Team1 ? field.Level.team1Character : field.Level.team2Character);
        Assert.Equal(Battlefield.At(2f, 4f), unit.Transform.Position);
    }

    [Fact]
    public void Enemies_face_the_player_and_sound_like_the_look_they_wear()
    {
        using var field = new Battlefield();

        // Rank and look are separate here: rank 2 gives the strength and the name, while look 9
        // ends up in IdRandom.
        var enemy = UnitFactory.Create(UnitCatalogues.EnemyMelee, 2, Team.Team2, Battlefield.At(0f, 10f), lookIndex: 9);

        Assert.Equal(9, enemy.IdRandom);
        Assert.Equal(2, enemy.rank);
        Assert.Equal(UnitCatalogues.EnemyMelee.allCharacter[2].baseHeath, enemy.BaseHealth);
        Assert.Equal("Enemy " + UnitCatalogues.EnemyMelee.allCharacter[2].name, enemy.Name);
        // Enemies stand at higher z than the player's units, so facing them means looking along
        // -Z; four decimals leave room for rounding in the rotation.
        Assert.Equal(-1f, enemy.Transform.Forward.Z, 4);
    }

    [Fact]
    public void A_player_unit_remembers_its_board_cell_and_waits_with_its_bar_hidden_and_agent_off()
    {
        using var field = new Battlefield();

        var unit = field.Spawn(Team.Team1, TypeAttack.Melee, 1, Battlefield.At(-2f, 1f));
        field.Host.Step();

        Assert.Equal(Battlefield.At(-2f, 1f), unit.PositionCharacter);
        Assert.False(unit.Transform.GetChild(1).GameObject.ActiveSelf);
        Assert.False(unit.navCharacter!.Enabled);
    }

    [Fact]
    public void A_rank_the_catalogue_lacks_makes_its_top_rank_with_a_log_line()
    {
        using var field = new Battlefield();
        var catalogue = UnitCatalogues.PlayerMelee;

        // Asking past the end gives the top rank and logs an error instead of throwing.
        var unit = field.Spawn(Team.Team1, TypeAttack.Melee, catalogue.allCharacter.Count + 3, Battlefield.At(0f, 0f));

        Assert.Equal(catalogue.TopRank, unit.rank);
        Assert.NotEmpty(field.Engine.Errors);
    }

    /// <summary>
    /// Children are reached by their index, here and in other tests, so a new child placed before
    /// the body or the bar would break those lookups.
    /// </summary>
    [Fact]
    public void The_unit_tree_has_the_body_first_and_the_health_bar_second()
    {
        using var field = new Battlefield();
        var unit = field.Spawn(Team.Team2, TypeAttack.Range, 0, Battlefield.At(0f, 0f));
        var bar = unit.Transform.GetChild(1);

        Assert.NotNull(unit.Transform.GetChild(0).GetComponent<CharacterDead>());
        Assert.Same(unit.healthbar, bar.GetComponent<HealthBar>());
        Assert.NotNull(bar.GetChild(0).GetChild(0));
        Assert.Same(unit.healthbar!.healthbarSprite, bar.GetChild(0).GetComponent<Engine.Rendering.WorldBar>());
        // The label reference is compared only after a frame has run, unlike the bar's, which is
        // there at once.
        field.Host.Step();
        Assert.Same(unit.txtHealth, bar.GetChild(2).GetChild(0).GetComponent<Engine.Rendering.WorldLabel>());
    }

    [Theory]
    [InlineData(TypeAttack.Melee, 0)]
    [InlineData(TypeAttack.Range, 14)]
    public void A_unit_on_a_board_cell_fills_the_sphere_the_board_tests_above_the_cell(TypeAttack type, int rank)
    {
        using var field = new Battlefield();
        var cell = Battlefield.At(2f, 1f);
        // The board's test is a sphere of radius 0.1 one unit above the cell. It must be empty
        // before the spawn, or the later hit would prove nothing.
        Assert.False(Engine.Physics.Physics.CheckSphere(cell + System.Numerics.Vector3.UnitY, 0.1f));

        field.Spawn(Team.Team1, type, rank, cell);
        field.Host.Step();

        Assert.True(Engine.Physics.Physics.CheckSphere(cell + System.Numerics.Vector3.UnitY, 0.1f));
        // The cell two units away must stay free, so a unit's collider may not spill over to its
        // neighbour.
        Assert.False(Engine.Physics.Physics.CheckSphere(Battlefield.At(4f, 1f) + System.Numerics.Vector3.UnitY, 0.1f));
    }
}
