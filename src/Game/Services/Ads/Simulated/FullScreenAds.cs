namespace Game.Services.Ads.Simulated;

/// <summary>
/// The interstitials or the rewarded videos of the simulated network: loads per ad unit with the network's
/// latency, fill and failures, and shows a ready advert as a full-screen panel. Events carry the unit id.
/// </summary>
public sealed class FullScreenAds
{
    private readonly SimulatedAdNetwork network;
    private readonly string format;
    private readonly AdPanelKind kind;
    private readonly List<AdUnitSlot> slots = new();

    internal FullScreenAds(SimulatedAdNetwork network, string format, AdPanelKind kind)
    {
        this.network = network;
        this.format = format;
        this.kind = kind;
    }

    public event Action<string>? LoadRequested;
    public event Action<string, AdInfo>? Loaded;
    public event Action<string, AdErrorInfo>? LoadFailed;
    public event Action<string, AdErrorInfo, AdInfo>? DisplayFailed;
    public event Action<string, AdInfo>? Displayed;
    public event Action<string, AdInfo>? Clicked;
    public event Action<string, AdInfo>? Hidden;
    public event Action<string, AdInfo>? RevenuePaid;

    /// <summary>Raised by rewarded videos only, when the countdown ran to the end.</summary>
    public event Action<string, AdReward, AdInfo>? RewardReceived;

    /// <summary>The panel of the advert on screen, if one of this format is showing.</summary>
    public AdPanel? ShowingPanel { get; private set; }

    /// <summary>Asks for an advert; a unit that is loading, ready or showing already keeps what it has.</summary>
    public void Load(string unitId)
    {
        var slot = AdUnitSlot.Find(slots, unitId);
        if (slot.State != AdUnitSlot.SlotState.NotLoaded) return;
        slot.State = AdUnitSlot.SlotState.Loading;
        slot.LoadRemaining = AdNetworkSettings.LoadLatency;
        LoadRequested?.Invoke(unitId);
    }

    public bool IsReady(string unitId) => network.IsInitialized && AdUnitSlot.Find(slots, unitId).State == AdUnitSlot.SlotState.Ready;

    public void Show(string unitId, string placement)
    {
        var slot = AdUnitSlot.Find(slots, unitId);
        if (slot.State != AdUnitSlot.SlotState.Ready || slot.Info == null || slot.Advert == null)
        {
            DisplayFailed?.Invoke(unitId, new AdErrorInfo(AdErrorCode.AdNotReady, "no advert is ready"), network.EmptyInfo(unitId, format));
            return;
        }
        var seconds = kind == AdPanelKind.Rewarded ? AdNetworkSettings.RewardCountdown : AdNetworkSettings.InterstitialCountdown;
        var shown = slot.Info with { Placement = placement };
        var panel = network.OpenPanel(slot.Advert, kind, seconds, new Showing(this, slot));
        if (panel == null)
        {
            // The advert stays ready for a later show.
            DisplayFailed?.Invoke(unitId, new AdErrorInfo(AdErrorCode.AdNotReady, "another advert is on screen"), shown);
            return;
        }
        slot.State = AdUnitSlot.SlotState.Showing;
        slot.Info = shown;
        ShowingPanel = panel;
        Displayed?.Invoke(unitId, slot.Info);
        RevenuePaid?.Invoke(unitId, slot.Info);
    }

    internal void Tick(float unscaledDelta)
    {
        // Index loop: a handler may ask for another unit, which adds a slot.
        for (var i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            if (slot.State != AdUnitSlot.SlotState.Loading) continue;
            slot.LoadRemaining -= unscaledDelta;
            if (slot.LoadRemaining > 0f) continue;
            Answer(slot);
        }
    }

    private void Answer(AdUnitSlot slot)
    {
        if (network.DecideLoad(slot.UnitId) is { } error)
        {
            slot.State = AdUnitSlot.SlotState.NotLoaded;
            LoadFailed?.Invoke(slot.UnitId, error);
            return;
        }
        slot.State = AdUnitSlot.SlotState.Ready;
        slot.Advert = network.NextAdvert();
        slot.Info = network.FilledInfo(slot.UnitId, format);
        Loaded?.Invoke(slot.UnitId, slot.Info);
    }

    /// <summary>The advert of one show, hearing its panel.</summary>
    private sealed class Showing(FullScreenAds ads, AdUnitSlot slot) : IAdPanelOwner
    {
        private AdInfo Info => slot.Info!;

        public void OnPanelClicked() => ads.Clicked?.Invoke(slot.UnitId, Info);

        public void OnPanelCompleted()
        {
            if (ads.kind == AdPanelKind.Rewarded) ads.RewardReceived?.Invoke(slot.UnitId, new AdReward("reward", 1), Info);
        }

        public void OnPanelClosed()
        {
            slot.State = AdUnitSlot.SlotState.NotLoaded;
            ads.ShowingPanel = null;
            ads.Hidden?.Invoke(slot.UnitId, Info);
        }
    }
}
