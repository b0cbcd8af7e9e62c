/*
 * Checks which clip is played when a unit strikes, shoots or dies. Armed builds a Battlefield with
 * sound, one unit and one enemy target; the test then triggers the action directly on the unit or
 * its child component and reads the clips played. For attacks, a Team1 unit's clip follows its
 * rank, a Team2 unit's its IdRandom. Clip names are matched by their beginning only.
 */
using Game.Data;
using Game.Units;

namespace Game.Tests.Units;

public class UnitSoundTests
{
    /// <summary>A unit of <paramref name="team"/> with its rank and look set after it was made, facing an enemy in reach.</summary>
    private static (Battlefield Field, BaseCharacter Unit) Armed(Team team, TypeAttack type, int rank, int idRandom)
    {
        var field = new Battlefield(withSound: true);
        var unit = field.Spawn(team, type, 0, Battlefield.At(0f, 0f));
        // Spawn gets rank 0 and the wanted values are written afterwards, so the sound has to be
        // chosen from the fields as they stand at the moment of the action.
        unit.rank = rank;
        unit.IdRandom = idRandom;
        unit.currentTarget = field.Spawn(team == Team.Team1 ? Team.Team2 : Team.Team1, TypeAttack.Melee, 0, Battlefield.At(0f, 1.5f));
        field.Host.Step();
        return (field, unit);
    }

    /// <summary>
    /// Not every rank has a melee clip: 4 and 12 are silent for Team1, while 112 sounds like rank
    /// 0. The Team2 row also has rank 4 but plays clip 7, from its IdRandom.
    /// </summary>
    [Theory]
    [InlineData(Team.Team1, 0, 0, "Slash")]
    [InlineData(Team.Team1, 1, 0, "Hammer")]
    [InlineData(Team.Team1, 4, 0, null)]
    [InlineData(Team.Team1, 12, 0, null)]
    [InlineData(Team.Team1, 112, 0, "Slash")]
    [InlineData(Team.Team2, 4, 7, "MeleeUnitAttack7")]
    public void A_melee_hit_sounds_like_the_players_weapon_or_the_enemys_look(Team team, int rank, int idRandom, string? clip)
    {
        var (field, unit) = Armed(team, TypeAttack.Melee, rank, idRandom);
        // Armed hands over ownership of the field, so the caller disposes it; the discard-like
        // name only serves the using declaration.
        using var _ = field;

        unit.GetComponentInChildren<DealDamage>()!.MeleeDealDamage();

        var played = field.PlayedClips().ToList();
        if (clip == null) Assert.Empty(played);
        else Assert.StartsWith(clip, Assert.Single(played));
    }

    [Theory]
    [InlineData(Team.Team1, 0, 0, "Bow")]
    [InlineData(Team.Team1, 1, 0, "Staff")]
    [InlineData(Team.Team1, 4, 0, "HandGun")]
    [InlineData(Team.Team1, 10, 0, "ShortGun")]
    [InlineData(Team.Team1, 13, 0, "Rife")]
    [InlineData(Team.Team1, 20, 0, "Staff")]
    [InlineData(Team.Team2, 4, 3, "RangeUnitAttack3")]
    public void A_shot_sounds_like_the_players_weapon_or_the_enemys_look(Team team, int rank, int idRandom, string clip)
    {
        var (field, unit) = Armed(team, TypeAttack.Range, rank, idRandom);
        using var _ = field;

        unit.GetComponentInChildren<SpawnBullet>()!.SpawnHigh();

        Assert.StartsWith(clip, Assert.Single(field.PlayedClips()));
    }

    [Theory]
    [InlineData(Team.Team1, TypeAttack.Range, 0, "StickmanDied")]
    [InlineData(Team.Team2, TypeAttack.Range, 6, "RangeUnitDied")]
    [InlineData(Team.Team2, TypeAttack.Melee, 5, "MeleeUnitDied5")]
    public void A_death_cry_tells_the_players_units_from_the_enemys_looks(Team team, TypeAttack type, int idRandom, string clip)
    {
        var (field, unit) = Armed(team, type, 0, idRandom);
        using var _ = field;

        unit.TakeDamage(unit.BaseHealth);

        // The last unit of a side dying also ends the fight, whose jingle follows the cry.
        Assert.StartsWith(clip, field.PlayedClips().First());
    }
}
