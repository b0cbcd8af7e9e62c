namespace TolmarTeam.Sdk.Services.Interfaces;

/// <summary>A floating bubble advert; this game has no implementation.</summary>
public interface IBubbleAdManager
{
    void RegisterListener(Action? onLoaded, Action<string>? onFailedToLoad, Action? onOpened, Action? onClosed, Action? onLeavingApplication);

    void LoadBubbleAd(bool isRefresh);

    void ShowBubbleAd();

    void HideBubbleAd();

    bool IsBubbleAdShowing();

    bool IsBubbleAdLoading();

    bool OnBack();
}
