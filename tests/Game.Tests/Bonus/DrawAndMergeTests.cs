/*
 * Plays the draw-to-merge input of the bonus lobby with a scripted finger: pressing a unit,
 * crossing others of the same type and letting go turns them into one unit on the last cell. Most
 * tests call DrawThrough, which presses, moves, releases and steps two frames, then look at the
 * units by cell. Cells are numbered row by row, five to a row: 0 to 4 in front, 5 to 9 in the
 * middle. The last tests cover the hand tutorial and what the fight start does to the drawing.
 */
using System.Numerics;
using Engine;
using Game.Bonus;
using Game.Content;
using Game.Data;
using Game.Flow;
using Game.Merge;
using Game.Units;
using static Game.Tests.Bonus.BonusGame;

namespace Game.Tests.Bonus;

/// <summary>The drawing input of the bonus scene, through the real game and the scripted finger.</summary>
public class DrawAndMergeTests
{
    // Bonus number 3 (display level 14): ranged units in the front row, melee in the middle, ranged at the back.
    private const int ThirdBonusLevel = 14;

    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(5)]
    public void Drawing_across_equal_units_makes_one_unit_of_their_count_minus_one_on_the_last_cell(int count)
    {
        using var game = new BonusGame(ThirdBonusLevel);
        // The draw starts at cell 5 and stays in the middle row of melee units. With a count of 4
        // it crosses cells 5 to 8, leaving a rank 3 unit on cell 8 and 15 - 4 + 1 = 12 units in
        // the team.
        var cells = Enumerable.Range(5, count).Select(Cell).ToArray();
        // The units are held before the draw, because afterwards their cells no longer lead to
        // them.
        var crossed = cells.Select(c => game.UnitOn(c)!).ToList();
        game.DrawThrough(cells);

        var merged = game.UnitOn(cells[^1])!;
        Assert.Equal((TypeAttack.Melee, count - 1), (merged.TypeAttack, merged.rank));
        Assert.Equal(cells[^1], merged.Transform.Position);
        // The comparison with null is true for a destroyed object even though the list still holds
        // the reference. The unit that stood on the last cell is gone too, as the merged one is
        // new.
        Assert.All(crossed, unit => Assert.True(unit == null, "a crossed unit is still there"));
        Assert.DoesNotContain(game.Units, u => crossed.Contains(u));
        Assert.Equal(15 - count + 1, game.Units.Count);
        Assert.All(cells.SkipLast(1), cell => Assert.Null(game.UnitOn(cell)));
        Assert.Equal(1, game.MergeSounds());
        Assert.True(game.Draw!.MergeDone is { ActiveSelf: true }, "no merge effect shows");
        // After a draw the input must be back at rest, with level -1, drawing off and an empty
        // collection, or the next draw would start from leftovers.
        Assert.Equal((-1, false), (game.Draw.level, game.Draw.canDraw));
        Assert.Empty(game.Draw.tmpTeam);
    }

    // From the second bonus level on the Fight button waits over the front row's middle: a draw that
    // began on a unit goes on collecting under it, and letting go over it does not start the fight.
    [Theory]
    [InlineData(9, TypeAttack.Melee)]
    [InlineData(ThirdBonusLevel, TypeAttack.Range)]
    public void A_draw_along_the_front_row_collects_every_unit_even_under_the_Fight_button(int displayLevel, TypeAttack kind)
    {
        using var game = new BonusGame(displayLevel);
        var front = Enumerable.Range(0, 5).Select(Cell).ToArray();
        // All five must be equal in type and rank, otherwise the expected rank of 5 - 1 = 4 would
        // not follow.
        Assert.All(front, cell => Assert.Equal((kind, 0), (game.UnitOn(cell)!.TypeAttack, game.UnitOn(cell)!.rank)));
        game.DrawThrough(front);

        var merged = game.UnitOn(front[^1])!;
        Assert.Equal((kind, 4), (merged.TypeAttack, merged.rank));
        Assert.All(front.SkipLast(1), cell => Assert.Null(game.UnitOn(cell)));
        Assert.Equal(GameState.LOBBY, GameManager.Instance!.GameStateController.CurrentGameState);
    }

    [Fact]
    public void A_press_without_a_draw_gives_back_a_fresh_rank_0_unit_with_the_merge_sound_and_no_effect()
    {
        using var game = new BonusGame(ThirdBonusLevel);
        var pressed = game.UnitOn(Cell(6))!;
        // A single cell means a press and a release with no move between. The count is 1, so the
        // rank is 1 - 1 = 0.
        game.DrawThrough(Cell(6));
        var back = game.UnitOn(Cell(6))!;
        Assert.True(pressed == null);
        Assert.Equal((TypeAttack.Melee, 0, Cell(6)), (back.TypeAttack, back.rank, back.Transform.Position));
        Assert.False(back.flagHasSelected);
        Assert.Equal(15, game.Units.Count);
        Assert.Equal(1, game.MergeSounds());
        Assert.Null(game.Draw!.MergeDone);
    }

    [Fact]
    public void A_ranged_unit_crossed_while_drawing_melee_units_stays_where_it_is()
    {
        using var game = new BonusGame(ThirdBonusLevel);
        var archer = game.UnitOn(Cell(1))!;
        // Middle row, down to the ranged front row and back up.
        game.DrawThrough(Cell(5), Cell(1), Cell(6));
        // The path counts only the two melee units, giving rank 1. The archer must be the same
        // object as before, still at rank 0 and not left marked as selected.
        Assert.True(archer != null, "the crossed ranged unit was merged away");
        Assert.Same(archer, game.UnitOn(Cell(1)));
        Assert.Equal((0, false), (archer.rank, archer.flagHasSelected));
        Assert.Equal(Cell(1), archer.Transform.Position);
        var merged = game.UnitOn(Cell(6))!;
        Assert.Equal((TypeAttack.Melee, 1), (merged.TypeAttack, merged.rank));
    }

    [Fact]
    public void While_drawing_the_crossed_cells_light_up_and_the_line_runs_through_them_to_the_carried_unit()
    {
        using var game = new BonusGame(ThirdBonusLevel);
        var first = game.UnitOn(Cell(5))!;
        // The finger has to stay down for these checks, so the steps of DrawThrough are done by
        // hand and the release comes later.
        game.Game.Press(Cell(5));
        game.Game.MoveTo(Cell(6));
        game.Game.MoveTo(Cell(7));

        var terrain = Terrain.Instance!;
        Assert.Equal(new[] { 5, 6, 7 }, Enumerable.Range(0, BoardCells.Count).Where(terrain.IsOutlined));
        var line = game.Draw!.line!.line!;
        // The starting cell gives no point of its own: the line has the crossed cells 6 and 7 and
        // ends at the first unit, which follows the finger.
        Assert.Equal(new[] { Cell(6) + DrawAndMerge.LineOffset, Cell(7) + DrawAndMerge.LineOffset, first.Transform.Position + DrawAndMerge.LineOffset },
            line.Positions.ToArray());
        Assert.True(Vector3.Distance(first.Transform.Position, Cell(7)) < 0.05f, $"the first unit is not under the finger but at {first.Transform.Position}");

        game.Game.Pointer.Release();
        game.Host.Step(2);
        Assert.Equal(0, line.PositionCount);
        Assert.DoesNotContain(Enumerable.Range(0, BoardCells.Count), terrain.IsOutlined);
    }

    [Fact]
    public void A_draw_longer_than_the_catalogue_gives_its_top_rank()
    {
        using var game = new BonusGame(ThirdBonusLevel);
        // Three entries allow ranks 0 to 2. Five units would make rank 4, which has to be held at
        // 2 without an error.
        var shortCatalogue = new CharacterDatabaseSO("Short", TypeAttack.Melee, UnitSide.Player, UnitCatalogues.PlayerMelee.allCharacter.Take(3).ToList());
        game.Draw!.cachedMeleeDB = shortCatalogue;
        game.DrawThrough(Cell(5), Cell(6), Cell(7), Cell(8), Cell(9));
        Assert.Equal(2, game.UnitOn(Cell(9))!.rank);
        Assert.Empty(game.Game.Errors);
    }

    [Fact]
    public void The_first_bonus_level_moves_the_hand_to_the_row_still_to_merge_and_then_lets_the_fight_start()
    {
        using var game = new BonusGame(DrawAndMerge.FirstBonusLevel);
        // The hand is created here by the test, and the frame after it comes before Instance is
        // read.
        EngineObject.Instantiate(HandHint.Bonus);
        game.Host.Step();
        var hand = Hand.Instance!;
        var finished = 0;
        // The handler is attached before the first draw, so an early or repeated finish would show
        // in the count.
        game.Draw!.TutorialFinished += () => finished++;

        // Bonus number 1: ranged units in the front row, melee in the middle.
        game.DrawThrough(Cell(0), Cell(1), Cell(2), Cell(3), Cell(4));
        Assert.False(hand.arrow1!.ActiveSelf);
        Assert.True(hand.arrow2!.ActiveSelf);
        Assert.Equal(hand.start2.Z, hand.Transform.Position.Z, 3);
        Assert.Equal(0, finished);

        // Three of the middle row's units are enough to end the tutorial; the row need not be
        // merged whole. The hand then returns to its first row.
        game.DrawThrough(Cell(5), Cell(6), Cell(7));
        Assert.False(hand.arrow2.ActiveSelf);
        Assert.Equal(hand.start1.Z, hand.Transform.Position.Z, 3);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void The_fight_start_removes_the_drawing_and_leaves_the_boss_waiting()
    {
        using var game = new BonusGame(ThirdBonusLevel);
        var lineup = game.Lineup.ToList();
        GameManager.Instance!.StartLevel();
        game.Board.ButtonFight();
        game.Host.Step();
        Assert.True(DrawAndMerge.Instance == null, "the drawing input is still there");
        Assert.Equal(Status.Idle, game.Boss.MyStatus);
        // The soldiers and the player's units go after targets at once, while the boss stays idle.
        Assert.All(game.Enemies.Where(e => !e.isBoss), e => Assert.Equal(Status.Target, e.MyStatus));
        Assert.All(game.Units, u => Assert.Equal(Status.Target, u.MyStatus));
        // Starting a bonus fight leaves no saved player lineup behind, and the team keeps its
        // size.
        Assert.Null(PlayerDataManager.GetDataMineLineUp());
        Assert.Equal(lineup.Count, game.Units.Count);
    }
}
