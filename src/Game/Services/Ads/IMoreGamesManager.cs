namespace TolmarTeam.Sdk.Services.Interfaces;

/// <summary>A "more games" list of the maker's other games; this game has no implementation.</summary>
public interface IMoreGamesManager
{
    void RegisterListener(Action? onLoaded, Action<string>? onFailedToLoad, Action? onOpened, Action? onClosed, Action? onLeavingApplication,
        Action<int>? onGetReward);

    void LoadMoreGames(int offset, int limit, bool isRefresh);

    void ShowMoreGames();

    void HideMoreGames();

    bool IsMoreGamesShowing();

    bool IsMoreGamesLoading();

    bool OnBack();
}
