using Engine;
using Game.Services.Connectivity;
using Game.Services.Purchasing;
using Game.Services.Rating;

namespace Game.Services;

/// <summary>The service components of the main scene: the services' start-up, the shop, the rating prompt and the connectivity popup.</summary>
public static class ServiceComponents
{
    public static void Build()
    {
        new GameObject("GameService").AddComponent<GameService>();
        new GameObject("IapController").AddComponent<IapController>();
        PopupRateGame.Build();
        PopupNoInternet.Build();
    }
}
