/*
 * Checks what a drag on the merge board does when the pointer is let go over an equal unit, a
 * different unit, an empty cell, the unit's own cell or a UI control, and how the lessons on
 * levels 1 and 2 restrict it. Tests seed a lineup, then drive the scripted pointer through
 * BoardGame's Press, MoveTo and Drag, so input passes through the running game frame by frame.
 * Outcomes are compared with the live lineup, the stored lineup and the state of DragMerge. Press,
 * MoveTo and Release are called separately where the state in the middle of a drag matters.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Content;
using Game.Data;
using Game.Merge;
using static Game.Tests.Merge.BoardGame;

namespace Game.Tests.Merge;

public class DragMergeTests
{
    /// <summary>
    /// Two cells that tests fill with units, and a third, Empty, that they leave out of the seeded
    /// lineup so that it can serve as a free target.
    /// </summary>
    private static readonly Vector3 A = Cell(6);
    private static readonly Vector3 B = Cell(8);
    private static readonly Vector3 Empty = Cell(12);

    [Fact]
    public void Dropping_on_an_equal_unit_merges_them_into_the_next_rank_on_the_target_cell()
    {
        using var game = new BoardGame(3, () => SaveLineUp((TypeAttack.Melee, 1, A), (TypeAttack.Melee, 1, B)));
        game.Drag(A, B);
        Assert.Equal(new[] { (TypeAttack.Melee, 2, B) }, game.Lineup);
        // Lineup reports the unit's logical cell; the transform is checked as well because the two
        // are stored separately.
        Assert.Equal(B, game.Units[0].Transform.Position);
        Assert.Equal(game.Lineup, StoredLineup());
        // The merge uses up both units, so the cell the drag began on becomes free while the
        // target stays taken.
        Assert.Contains(A, FreeCellsNow());
        Assert.DoesNotContain(B, FreeCellsNow());
        Assert.NotNull(DragMerge.Instance!.MergeDone);
    }

    // Anything but an equal unit of the same kind changes places with the dragged unit.
    [Theory]
    [InlineData(TypeAttack.Range, 1)]
    [InlineData(TypeAttack.Melee, 2)]
    [InlineData(TypeAttack.Melee, 0)]
    public void Dropping_on_a_different_unit_swaps_the_two(TypeAttack type, int rank)
    {
        // The cases differ from the dragged melee unit of rank 1 in one respect each: the kind, a
        // higher rank, a lower rank.
        using var game = new BoardGame(3, () => SaveLineUp((TypeAttack.Melee, 1, A), (type, rank, B)));
        game.Drag(A, B);
        // The units trade cells but keep their places in the list.
        Assert.Equal(new[] { (TypeAttack.Melee, 1, B), (type, rank, A) }, game.Lineup);
        Assert.Equal(new[] { B, A }, game.Units.Select(u => u.Transform.Position));
        Assert.Equal(game.Lineup, StoredLineup());
    }

    [Fact]
    public void Two_top_rank_units_swap_instead_of_merging()
    {
        // Equal units would normally merge, but there is no rank above the top one to merge into.
        var top = UnitCatalogues.PlayerMelee.TopRank;
        using var game = new BoardGame(3, () => SaveLineUp((TypeAttack.Melee, top, A), (TypeAttack.Melee, top, B)));
        game.Drag(A, B);
        Assert.Equal(new[] { (TypeAttack.Melee, top, B), (TypeAttack.Melee, top, A) }, game.Lineup);
    }

    [Fact]
    public void Dropping_on_an_empty_cell_moves_the_unit_there_and_the_cell_under_the_drag_is_outlined()
    {
        using var game = new BoardGame(3, () => SaveLineUp((TypeAttack.Melee, 1, A), (TypeAttack.Range, 0, B)));
        game.Press(A);
        game.MoveTo(Empty);
        var terrain = Terrain.Instance!;
        Assert.Equal(new[] { 12 }, Enumerable.Range(0, BoardCells.Count).Where(terrain.IsOutlined));
        // A held unit is still found on A, because its logical cell changes only when it is
        // dropped.
        var held = game.UnitOn(A)!;
        Assert.True(held.animator!.GetCurrentStateInfo(0).IsName(Game.Units.UnitAnimators.LiftedState), "a held unit does not dangle");
        game.Pointer.Release();
        game.Host.Step(2);
        // Gives the animator time to leave the lifted state before it is read again.
        game.Host.StepSeconds(0.3f);
        Assert.False(held.animator.GetCurrentStateInfo(0).IsName(Game.Units.UnitAnimators.LiftedState), "a dropped unit still dangles");
        Assert.Equal(new[] { (TypeAttack.Melee, 1, Empty), (TypeAttack.Range, 0, B) }, game.Lineup);
        Assert.Equal(game.Lineup, StoredLineup());
        Assert.DoesNotContain(Enumerable.Range(0, BoardCells.Count), terrain.IsOutlined);
        Assert.Contains(A, FreeCellsNow());
    }

    [Fact]
    public void Dropping_a_unit_on_its_own_cell_puts_it_back_and_saves_nothing()
    {
        using var game = new BoardGame(3, () => SaveLineUp((TypeAttack.Melee, 1, A)));
        // LineUpVersion serves as a save counter here: an unchanged value shows that nothing was
        // written.
        var saves = game.Board.LineUpVersion;
        game.Press(A);
        // The offset is small enough for the pointer to stay over the unit's own cell.
        game.MoveTo(A + new Vector3(0.4f, 0f, 0.3f));
        game.Pointer.Release();
        game.Host.Step(2);
        Assert.Equal(A, game.Units[0].Transform.Position);
        Assert.Equal(saves, game.Board.LineUpVersion);
        Assert.Equal(-1, DragMerge.Instance!.checkCount);
    }

    [Fact]
    public void Only_the_first_merge_to_a_new_highest_rank_opens_the_new_unit_notice()
    {
        using var game = new BoardGame(3, () =>
        {
            // With the highest rank at 1, the first merge to rank 2 is a record and the second is
            // not. The notice carries rank 1, one below the new highest.
            PlayerDataManager.SetHighestRankMelee(1);
            SaveLineUp((TypeAttack.Melee, 1, Cell(5)), (TypeAttack.Melee, 1, Cell(6)), (TypeAttack.Melee, 1, Cell(8)), (TypeAttack.Melee, 1, Cell(9)));
        });
        var notices = new List<(int, int)>();
        game.Board.NewCharacterReached += (child, rank) => notices.Add((child, rank));
        game.Drag(Cell(5), Cell(6));
        game.Drag(Cell(8), Cell(9));
        Assert.Equal(new[] { (LevelManagerMerge.NoticeChildMelee, 1) }, notices);
        Assert.Equal(2, PlayerDataManager.GetHighestRankMelee());
    }

    [Fact]
    public void Letting_go_over_a_control_keeps_the_unit_selected_and_the_next_press_drags_it_on()
    {
        using var game = new BoardGame(3, () => SaveLineUp((TypeAttack.Melee, 1, A)));
        var canvas = UiFactory.ScreenCanvas("Controls", 10);
        // A panel along the bottom of the screen acts as the control that the pointer is released
        // over.
        UiFactory.Panel(canvas.Transform, "Button", Color.White, UiPlacement.At(UiAnchor.BottomCenter, new Vector2(0f, 100f), new Vector2(1080f, 200f)));
        game.Host.Step();
        var unit = game.Units[0];

        game.Press(A);
        game.MoveTo(B);
        // Uses screen coordinates, unlike game.MoveTo, because the target is the panel and not a
        // cell.
        game.Pointer.MoveTo(new Vector2(540f, 100f));
        game.Host.Step(3);
        game.Pointer.Release();
        game.Host.Step(2);
        var drag = DragMerge.Instance!;
        // The release over the panel does not end the drag: the selection and the pressed flag
        // stay, and the unit still belongs to A.
        Assert.Same(unit, drag.startCharacter);
        Assert.True(drag.isMouseDown);
        Assert.Equal(A, unit.PositionCharacter);

        // No unit stands on cell 1, so this press can only carry on with the one still selected.
        game.Press(Cell(1));
        game.MoveTo(Empty);
        game.Pointer.Release();
        game.Host.Step(2);
        Assert.Equal(new[] { (TypeAttack.Melee, 1, Empty) }, game.Lineup);
        Assert.Null(drag.startCharacter);
    }

    // On level 1 only melee units move, and wherever they are let go they land on the tutorial cell.
    [Theory]
    [InlineData(5)]
    [InlineData(14)]
    public void On_level_1_a_ranged_unit_stays_put_and_a_melee_unit_lands_on_the_tutorial_cell(int target)
    {
        using var game = new BoardGame(1, () => SaveLineUp((TypeAttack.Range, 0, Cell(0)), (TypeAttack.Melee, 0, Cell(7))));
        game.Drag(Cell(0), Cell(target));
        Assert.Equal((TypeAttack.Range, 0, Cell(0)), game.Lineup.First());
        // The ranged unit was never picked up, so no selection is left behind to disturb the next
        // drag.
        Assert.Null(DragMerge.Instance!.startCharacter);

        game.Drag(Cell(7), Cell(target));
        Assert.Equal(new[] { (TypeAttack.Range, 0, Cell(0)), (TypeAttack.Melee, 0, BoardCells.TutorialCell) }, game.Lineup);

        // The tutorial is done: nothing can be lifted any more.
        game.Press(BoardCells.TutorialCell);
        // A melee unit does stand on this cell, so the missing selection comes from the finished
        // tutorial and not from an empty press.
        Assert.Null(DragMerge.Instance!.startCharacter);
        Assert.Equal(1, DragMerge.Instance.checkCount);
    }

    [Fact]
    public void On_level_2_the_tutorial_unit_stays_and_after_the_first_merge_lifting_stops()
    {
        using var game = new BoardGame(2, () =>
        {
            // Pays for both purchases below: the first melee unit is free and the second costs
            // 200.
            PlayerDataManager.SetGold(200);
            SaveLineUp((TypeAttack.Melee, 0, BoardCells.TutorialCell), (TypeAttack.Range, 0, Cell(5)));
        });
        var finished = 0;
        DragMerge.Instance!.TutorialFinished += () => finished++;

        // The unit on the tutorial cell is the target of the lesson's merge and cannot be lifted
        // itself.
        game.Press(BoardCells.TutorialCell);
        Assert.Null(DragMerge.Instance.startCharacter);
        game.Pointer.Release();
        game.Host.Step(2);

        game.Board.ButtonBuyMelee();
        game.Host.Step();
        // The drop is aimed at cell 9, yet the merge happens on the tutorial cell. The merged unit
        // comes after the ranged one in the list, as the two old units are removed and a new one
        // is added.
        game.Drag(BoardCells.MergeTutorialCell, Cell(9));
        Assert.Equal(new[] { (TypeAttack.Range, 0, Cell(5)), (TypeAttack.Melee, 1, BoardCells.TutorialCell) }, game.Lineup);
        Assert.Equal(1, finished);

        // Puts a fresh unit on the merge cell, so the failed lift below shows that lifting has
        // stopped and not that the cell is empty.
        game.Board.ButtonBuyMelee();
        game.Host.Step();
        game.Press(BoardCells.MergeTutorialCell);
        Assert.Null(DragMerge.Instance.startCharacter);
        Assert.Equal(1, finished);
    }

    private static IEnumerable<(TypeAttack, int, Vector3)> StoredLineup() =>
        PlayerDataManager.GetDataMineLineUp()!.ListCharater.Select(u => (u.TypeAttack, u.Rank, u.Pos));

    private static List<Vector3> FreeCellsNow()
    {
        // The free list is brought up to date on request, so it has to be refreshed before
        // reading. The list returned is the manager's own, not a copy.
        SpawnPositionManagerMerge.Instance!.FreePos();
        return SpawnPositionManagerMerge.Instance.FreePosition;
    }
}
