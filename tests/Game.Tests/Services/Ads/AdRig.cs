using Engine;
using Engine.Hosting;
using Game.Screens;
using Game.Services.Ads;
using Game.Tests.Support;
using TolmarTeam.Sdk.Services.Ads;

namespace Game.Tests.Services.Ads;

/// <summary>
/// The ad facade and its adapter as the main scene makes them, on a headless engine with the dialog
/// popup's template and recorded analytics; the network is online, quick and fills every request
/// unless <paramref name="configure"/> changes the settings before the adapter starts.
/// </summary>
internal sealed class AdRig : IDisposable
{
    public AdRig(TypeAdsMax formats = TypeAdsMax.Inter | TypeAdsMax.Reward | TypeAdsMax.Banner, Action? configure = null)
    {
        ScreenTemplates.Register(Host.Context.Resources);
        Events = AnalyticsRecorder.Attach();
        AdsTestSupport.EnableAds(banner: true);
        configure?.Invoke();
        Manager = new GameObject("AdManager").AddComponent<AdManager>();
        Adapter = Manager.GameObject.AddComponent<MaxMediationController>();
        Adapter.adsManager = Manager;
        Adapter.TypeAdsUse = formats;
        Manager.MaxMediation = Adapter;
        Manager.Init();
        Host.Step();
    }

    public TestEngine Engine { get; } = new();

    public HeadlessHost Host => Engine.Host;

    public AnalyticsRecorder Events { get; }

    public AdManager Manager { get; }

    public MaxMediationController Adapter { get; }

    /// <summary>The dialog popup's message while it is shown, else null.</summary>
    public static string? Dialog => PopupDialogCanvas.Instantiated && PopupDialogCanvas.Instance is { isShow: true, text: { } text } ? text.Value : null;

    public void Dispose() => Engine.Dispose();
}
