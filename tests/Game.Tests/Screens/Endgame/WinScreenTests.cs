/*
 * Checks the win screen from the moment a level is won until the next scene has loaded. Finish
 * raises the display level and opens the screen, which offers an amount in Gold, a turning wheel
 * that multiplies it and, beyond the first level, a plain collect. Payment comes either from the
 * free or video multiplier or from the collect button, and then the screen leaves for the scene
 * chosen by NextScene. Tests that need a known multiplier stop the wheel first, then set its angle
 * and step a frame.
 */
using Engine;
using Game.Data;
using Game.Flow;
using Game.Scenes;
using Game.Screens;
using Game.Screens.Endgame;
using Game.Tests.Merge;
using Game.Tests.Support;

namespace Game.Tests.Screens.Endgame;

/// <summary>The win screen as a won level brings it up: the free first multiplier, the plain collect, the paying and the next scene.</summary>
public class WinScreenTests
{
    [Fact]
    public void The_first_level_won_offers_only_the_free_multiplier_and_pays_the_amount_times_the_stopped_wheel()
    {
        using var game = new BoardGame(1);
        var analytics = AnalyticsRecorder.Attach();
        game.Finish(LevelResult.Win);
        var win = EndgameTable.Ui.UIWinMerge!;
        Assert.True(win.IsShow);
        Assert.False(win.btnCollectGold!.GameObject.ActiveSelf);
        Assert.False(EndgameTable.ChildActive(win.btnX3Coin!, UIWinMerge.FaceVideo));
        Assert.True(EndgameTable.ChildActive(win.btnX3Coin!, UIWinMerge.FaceFree));
        // The level is already raised to 2 here, while the logged event carries the level that was
        // won, 1.
        Assert.Equal(2, GameManager.Instance!.DataLevel.DisplayLevel);
        Assert.Contains("level_win_001", analytics.Names);

        var gold = PlayerDataManager.GetGold();
        game.Host.StepSeconds(0.3f);
        game.Click(win.btnX3Coin!);
        // Read after the press, because the press is what stops the wheel; an earlier reading
        // could be of another sector.
        var multiplier = win.luckyWheel!.GetValueWheel();
        Assert.False(win.luckyWheel.IsSpinning);
        // The first level's amount is 100, so a wheel stopped on 5, for example, adds 500.
        Assert.Equal(gold + 100 * multiplier, PlayerDataManager.GetGold());
        Assert.False(PopupDialogCanvas.Instance is { isShow: true }, "no advert is asked for on the first level");

        game.AwaitScene(GameScenes.Battle);
        Assert.False(win.IsShow);
        Assert.True(GameManager.Instance.flagEndGame);
        Assert.Empty(game.Errors);
    }

    /// <summary>600,000,000 on a five used to wrap to a negative amount that took the player's coins away.</summary>
    [Fact]
    public void A_multiplied_amount_too_large_for_the_balance_stops_at_the_top()
    {
        using var game = new BoardGame(2, () =>
        {
            PlayerDataManager.SetGold(1000);
            PlayerDataManager.SetGoldMelee(600_000_000);
            PlayerDataManager.SetGoldRange(600_000_000);
        });
        game.Finish(LevelResult.Win);
        var win = EndgameTable.Ui.UIWinMerge!;
        Assert.Equal(600_000_000, win.Gold);
        // Filling every sector with 5 makes the result independent of where the wheel happens to
        // stand.
        Array.Fill(win.luckyWheel!.values, 5);

        win.OnRewardVideo(1);

        // 600,000,000 * 5 is 3,000,000,000, above the int limit of 2,147,483,647, so the balance
        // is held at that limit.
        Assert.Equal(int.MaxValue, PlayerDataManager.GetGold());
    }

    [Fact]
    public void The_plain_collect_takes_presses_once_the_screen_has_appeared_and_pays_the_amount_unchanged()
    {
        using var game = new BoardGame(2, () => PlayerDataManager.SetGold(1000));
        game.Finish(LevelResult.Win);
        var win = EndgameTable.Ui.UIWinMerge!;
        var amount = win.Gold;
        Assert.True(win.btnCollectGold!.GameObject.ActiveSelf);

        // Pressed before the collect delay has passed, so the balance must not move.
        game.Click(win.btnCollectGold);
        Assert.Equal(1000, PlayerDataManager.GetGold());
        game.Host.StepSeconds(EndGameMergeScreen.CollectDelaySeconds);
        Assert.True(win.btnCollectGold.IsInteractable());

        game.Click(win.btnCollectGold);
        Assert.Equal(1000 + amount, PlayerDataManager.GetGold());
        Assert.False(win.btnCollectGold.IsInteractable());
        // The first accepted press turns the button off, so a second one cannot pay again.
        game.Click(win.btnCollectGold);
        Assert.Equal(1000 + amount, PlayerDataManager.GetGold());
        game.AwaitScene(GameScenes.Battle);
        Assert.Equal(3, GameManager.Instance!.DataLevel.DisplayLevel);
    }

