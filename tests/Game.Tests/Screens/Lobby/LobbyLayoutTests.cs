using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Bonus;
using Game.Data;
using Game.Screens.Lobby;

namespace Game.Tests.Screens.Lobby;

/// <summary>
/// The lobby's interface keeps off what the player plays with: the board's cells, the enemy rows and the
/// trainer beside the board, seen through the lobby's camera, on the lobbies that show the most.
/// </summary>
public class LobbyLayoutTests
{
    [Theory]
    [InlineData(1, 0)]     // Fight, pointed at, with its hint
    [InlineData(1, 500)]   // the archer to buy, with its arrow and hint
    [InlineData(2, 500)]   // the warrior to buy
    [InlineData(6, 9000)]  // every side button, the timeline, the lazy buttons
    [InlineData(10, 300)]  // the bonus look of the buy buttons, as video buttons
    public void No_picture_of_the_lobby_covers_a_board_cell_an_enemy_row_or_the_trainer(int level, int gold)
    {
        using var game = new LobbyGame(level, () =>
        {
            PlayerDataManager.SetGold(gold);
            PlayerDataManager.SetGoldMelee(1000);
            PlayerDataManager.SetGoldRange(1000);
        });
        Assert.False(game.Lobby.BonusGuide!.ActiveSelf);
        var shown = AssertBoardClear(game.Lobby);
        var trainer = EngineObject.FindObjectOfType<Trainer>()!;
        var body = Camera.Main!.WorldToScreenPoint(trainer.Transform.Position + new Vector3(0f, 1f, 0f));
        foreach (var picture in shown)
            Assert.False(((RectTransform)picture.Transform).CanvasRect.Contains(new Vector2(body.X, body.Y)), $"{Path(picture.Transform)} hides the trainer");
    }

    [Fact]
    public void The_idle_reward_ready_mark_and_the_boss_tag_leave_the_words_under_and_beside_them_clear()
    {
        using var game = new LobbyGame(10, () =>
        {
            // Past the first launch, whose values would restart the idle reward's wait.
            PlayerDataManager.SetIsFirst(1);
            PlayerDataManager.SetLastTimeTakeReward(new DateTime(2026, 12, 23, 8, 0, 0));
        });
        game.Game.Host.Step();
        var idle = game.Lobby.btnIdleReward!.Transform;
        Assert.Equal(UIMainLevelMerge.CollectText, game.Lobby.txtCooldown!.Value);
        Assert.False(Overlap(Rect(idle.GetChild(UIMainLevelMerge.ReadyMarkerChild)), Rect(game.Lobby.txtCooldown.Transform)));

        var bonusLook = game.Lobby.btnBuyMelee!.Transform.GetChild(0).GetChild(1);
        Assert.True(bonusLook.GameObject.ActiveInHierarchy);
        Assert.False(Overlap(Rect(bonusLook.Find("BonusTag")!), Rect(bonusLook.Find("Kind")!)));
    }

    /// <summary>Asserts that no shown picture of the lobby covers a tile of the board; returns the pictures.</summary>
    internal static List<Image> AssertBoardClear(UIMainLevelMerge lobby)
    {
        var shown = ShownPictures(lobby.Transform).ToList();
        foreach (var tile in Tiles())
        {
            var cell = ScreenBounds(tile);
            foreach (var picture in shown)
                Assert.False(Overlap(cell, Rect(picture.Transform)), $"{Path(picture.Transform)} covers the {tile.GameObject.Name} at {tile.Position}");
        }
        return shown;
    }

    /// <summary>The board's tiles: the player's cells and the enemy half's slots.</summary>
    private static IEnumerable<Transform> Tiles()
    {
        foreach (var renderer in EngineObject.FindObjectsOfType<MeshRenderer>())
            if (renderer.GameObject.Name is "Cell" or "EnemySlot") yield return renderer.Transform;
    }

    /// <summary>Where a tile shows on the reference screen: the box round its four corners.</summary>
    private static Rect ScreenBounds(Transform tile)
    {
        var half = tile.LocalScale * 0.5f;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var (dx, dz) in new[] { (-1f, -1f), (-1f, 1f), (1f, -1f), (1f, 1f) })
        {
            var p = Camera.Main!.WorldToScreenPoint(tile.Position + new Vector3(dx * half.X, 0f, dz * half.Z));
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    private static IEnumerable<Image> ShownPictures(Transform root)
    {
        foreach (var image in root.GetComponentsInChildren<Image>())
            if (image.GameObject.ActiveInHierarchy && image.Enabled && image.Color.A > 0f) yield return image;
    }

    private static Rect Rect(Transform t) => ((RectTransform)t).CanvasRect;

    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    private static string Path(Transform t) => t.Parent == null ? t.GameObject.Name : Path(t.Parent) + "/" + t.GameObject.Name;
}
