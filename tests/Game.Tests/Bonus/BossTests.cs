/*
 * Covers the boss of the bonus levels: which kind a level gets, how strong it is, how it enters
 * and waits, when it joins the fight, and how the offer screen names it. The rule tests call
 * BonusRules directly with numbers, while the entrance and reveal tests run a BonusGame and step
 * its clock past the animation times. Kind, catalogue index and rank are the same number, which
 * ties the rules to the unit that is spawned.
 */
using System.Numerics;
using Engine;
using Engine.Navigation;
using Engine.Rendering;
using Game.Bonus;
using Game.Content;
using Game.Data;
using Game.Merge;
using Game.Units;
using static Game.Tests.Bonus.BonusGame;

namespace Game.Tests.Bonus;

public class BossTests
{
    /// <summary>
    /// The kind is the bonus number less one, modulo 14. Level 69 is number 14 and gives 13; level
    /// 74 is number 15 and wraps to 0; level 99 is number 20 and gives 19 mod 14 = 5.
    /// </summary>
    [Theory]
    [InlineData(4, 0)]
    [InlineData(9, 1)]
    [InlineData(14, 2)]
    [InlineData(69, 13)]
    [InlineData(74, 0)]
    [InlineData(99, 5)]
    public void The_boss_kind_comes_round_every_14_bonus_levels(int displayLevel, int kind) =>
        Assert.Equal(kind, BonusRules.BossKind(displayLevel));

    // The enemy melee catalogue: kinds 0 and 1 have below 200 health, kinds 0 to 4 hit below 200; kind 3 has 80 damage and 760 health.
    [Theory]
    [InlineData(4, 0, 90, 910, 1009)]
    [InlineData(9, 1, 90, 910, 1009)]
    [InlineData(14, 2, 90, 2020, 2020)]
    [InlineData(29, 5, 210, 2050, 2050)]
    [InlineData(69, 13, 226, 2130, 2130)]
    [InlineData(74, 0, 200, 4000, 4000)]
    [InlineData(99, 5, 205, 4050, 4050)]
    public void The_boss_strength_follows_the_enemy_catalogue_below_level_70_and_its_kind_from_then_on(int displayLevel, int kind, int damage, int minHealth, int maxHealth)
    {
        // From level 70 the rows fit 200 + kind for damage and 4000 + 10 × kind for health: kind 5
        // at level 99 has 205 and 4050. Below 70, kinds 0 and 1 get a health drawn from a span, so
        // it is sampled 50 times; where minimum and maximum are equal, the value is fixed.
        using var engine = new TestEngine();
        var melee = UnitCatalogues.EnemyMelee;
        Assert.Equal(damage, BonusRules.BossDamage(displayLevel, kind, melee));
        for (var i = 0; i < 50; i++) Assert.InRange(BonusRules.BossHealth(displayLevel, kind, melee), minHealth, maxHealth);
    }

    [Fact]
    public void The_boss_grows_into_its_place_behind_the_enemy_rows_and_waits_there()
    {
        // Level 29 is bonus number 6, so the boss is kind 5, the record looked up below.
        using var game = new BonusGame(29);
        var boss = game.Boss;
        var record = BossCatalogue.All.allCharacter[5];
        Assert.Equal(("Enemy " + record.name, 5, 210, 2050), (boss.Name, boss.rank, boss.BaseDamage, boss.BaseHealth));
        Assert.Equal(SpawnLineUpBonus.BossPosition, boss.Transform.Position);
        Assert.True(boss.isBoss);
        Assert.Equal((Team.Team2, Status.Idle), (boss.MyTeam, boss.MyStatus));
        // Until it is revealed the boss neither navigates nor shows its health bar, yet it already
        // counts as a member of the enemy team.
        Assert.False(boss.GetComponent<NavMeshAgent>()!.Enabled);
        Assert.False(boss.Transform.GetChild(BaseCharacter.HealthBarChild).GameObject.ActiveSelf);
        Assert.Contains(boss, game.Enemies);

        var body = boss.Transform.GetChild(0);
        // This has to be read before the clock moves on, while the entrance is still running; the
        // full size of 1.75 is reached only after BossEntranceSeconds.
        Assert.True(body.LocalScale.X < 1f, $"the boss starts at full size {body.LocalScale}");
        game.Host.StepSeconds(SpawnLineUpBonus.BossEntranceSeconds + 0.1f);
        Assert.Equal(1.75f, body.LocalScale.X, 3);
        Assert.Equal(Status.Idle, boss.MyStatus);
    }

