using Engine;

namespace Game.Services.Ads.Simulated;

/// <summary>
/// The simulated network's banner: one strip at the bottom of the screen for one ad unit. It loads when
/// created and loads a fresh advert every refresh period; it is drawn only while shown and filled, and
/// each advert it draws pays one impression.
/// </summary>
public sealed class BannerAds
{
    private readonly SimulatedAdNetwork network;
    private string unitId = "";
    private BannerStrip? strip;
    private bool loading;
    private float untilNextLoad;
    private AdInfo? filled;
    private bool paidForFilled;

    internal BannerAds(SimulatedAdNetwork network) => this.network = network;

    public event Action<string, AdInfo>? Loaded;
    public event Action<string, AdErrorInfo>? LoadFailed;
    public event Action<string, AdInfo>? Clicked;
    public event Action<string, AdInfo>? RevenuePaid;

    /// <summary>Whether the game asked for the banner to be on screen.</summary>
    public bool IsShown { get; private set; }

    /// <summary>Whether the strip is drawn: shown and holding an advert.</summary>
    public bool IsVisible => strip != null && strip.GameObject.ActiveSelf;

    /// <summary>The strip once created; it lives in the main scene for the rest of the run.</summary>
    public BannerStrip? Strip => strip;

    /// <summary>Creates the strip for <paramref name="bannerUnitId"/> at the bottom of the screen and starts loading.</summary>
    public void Create(string bannerUnitId)
    {
        unitId = bannerUnitId;
        if (strip == null)
        {
            strip = AdViews.BuildBanner();
            strip.btnInstall?.OnClick.AddListener(Click);
        }
        StartLoad();
    }

    public void SetBackgroundColor(Color color) => strip?.SetBackground(color);

    public void Show()
    {
        IsShown = true;
        Refresh();
    }

    public void Hide()
    {
        IsShown = false;
        Refresh();
    }

    internal void Tick(float unscaledDelta)
    {
        if (strip == null) return;
        untilNextLoad -= unscaledDelta;
        if (untilNextLoad > 0f) return;
        if (loading) Answer();
        else StartLoad();
    }

    private void StartLoad()
    {
        loading = true;
        untilNextLoad = AdNetworkSettings.LoadLatency;
    }

    private void Answer()
    {
        loading = false;
        untilNextLoad = AdNetworkSettings.BannerRefresh;
        if (network.DecideLoad(unitId) is { } error)
        {
            LoadFailed?.Invoke(unitId, error);
            return;
        }
        filled = network.FilledInfo(unitId, AdFormats.Banner);
        paidForFilled = false;
        strip!.ShowAdvert(network.NextAdvert());
        Refresh();
        Loaded?.Invoke(unitId, filled);
    }

    private void Refresh()
    {
        if (strip == null) return;
        var visible = IsShown && filled != null;
        strip.GameObject.SetActive(visible);
        if (!visible || paidForFilled) return;
        paidForFilled = true;
        RevenuePaid?.Invoke(unitId, filled!);
    }

    private void Click()
    {
        if (filled != null) Clicked?.Invoke(unitId, filled);
    }
}
