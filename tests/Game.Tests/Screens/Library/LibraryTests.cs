/*
 * Checks the unit library opened from the lobby: which cards are revealed, how their numbers are
 * written and how the two tabs switch views. LobbyScreens prepares the saved ranks and presses
 * buttons by field name, and Open brings the library up and returns it. The view names mislead:
 * ScrollViewRange, behind btnTabRange, holds the melee cards, and ScrollViewBonus, behind
 * btnTabAnimal, holds the ranged ones.
 */
using Engine;
using Game.Data;
using Game.Screens.Library;
using Game.Tests.Screens.Rewards;

namespace Game.Tests.Screens.Library;

public class LibraryTests
{
    /// <summary>
    /// Steps one frame after opening so that the cards and tabs are up to date when a test reads
    /// them. It also serves for reopening.
    /// </summary>
    private static UILibrary Open(LobbyScreens lobby)
    {
        lobby.Ui.OpenLibrary();
        lobby.Step();
        return lobby.Ui.UILibrary!;
    }

    /// <summary>
    /// Child 1 of a card is its face; it is active only when the rank has been reached.
    /// </summary>
    private static bool Revealed(Component card) => card.Transform.GetChild(1).GameObject.ActiveSelf;

    [Fact]
    public void Cards_show_their_face_up_to_the_highest_rank_reached_and_a_lock_above_it()
    {
        using var lobby = new LobbyScreens(() =>
        {
            PlayerDataManager.SetHighestRankMelee(3);
            PlayerDataManager.SetHighestRankRange(0);
        });
        var library = Open(lobby);

        var melee = library.ScrollViewRange!.GetComponentsInChildren<ShowInforCardMelee>(true);
        // Ranks count from 0, so a highest rank of 3 reveals four cards, 0 to 3, and a highest
        // rank of 0 still reveals one.
        Assert.Equal([true, true, true, true], melee.Take(4).Select(Revealed));
        Assert.All(melee.Skip(4), card => Assert.False(Revealed(card)));
        var first = melee[0];
        Assert.Equal(first.ShowInfor!.allCharacter[0].name, first.nameCharacter!.Value);
        Assert.Equal(first.Display(first.ShowInfor.allCharacter[0].baseHeath), first.health!.Value);

        lobby.Click(nameof(UILibrary.btnTabAnimal));
        var ranged = library.ScrollViewBonus!.GetComponentsInChildren<ShowInforCardRange>(true);
        Assert.True(Revealed(ranged[0]));
        Assert.All(ranged.Skip(1), card => Assert.False(Revealed(card)));
    }

    [Fact]
    public void A_rank_reached_while_the_library_is_closed_shows_at_the_next_opening()
    {
        using var lobby = new LobbyScreens(() => PlayerDataManager.SetHighestRankMelee(0));
        var library = Open(lobby);
        lobby.Click(nameof(UILibrary.btnBack));
        // Changed while the library is closed, so the new card can appear only if opening reads
        // the saved rank again.
        PlayerDataManager.SetHighestRankMelee(5);

        Open(lobby);

        Assert.True(Revealed(library.ScrollViewRange!.GetComponentsInChildren<ShowInforCardMelee>(true)[5]));
    }

    /// <summary>
    /// Cards shorten from 1000, earlier than the coin texts, which wait until 10000. The rest is
    /// cut off, so 1500 reads 1K.
    /// </summary>
    [Theory]
    [InlineData(999, "999")]
    [InlineData(1000, "1K")]
    [InlineData(1500, "1K")]
    [InlineData(999999, "999K")]
    [InlineData(1000000, "1M")]
    public void Card_numbers_switch_to_thousands_at_1000(int value, string shown)
    {
        Assert.Equal(shown, new ShowInforCardMelee().Display(value));
        Assert.Equal(shown, new ShowInforCardRange().Display(value));
    }

    [Fact]
    public void Switching_tabs_twice_returns_to_the_first_view_with_the_tab_looks_swapped_back()
    {
        using var lobby = new LobbyScreens();
        var library = Open(lobby);
        // A tab has two looks as children 0 and 1. Requiring one on and the other off also catches
        // a tab that shows both.
        bool Selected(Engine.UI.Button tab) => tab.Transform.GetChild(0).GameObject.ActiveSelf && !tab.Transform.GetChild(1).GameObject.ActiveSelf;

        lobby.Click(nameof(UILibrary.btnTabAnimal));
        Assert.True(library.ScrollViewBonus!.GameObject.ActiveSelf);
        Assert.False(library.ScrollViewRange!.GameObject.ActiveSelf);
        Assert.True(Selected(library.btnTabAnimal!));
        Assert.False(Selected(library.btnTabRange!));

        lobby.Click(nameof(UILibrary.btnTabRange));
        Assert.True(library.ScrollViewRange.GameObject.ActiveSelf);
        Assert.False(library.ScrollViewBonus.GameObject.ActiveSelf);
        Assert.True(Selected(library.btnTabRange!));
        Assert.False(Selected(library.btnTabAnimal!));
    }

    [Fact]
    public void The_chosen_tab_stays_chosen_after_closing_and_reopening()
    {
        using var lobby = new LobbyScreens();
        var library = Open(lobby);
        lobby.Click(nameof(UILibrary.btnTabAnimal));
        lobby.Click(nameof(UILibrary.btnBack));

        Open(lobby);

        // Nothing is pressed after the reopening, so the view shown is the one left behind at
        // closing.
        Assert.True(library.ScrollViewBonus!.GameObject.ActiveSelf);
    }
}