    [Fact]
    public void Without_an_advert_the_multiplier_pays_nothing_and_leaves_the_wheel_stopped_and_the_screen_open()
    {
        using var game = new BoardGame(2, () => PlayerDataManager.SetGold(1000));
        game.Finish(LevelResult.Win);
        var win = EndgameTable.Ui.UIWinMerge!;
        Assert.True(EndgameTable.ChildActive(win.btnX3Coin!, UIWinMerge.FaceVideo));

        // From level 2 the multiplier needs a video. None is available here, so the press stops
        // the wheel, opens a dialog and pays nothing.
        game.Click(win.btnX3Coin!);
        game.Host.StepSeconds(1f);
        Assert.Equal(1000, PlayerDataManager.GetGold());
        Assert.True(win.IsShow);
        Assert.True(win.btnX3Coin!.GameObject.ActiveSelf);
        Assert.False(win.luckyWheel!.IsSpinning);
        Assert.True(PopupDialogCanvas.Instance is { isShow: true });

        // The video's reward arrives: the amount times the wheel, and the screen leaves.
        win.OnRewardVideo(1);
        Assert.Equal(1000 + win.Gold * win.luckyWheel.GetValueWheel(), PlayerDataManager.GetGold());
        Assert.False(win.btnX3Coin.GameObject.ActiveSelf);
        game.AwaitScene(GameScenes.Battle);
    }

    /// <summary>
    /// The argument is the level after the win has raised it. Winning level 3 gives 4, and 4 + 1 =
    /// 5 leads to the castle; 10 gives 11 and stays with the battle.
    /// </summary>
    [Theory]
    [InlineData(2, GameScenes.Battle)]
    [InlineData(3, GameScenes.Battle)]
    [InlineData(4, GameScenes.Castle)]
    [InlineData(9, GameScenes.Castle)]
    [InlineData(10, GameScenes.Battle)]
    public void The_scene_after_a_win_is_the_castle_when_the_raised_level_plus_one_is_a_multiple_of_five(int raisedLevel, int scene) =>
        Assert.Equal(scene, UIWinMerge.NextScene(raisedLevel));

    [Fact]
    public void Winning_level_3_sends_the_player_to_the_castle_with_one_to_three_more_girls()
    {
        using var game = new BoardGame(3);
        PlayerDataManager.Instance!.SetGirlQuantity(2);
        game.Finish(LevelResult.Win);
        var win = EndgameTable.Ui.UIWinMerge!;
        game.Host.StepSeconds(EndGameMergeScreen.CollectDelaySeconds);
        game.Click(win.btnCollectGold!);
        game.AwaitScene(GameScenes.Castle);
        // Starting from 2 girls, a gain of one to three gives 3 to 5.
        Assert.InRange(PlayerDataManager.Instance!.GetGirlQuantity(), 3, 5);
        Assert.True(GameManager.Instance!.flagEndGame);
    }

    /// <summary>
    /// Eight sectors of 45 degrees, with sector 0 starting at 22.5. An angle of 180 gives (180 -
    /// 22.5) / 45 = 3.5, so sector 3. Sector 7 runs across zero, from 337.5 round to 22.5, and a
    /// start angle belongs to the sector it opens.
    /// </summary>
    [Theory]
    [InlineData(0.0, 7)]
    [InlineData(22.4, 7)]
    [InlineData(22.5, 0)]
    [InlineData(67.4, 0)]
    [InlineData(67.5, 1)]
    [InlineData(180.0, 3)]
    [InlineData(337.4, 6)]
    [InlineData(337.5, 7)]
    [InlineData(359.9, 7)]
    public void The_wheel_reads_the_sector_whose_span_holds_its_angle(float angle, int sector)
    {
        using var game = new BoardGame(2);
        game.Finish(LevelResult.Win);
        var wheel = EndgameTable.Ui.UIWinMerge!.luckyWheel!;
        // The wheel must stand still before the angle is set, or the next step would turn it away
        // from the tested value.
        wheel.StopRunningWheel();
        wheel.Angle = angle;
        game.Host.Step();
        Assert.Equal(wheel.values[sector], wheel.GetValueWheel());
        // Checks the index as well, since equal values in two sectors would hide a wrong one.
        Assert.Equal(sector, Varnel.LuckyWheelEndgame.SectorAt(angle));
    }

