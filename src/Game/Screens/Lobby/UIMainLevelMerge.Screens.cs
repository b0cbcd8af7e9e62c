/*
 * Connects the lobby's side buttons to the UiController and lets that controller reach back into
 * the lobby. A click first runs the lobby's own handler for badge and sound, then opens the screen
 * or, for ad removal, starts the purchase. In return, events refresh the buy buttons, send the
 * flyer off and disable the ad-removal button.
 */
using Game.Services.Purchasing;

namespace Game.Screens.Lobby;

/// <summary>The lobby's side buttons that open other screens, and what those screens tell the lobby back.</summary>
public sealed partial class UIMainLevelMerge
{
    private UiController? screensBound;

    /// <summary>Binds the side buttons to their screens once the screen registry exists.</summary>
    private void BindScreens()
    {
        var ui = Flow.GameManager.Instance?.UiController;
        // Returns without binding while no controller exists, so a later call can still bind; a
        // repeat call with the same controller adds no second set of listeners.
        if (ui == null || ReferenceEquals(ui, screensBound)) return;
        screensBound = ui;
        btnLibrary?.OnClick.AddListener(() =>
        {
            OnClickBtnLibrary();
            ui.OpenLibrary();
        });
        btnSkin?.OnClick.AddListener(() =>
        {
            OnClickBtnSkin();
            ui.OpenColorChange();
        });
        btnIdleReward?.OnClick.AddListener(() =>
        {
            OnClickBtnScreen();
            ui.OpenIdleReward();
        });
        btnDailyReward?.OnClick.AddListener(() =>
        {
            OnClickBtnScreen();
            ui.OpenDailyReward(IsNewDay);
        });
        btnGacha?.OnClick.AddListener(() =>
        {
            OnClickBtnScreen();
            ui.OpenGacha();
        });
        btnNoAds?.OnClick.AddListener(() =>
        {
            OnClickBtnScreen();
            IapController.Instance?.PurchaseProduct(IdPack.NO_ADS_BASIC);
        });
        if (IapController.Instance is { } shop) shop.AdsRemoved += OnAdsRemoved;
        ui.LobbyStageChanged += SetStageButton;
        // These references are copied once, so View must already hold its badges when binding
        // happens.
        ui.LobbyDailyRewardBadge = View.DailyRewardBadge;
        ui.LobbySkinBadge = View.SkinBadge;
        ui.LobbyLibraryBadge = View.LibraryBadge;
        ui.LoseStreakGiftTaken += () => SendFlyerOff(FlyerGiftTakenSeconds);
    }

    private void OnAdsRemoved()
    {
        if (btnNoAds != null) btnNoAds.Interactable = false;
    }
}