    [Fact]
    public void With_one_enemy_left_the_boss_is_revealed_once_and_its_bar_grows_big()
    {
        using var game = new BonusGame(9, data =>
            data.DataLineUpEnemyBonus = Sheet(2, (TypeAttack.Melee, 0, EnemySlot(1)), (TypeAttack.Melee, 0, EnemySlot(3))));
        var boss = game.Boss;
        var bar = boss.Transform.GetChild(BaseCharacter.HealthBarChild);
        // The bar's scale and height are taken before the reveal, as the later checks are ratios
        // to these resting values.
        var scale = bar.LocalScale;
        var height = bar.LocalPosition.Y;
        var others = game.Enemies.Where(e => !e.isBoss).ToList();
        Assert.Equal(3, game.Enemies.Count);

        others[0].TakeDamage(int.MaxValue);
        // Two enemies are left, the second soldier and the boss, so nothing happens yet. The
        // reveal comes with the next death, when the boss is the only one.
        Assert.False(game.Board.isBonus);
        Assert.Equal(Status.Idle, boss.MyStatus);
        others[1].TakeDamage(int.MaxValue);
        Assert.True(game.Board.isBonus);
        Assert.Equal(Status.Target, boss.MyStatus);
        Assert.True(boss.GetComponent<NavMeshAgent>()!.Enabled);
        Assert.True(bar.GameObject.ActiveSelf);
        Assert.Equal(height * LevelManagerMerge.BossBarLift, bar.LocalPosition.Y, 4);
        // The bar appears at almost no size and grows to 1.5 times its resting scale over
        // BossRevealSeconds.
        Assert.True(bar.LocalScale.X < scale.X * 0.05f);

        game.Host.StepSeconds(LevelManagerMerge.BossRevealSeconds + 0.1f);
        Assert.Equal(scale.X * 1.5f, bar.LocalScale.X, 4);
        // The boss's name stands on its plate clear above the grown bar and its rank.
        var name = boss.Name[SpawnEnemyMonsterMerge.EnemyPrefix.Length..];
        // The label carries the name without the enemy prefix, so the prefix is cut off before
        // searching.
        var plate = boss.GetComponentsInChildren<WorldLabel>().Single(l => l.Text == name).GetComponent<WorldBar>()!;
        var grownBar = boss.healthbar!.healthbarSprite!;
        // The top edge is the bar's centre plus half of whichever is taller, the bar or the rank
        // text.
        var barTop = grownBar.WorldPosition.Y + MathF.Max(grownBar.WorldSize.Y, boss.power!.WorldFontSize) * 0.5f;
        Assert.True(plate.WorldPosition.Y - plate.WorldSize.Y * 0.5f > barTop, $"the name plate at {plate.WorldPosition.Y} overlaps the bar, whose top is at {barTop}");
        // A later death while the boss stands alone reveals nothing again.
        game.Units[0].TakeDamage(int.MaxValue);
        game.Host.Step();
        Assert.Equal(scale.X * 1.5f, bar.LocalScale.X, 4);
        Assert.Equal(height * LevelManagerMerge.BossBarLift, bar.LocalPosition.Y, 4);
    }

    [Fact]
    public void The_offer_shows_the_boss_each_bonus_level_fights()
    {
        using var engine = new TestEngine();
        var offer = BossCatalogue.ForOffer();
        Assert.Equal(BossCatalogue.FoughtKinds + 1, offer.allCharacter.Count);
        Assert.Equal(offer.allCharacter.Count, offer.allCharacter.Select(b => b.name).Distinct().Count());
        Assert.All(offer.allCharacter, b => Assert.StartsWith("boss/", b.icon!.Key));
        var portraits = engine.Host.Context.GetSystem<Engine.Rendering.FigureThumbnails>();
        Assert.All(offer.allCharacter, b => Assert.True(portraits.IsRequested(b.iconKey)));
        // The offer's cycle leaves its last boss out, so it names the boss the level fights.
        for (var level = 4; level < 400; level += 5)
            Assert.Equal(BonusRules.BossKind(level), (BonusRules.BonusNumber(level) - 1) % (offer.allCharacter.Count - 1));
        Assert.All(offer.allCharacter, b => Assert.True(b.look.Size >= 1.6f, $"{b.name} is no bigger than a soldier"));
        Assert.Empty(engine.Warnings);
    }
}
