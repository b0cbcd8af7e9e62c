using Game.Data;

namespace Game.Tests.Units;

public class SkirmishTests
{
    [Fact]
    public void ThreeAgainstThreeEndsWithOneSideDead()
    {
        using var field = new Battlefield();
        for (var i = 0; i < 3; i++)
        {
            field.SpawnFighting(Team.Team1, i == 1 ? TypeAttack.Range : TypeAttack.Melee, 1, Battlefield.At(-2f + 2f * i, -2f));
            field.SpawnFighting(Team.Team2, i == 1 ? TypeAttack.Range : TypeAttack.Melee, 1, Battlefield.At(-2f + 2f * i, 14f));
        }

        var over = field.Host.StepUntil(() => field.Level.team1Character.Count == 0 || field.Level.team2Character.Count == 0, maxSeconds: 90f);

        Assert.True(over, $"after 90 s: {field.Level.team1Character.Count} players, {field.Level.team2Character.Count} enemies");
        Assert.Equal(6 - field.Level.team1Character.Count - field.Level.team2Character.Count, field.Deaths.Count);
    }
}
