/*
 * Presents one app-open advert through the network's shared full-screen panel and reports the
 * outcome as events. Show opens the panel with this object as its owner, and the panel calls back
 * here when the player closes it.
 */
namespace Game.Services.Ads.Simulated;

/// <summary>One loaded app-open advert; it can be shown once.</summary>
public sealed class SimulatedAppOpenAd : IAdPanelOwner
{
    private readonly SimulatedAdNetwork network;
    private readonly AdInfo info;
    private readonly FakeAdvert advert;
    private bool used;

    internal SimulatedAppOpenAd(SimulatedAdNetwork network, AdInfo info, FakeAdvert advert)
    {
        this.network = network;
        this.info = info;
        this.advert = advert;
    }

    public event Action? Presented;
    public event Action<AdErrorInfo>? FailedToPresent;
    public event Action? ImpressionRecorded;
    public event Action<AdValue>? Paid;
    public event Action? Dismissed;

    public string AdUnitId => info.AdUnitIdentifier;

    /// <summary>The panel while this advert is on screen.</summary>
    public AdPanel? Panel { get; private set; }

    public void Show()
    {
        if (used)
        {
            FailedToPresent?.Invoke(new AdErrorInfo(AdErrorCode.AdNotReady, "this advert was already shown"));
            return;
        }
        // Set before the panel is tried, so a show refused because another advert is up also
        // spends this one.
        used = true;
        Panel = network.OpenPanel(advert, AdPanelKind.AppOpen, 0f, this);
        if (Panel == null)
        {
            FailedToPresent?.Invoke(new AdErrorInfo(AdErrorCode.AdNotReady, "another advert is on screen"));
            return;
        }
        Presented?.Invoke();
        ImpressionRecorded?.Invoke();
        // Rounds because revenue comes from a float: 0.005 is stored slightly low and a bare cast
        // would give 4999 micros, not 5000.
        Paid?.Invoke(new AdValue("USD", (long)Math.Round(info.Revenue * 1_000_000d)));
    }

    void IAdPanelOwner.OnPanelClicked() { }

    void IAdPanelOwner.OnPanelCompleted() { }

    void IAdPanelOwner.OnPanelClosed()
    {
        // Cleared first, so a Dismissed handler already sees no panel.
        Panel = null;
        Dismissed?.Invoke();
    }
}
