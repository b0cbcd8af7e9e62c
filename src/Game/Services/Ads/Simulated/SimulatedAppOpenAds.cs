namespace Game.Services.Ads.Simulated;

/// <summary>The simulated network's app-open side: initialised apart from the mediation side, it loads one advert per request.</summary>
public sealed class SimulatedAppOpenAds
{
    private readonly SimulatedAdNetwork network;
    private readonly List<PendingLoad> pending = new();
    private Action? initialised;

    internal SimulatedAppOpenAds(SimulatedAdNetwork network) => this.network = network;

    public bool IsInitialized { get; private set; }

    /// <summary>Starts the app-open side; <paramref name="onComplete"/> runs on the next frame.</summary>
    public void Initialize(Action onComplete) => initialised += onComplete;

    /// <summary>Requests an advert for <paramref name="unitId"/>; the answer is an advert or an error, after the network's latency.</summary>
    public void Load(string unitId, ScreenOrientation orientation, Action<SimulatedAppOpenAd?, AdErrorInfo?> onLoaded) =>
        pending.Add(new PendingLoad(unitId, AdNetworkSettings.LoadLatency, onLoaded));

    internal void Tick(float unscaledDelta)
    {
        if (initialised is { } done)
        {
            initialised = null;
            IsInitialized = true;
            done();
        }
        // Index loop: an answer may request the next unit at once.
        for (var i = 0; i < pending.Count; i++)
        {
            var load = pending[i];
            load.Remaining -= unscaledDelta;
            if (load.Remaining > 0f) continue;
            pending.RemoveAt(i--);
            Answer(load);
        }
    }

    private void Answer(PendingLoad load)
    {
        if (network.DecideLoad(load.UnitId, appOpen: true) is { } error)
        {
            load.OnLoaded(null, error);
            return;
        }
        load.OnLoaded(new SimulatedAppOpenAd(network, network.FilledInfo(load.UnitId, AdFormats.AppOpen), network.NextAdvert()), null);
    }

    private sealed class PendingLoad(string unitId, float remaining, Action<SimulatedAppOpenAd?, AdErrorInfo?> onLoaded)
    {
        public string UnitId { get; } = unitId;
        public float Remaining { get; set; } = remaining;
        public Action<SimulatedAppOpenAd?, AdErrorInfo?> OnLoaded { get; } = onLoaded;
    }
}
