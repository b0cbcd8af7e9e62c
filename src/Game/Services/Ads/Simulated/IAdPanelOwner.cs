namespace Game.Services.Ads.Simulated;

/// <summary>The advert a full-screen ad panel shows; it hears what the player does there.</summary>
internal interface IAdPanelOwner
{
    void OnPanelClicked();

    /// <summary>The countdown ran to the end.</summary>
    void OnPanelCompleted();

    void OnPanelClosed();
}
