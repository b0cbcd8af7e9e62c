/*
 * Checks the notice that tells the player about trouble with the save, using a full BoardGame over
 * a store in a temporary folder. Each test first prepares one kind of trouble, or none, then
 * starts the game and fetches the screen through Notice, which steps the frames the notice needs
 * to appear. xUnit builds a new instance of the class for each test, so the folder is private to
 * that test, and Dispose removes it afterwards.
 */
using Engine;
using Engine.Storage;
using Game.Data;
using Game.Flow;
using Game.Screens.Notices;
using Game.Tests.Merge;
using Game.Tests.Screens.Endgame;

namespace Game.Tests.Screens.Notices;

/// <summary>The player hears of a save that could not be read or cannot be written: once, over the lobby, with where the damaged copy went.</summary>
public sealed class SaveNoticeTests : IDisposable
{
    private readonly string folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "ml-save-notice-" + Guid.NewGuid().ToString("N"))).FullName;

    private string StorePath => Path.Combine(folder, SqliteSettingsStore.DefaultFileName);

    [Fact]
    public void A_save_that_could_not_be_read_is_told_once_with_the_place_of_the_damaged_copy()
    {
        // Plain text is not an SQLite database, so the store cannot read it and moves it aside.
        // The file must be there before the store is created.
        File.WriteAllText(StorePath, "a saved game from somewhere else");
        var store = new SqliteSettingsStore(StorePath);
        using var game = new BoardGame(5, store: store);

        var notice = Notice(game);
        Assert.True(notice.IsShow);
        Assert.Contains("could not be read", notice.txtMessage!.Value, StringComparison.Ordinal);
        Assert.Contains(Path.GetFileName(store.MovedAsidePath!), notice.txtMessage.Value, StringComparison.Ordinal);
        // Game time stands still while the notice is open, and closing it must set the scale back
        // to 1.
        Assert.Equal(0f, Time.TimeScale);

        game.Click(notice.btnClose!);
        game.Host.StepSeconds(3f);

        Assert.False(notice.IsShow);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_value_that_cannot_be_used_is_told_with_the_key_its_text_is_kept_under()
    {
        // A balance of -1 is stored but not usable: it reads back as 0, and the notice names the
        // key that keeps the rejected text.
        using var game = new BoardGame(5, () => PlayerDataManager.SetGold(-1));

        var notice = Notice(game);

        Assert.True(notice.IsShow);
        Assert.Contains("A saved value could not be read", notice.txtMessage!.Value, StringComparison.Ordinal);
        Assert.Contains("\"GOLD Unreadable\"", notice.txtMessage.Value, StringComparison.Ordinal);
        Assert.Equal(0, PlayerDataManager.GetGold());
    }

    [Fact]
    public void A_save_that_cannot_be_written_is_told_once_with_why_and_the_game_plays_on()
    {
        // A file named "data" takes the place where the store needs a folder, so the save path
        // cannot be created.
        File.WriteAllText(Path.Combine(folder, "data"), "");
        var store = new SqliteSettingsStore(Path.Combine(folder, "data", SqliteSettingsStore.DefaultFileName));
        using var game = new BoardGame(5, store: store);

        var notice = Notice(game);
        Assert.True(notice.IsShow);
        Assert.Contains("not being saved: the save folder cannot be used", notice.txtMessage!.Value, StringComparison.Ordinal);
        game.Click(notice.btnClose!);

        // Twelve more seconds of play give a repeated notice time to show up if the failure were
        // reported again.
        game.Host.StepSeconds(12f);
        Assert.False(notice.IsShow);
        Assert.Equal(5, GameManager.Instance!.DataLevel.DisplayLevel);
    }

    [Fact]
    public void A_sound_save_tells_nothing()
    {
        using var game = new BoardGame(5);
        Assert.False(Notice(game).IsShow);
    }

    private static UISaveNotice Notice(BoardGame game)
    {
        game.Host.Step(2);
        return GameManager.Instance!.uiController!.UISaveNotice!;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
