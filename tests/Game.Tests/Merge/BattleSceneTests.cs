/*
 * Checks the battle scene's view and board through a running BoardGame: the lobby camera's
 * framing, the camera's reset when the scene is left, the outlining of cells and the choice of the
 * nearest cell. Expected values come from the game's own constants and cell lists where they
 * exist.
 */
using System.Numerics;
using Engine.Rendering;
using Game.Content;
using Game.Flow;
using Game.Merge;
using Game.Scenes;
using static Game.Tests.Merge.BoardGame;

namespace Game.Tests.Merge;

public class BattleSceneTests
{
    [Fact]
    public void The_lobby_camera_shows_every_cell_and_enemy_slot_clear_of_the_screen_edges()
    {
        using var game = new BoardGame(3);
        var camera = Camera.Main!;
        Assert.Equal((BattleScene.LobbyCameraPosition, BattleScene.LobbyFieldOfView, false), (camera.Transform.Position, camera.FieldOfView, camera.Orthographic));
        // Joins the board cells with each pairing of the default enemy rows and columns, so the
        // camera is checked against both sides of the field.
        var slots = BoardCells.All().Concat(EnemyLineUps.DefaultRowsZ.SelectMany(z => EnemyLineUps.DefaultColumnsX.Select(x => new Vector3(x, 1f, z))));
        Assert.All(slots, slot =>
        {
            var screen = ScreenOf(slot);
            Assert.InRange(screen.X, 100f, 980f);
            Assert.InRange(screen.Y, 450f, 1750f);
        });
    }

    [Fact]
    public void Leaving_the_battle_scene_gives_the_camera_its_usual_field_of_view_back()
    {
        using var game = new BoardGame(3);
        GameManager.Instance!.LoadLevel(GameScenes.Castle);
        // Waits until the battle's level manager is gone, since the field of view is restored as
        // the scene is left.
        Assert.True(game.Host.StepUntil(() => LevelManagerMerge.Instance == null, 2f));
        Assert.Equal(LevelManagerMerge.DefaultFieldOfView, Camera.Main!.FieldOfView);
    }

    [Fact]
    public void Only_the_cell_asked_for_is_outlined_and_resetting_keeps_the_board_frame()
    {
        using var game = new BoardGame(3);
        var terrain = Terrain.Instance!;
        // The terrain's children are the cells in index order, followed by the board frame as the
        // last child.
        var frame = terrain.myTerrain!.ChildCount - 1;
        terrain.Color(Cell(3));
        terrain.ColorBonus(Cell(11));
        Assert.Equal(new[] { 3, 11, frame }, Outlined(terrain));
        // Half a unit off a cell's centre matches no cell, so nothing new is outlined, and the
        // earlier outlines, the bonus one included, are cleared.
        terrain.Color(Cell(3) + new Vector3(0.5f, 0f, 0f));
        Assert.Equal(new[] { frame }, Outlined(terrain));
        terrain.Color(Cell(14));
        terrain.ResetColor();
        Assert.Equal(new[] { frame }, Outlined(terrain));
    }

    [Fact]
    public void The_nearest_cell_goes_to_the_later_one_on_a_tie()
    {
        var cells = BoardCells.All();
        // This point and the next lie equally far from more than one cell, and the one later in
        // the list wins. The third point is far off the board and still gets a cell, so there is
        // no distance limit.
        Assert.Equal(Cell(1), BoardCells.Nearest(cells, new Vector3(-3f, 1f, -2f)));
        Assert.Equal(Cell(7), BoardCells.Nearest(cells, new Vector3(0f, 1f, -0.5f)));
        Assert.Equal(Cell(14), BoardCells.Nearest(cells, new Vector3(40f, 1f, 40f)));
    }

    private static int[] Outlined(Terrain terrain) =>
        Enumerable.Range(0, terrain.myTerrain!.ChildCount).Where(terrain.IsOutlined).ToArray();
}
