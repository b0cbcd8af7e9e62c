/*
 * Keeps one slot per kind of service, through which callers such as AdManager reach the registered
 * implementation. Services put themselves in and take themselves out; requests that do not fit are
 * ignored without an error.
 */
using Game.Flow;
using TolmarTeam.Sdk.Services.Interfaces;

namespace TolmarTeam.Sdk.Services.Manager;

/// <summary>
/// The service layer's registry: each service registers under its kind and the first one of a kind
/// keeps the slot. One per engine, made on first access.
/// </summary>
public sealed class SdkManager : IServiceManager
{
    /// <summary>
    /// Thread-static, so each thread has its own slot. It has no initialiser because one would run
    /// on a single thread only; Instance fills it on demand.
    /// </summary>
    [ThreadStatic] private static EngineBound<SdkManager> instance;

    public static SdkManager Instance => instance.Value ?? (instance.Value = new SdkManager());

    public IAdsManager? AdsManager { get; private set; }

    public IMoreGamesManager? MoreGamesManager { get; private set; }

    public IBubbleAdManager? BubbleAdManager { get; private set; }

    public void RegisterService(ServiceType serviceType, object? service)
    {
        switch (serviceType)
        {
            // Both conditions must hold: an occupied slot keeps its holder, and a null or wrongly
            // typed service fails the type test.
            case ServiceType.ADVERTISEMENT when AdsManager == null && service is IAdsManager ads:
                AdsManager = ads;
                break;
            case ServiceType.MORE_GAME when MoreGamesManager == null && service is IMoreGamesManager moreGames:
                MoreGamesManager = moreGames;
                break;
            case ServiceType.BUBBLE_ADVERTISEMENT when BubbleAdManager == null && service is IBubbleAdManager bubble:
                BubbleAdManager = bubble;
                break;
        }
    }

    public void UnregisterService(ServiceType serviceType, object? service)
    {
        switch (serviceType)
        {
            // Only the holder can empty its slot. A duplicate AdManager also unregisters when
            // destroyed, and without this test it would remove the first one.
            case ServiceType.ADVERTISEMENT when ReferenceEquals(AdsManager, service):
                AdsManager = null;
                break;
            case ServiceType.MORE_GAME when ReferenceEquals(MoreGamesManager, service):
                MoreGamesManager = null;
                break;
            case ServiceType.BUBBLE_ADVERTISEMENT when ReferenceEquals(BubbleAdManager, service):
                BubbleAdManager = null;
                break;
        }
    }
}
