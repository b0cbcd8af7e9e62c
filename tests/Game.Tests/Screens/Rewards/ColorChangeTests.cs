/*
 * Checks the colour screen, where the player picks the colour of the army from tiles named by
 * colour index. Ownership lives in the Unlocks list of DataSkinMerge and is gained here by setting
 * it directly or by taking a skin at the gacha. The screen is opened after ownership changes, and
 * the tests then read the tiles, the chosen colour and the units' figures.
 */
using Engine.Rendering;
using Engine.Storage;
using Game.Data;
using Game.Screens.Rewards;
using Game.Tests.Merge;

namespace Game.Tests.Screens.Rewards;

public class ColorChangeTests
{
    private static void TapTile(LobbyScreens lobby, int id) => lobby.Click($"Color{id}");

    [Fact]
    public void An_owned_colour_dresses_every_unit_on_the_board_and_is_remembered()
    {
        using var lobby = new LobbyScreens(() => BoardGame.SaveLineUp((TypeAttack.Melee, 0, BoardGame.Cell(0)), (TypeAttack.Range, 2, BoardGame.Cell(3))));
        var skins = PlayerDataManager.DataSkinMerge;
        // Unlocked before the screen opens, so that the tap on tile 4 meets an owned colour.
        skins.Unlocks[4] = true;
        lobby.Ui.OpenColorChange();
        lobby.Step();

        TapTile(lobby, 4);

        Assert.Equal(4, PlayerDataManager.GetSkinMerge());
        Assert.Equal(skins.nameSkinColors[4], lobby.Ui.UIColorChange!.txtPreviewName!.Value);
        // Assert.All passes on an empty list, so the count makes sure that both units are really
        // there to be compared.
        Assert.Equal(2, lobby.Game.Units.Count);
        Assert.All(lobby.Game.Units, unit => Assert.Equal(skins.skinColors[4], unit.animator!.GetComponent<FigureRenderer>()!.ResolveColor()));
    }

    [Fact]
    public void A_locked_colour_ignores_the_tap_and_shows_its_locked_face()
    {
        using var lobby = new LobbyScreens();
        lobby.Ui.OpenColorChange();
        lobby.Step();
        var tile = lobby.Ui.UIColorChange!.GetComponentsInChildren<FillDataColor>().First(t => t.id == 3);

        TapTile(lobby, 3);

        Assert.Equal(0, PlayerDataManager.GetSkinMerge());
        // The tile's second child is its owned face: hidden while the colour is locked, shown once
        // it is won.
        Assert.False(tile.Transform.GetChild(1).GameObject.ActiveSelf);
        Assert.Equal(PlayerDataManager.DataSkinMerge.nameSkinColors[3], tile.nameColor!.Value);
    }

    [Fact]
    public void A_colour_won_at_the_gacha_turns_its_tile_to_owned()
    {
        using var lobby = new LobbyScreens();
        lobby.Ui.OpenGacha();
        lobby.Step();
        // Skin reward 12 stands for colour 3. Taking it also puts the colour on, which is why the
        // tile is expected to be selected as well.
        lobby.Ui.UIGachaMerge!.TakeReward(Game.Content.TypeRewardGachaMerge.Skin, 12);

        lobby.Ui.OpenColorChange();
        lobby.Step();

        var tile = lobby.Ui.UIColorChange!.GetComponentsInChildren<FillDataColor>().First(t => t.id == 3);
        Assert.True(tile.Transform.GetChild(1).GameObject.ActiveSelf);
        Assert.True(tile.selected!.ActiveSelf);
    }

    [Fact]
    public void A_colour_won_at_the_gacha_is_still_owned_in_the_next_run_after_another_was_chosen()
    {
        var store = new MemorySettingsStore();
        // The first game is disposed before the second starts, so only what reached the shared
        // store carries over.
        using (var first = new LobbyScreens(store: store))
        {
            first.Ui.OpenGacha();
            first.Step();
            first.Ui.UIGachaMerge!.TakeReward(Game.Content.TypeRewardGachaMerge.Skin, 12);
            first.Ui.UIGachaMerge.TakeReward(Game.Content.TypeRewardGachaMerge.Skin, 13);
        }

        using var next = new LobbyScreens(store: store);
        var skins = PlayerDataManager.DataSkinMerge;
        // Colour 0 is owned from the start, and rewards 12 and 13 add colours 3 and 4.
        Assert.Equal([true, false, false, true, true, false], skins.Unlocks.Take(6));
        next.Ui.OpenColorChange();
        next.Step();
        // Colour 4 was taken last, so going back to 3 works only if its ownership was kept apart
        // from the current choice.
        TapTile(next, 3);
        Assert.Equal(3, PlayerDataManager.GetSkinMerge());
    }
}