    [Fact]
    public void The_bonus_texts_follow_the_wheel_amount_150_on_a_five_reads_750()
    {
        using var game = new BoardGame(2);
        game.Finish(LevelResult.Win);
        var win = EndgameTable.Ui.UIWinMerge!;
        win.CalculateGold(150);
        win.luckyWheel!.StopRunningWheel();
        // 180 degrees lies in sector 3, which holds a 5, so the text should read 150 * 5 = 750.
        win.luckyWheel.Angle = 180f;
        game.Host.Step();
        Assert.Equal(5, win.luckyWheel.GetValueWheel());
        Assert.Equal("+750", win.txtCoinBonus!.Value);
    }

    [Theory]
    [InlineData(1, LevelResult.Win)] // the free multiplier's face
    [InlineData(2, LevelResult.Win)]
    [InlineData(2, LevelResult.Lose)]
    public void The_multiplied_amount_is_printed_once(int level, LevelResult result)
    {
        using var game = new BoardGame(level);
        game.Finish(result);
        EndGameMergeScreen screen = result == LevelResult.Win ? EndgameTable.Ui.UIWinMerge! : EndgameTable.Ui.UILoseMerge!;
        screen.CalculateGold(150);
        screen.luckyWheel!.StopRunningWheel();
        screen.luckyWheel.Angle = 180f;
        game.Host.Step();

        // Only texts visible on screen are counted, so a copy on a hidden button face does no harm
        // but a second visible one fails the test.
        var shown = screen.GetComponentsInChildren<Engine.UI.Text>().Where(t => t.GameObject.ActiveInHierarchy && t.Value.Contains("750", StringComparison.Ordinal));
        Assert.Single(shown);
    }

    [Fact]
    public void The_confetti_falls_over_the_panel_but_under_what_is_on_it_and_under_a_popup_opened_on_top()
    {
        using var game = new BoardGame(2);
        game.Finish(LevelResult.Win);
        var win = EndgameTable.Ui.UIWinMerge!;
        game.Host.StepSeconds(1.5f);
        var ui = EngineContext.Current.GetSystem<Engine.UI.UiSystem>();
        // The draw list runs from back to front, so a higher index is drawn over a lower one.
        var order = ui.GetDrawList().Select(item => item.Graphic.Transform).ToList();
        var pieces = ChildrenOf(win.confetti!.Transform).Where(p => p.GameObject.ActiveInHierarchy).Select(p => order.IndexOf(p)).ToList();
        Assert.NotEmpty(pieces);
        // IndexOf gives -1 for a piece that is not drawn, and -1 would pass the later check that
        // the paper lies under the buttons.
        Assert.DoesNotContain(-1, pieces);
        Assert.True(pieces.Min() > order.IndexOf(win.panel!), "the paper falls over the panel");
        foreach (var above in new Transform[] { win.panel!.Find("Message")!, win.txtCoinBonus!.Transform, win.btnX3Coin!.Transform, win.btnCollectGold!.Transform })
            Assert.True(pieces.Max() < order.IndexOf(above), $"{above.GameObject.Name} draws over the paper");

        EndgameTable.Ui.OpenMoreGamePanel();
        game.Host.Step();
        // The list is a snapshot, so it has to be taken again once the popup is open.
        order = ui.GetDrawList().Select(item => item.Graphic.Transform).ToList();
        var dim = EndgameTable.Ui.moreGamePanel!.Transform.Find("Dim")!;
        // Pieces that are not drawn count as -1 here, which cannot raise the maximum.
        Assert.True(order.IndexOf(dim) > ChildrenOf(win.confetti.Transform).Max(p => order.IndexOf(p)), "a popup's dim covers the paper");
    }

    private static IEnumerable<Transform> ChildrenOf(Transform parent) => Enumerable.Range(0, parent.ChildCount).Select(i => parent.GetChild(i));

    [Fact]
    public void The_wheel_turns_while_the_screen_is_up()
    {
        using var game = new BoardGame(2);
        game.Finish(LevelResult.Win);
        var wheel = EndgameTable.Ui.UIWinMerge!.luckyWheel!;
        var seen = new HashSet<int>();
        // Thirty steps of 0.05 s make 1.5 s; sampling in small steps keeps sectors from being
        // skipped between two readings.
        for (var i = 0; i < 30; i++)
        {
            game.Host.StepSeconds(0.05f);
            seen.Add(Varnel.LuckyWheelEndgame.SectorAt(wheel.Angle));
        }
        Assert.True(seen.Count >= 4, $"the wheel passed only {seen.Count} sectors in 1.5 s");
    }

    /// <summary>
    /// The amount is cut down, not rounded: 999999 reads 999K, not 1M.
    /// </summary>
    [Theory]
    [InlineData(9999, "9999")]
    [InlineData(10000, "10K")]
    [InlineData(999999, "999K")]
    [InlineData(1000000, "1M")]
    public void Amounts_from_ten_thousand_show_in_thousands_and_from_a_million_in_millions(int gold, string shown) =>
        Assert.Equal(shown, EndGameMergeScreen.DisplayGold(gold));
}
