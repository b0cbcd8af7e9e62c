/*
 * Runs a whole battle on a Battlefield and checks its bookkeeping and repeatability. Fight spawns
 * both sides, steps the host until one is empty, then returns the survivors as text with the frame
 * count. The fact calls it twice with one seed and compares the two tuples by value.
 */
using Game.Data;

namespace Game.Tests.Units;

public class SkirmishTests
{
    /// <summary>Three a side, a ranged unit between two melee units, fought to the end: who is left, with what health, and when.</summary>
    private static (string Survivors, int Frames) Fight(int seed)
    {
        using var field = new Battlefield(seed: seed);
        for (var i = 0; i < 3; i++)
        {
            var type = i == 1 ? TypeAttack.Range : TypeAttack.Melee;
            field.SpawnFighting(Team.Team1, type, 1, Battlefield.At(-2f + 2f * i, -2f));
            field.SpawnFighting(Team.Team2, type, 1, Battlefield.At(-2f + 2f * i, 14f));
        }
        var frames = 0;
        // The cap ends a stalled fight: 90 * 64 is 5760 frames, the 90 s of the message below at
        // 64 frames a second.
        while (field.Level.team1Character.Count > 0 && field.Level.team2Character.Count > 0 && frames < 90 * 64)
        {
            field.Host.Step();
            frames++;
        }

        var players = field.Level.team1Character;
        var enemies = field.Level.team2Character;
        Assert.True(players.Count == 0 || enemies.Count == 0, $"after 90 s: {players.Count} players, {enemies.Count} enemies");
        // Ties the death list to the unit lists: with 2 players and 0 enemies left, 6 - 2 - 0 = 4
        // deaths must be recorded.
        Assert.Equal(6 - players.Count - enemies.Count, field.Deaths.Count);
        Assert.All(field.Deaths, dead => Assert.True(dead.isDead && dead.BaseHealth <= 0));
        var survivors = string.Join(", ", players.Concat(enemies).Select(u => $"{u.MyTeam} {u.TypeAttack} {u.BaseHealth}"));
        return (survivors, frames);
    }

    [Fact]
    public void Three_against_three_fight_until_one_side_is_dead_the_same_way_every_time()
    {
        var first = Fight(seed: 5);
        var again = Fight(seed: 5);

        Assert.Equal(first, again);
    }
}
