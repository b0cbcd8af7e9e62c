using Engine;
using Game.Flow;
using Game.Services.Ads.Simulated;

namespace Game.Screens;

/// <summary>
/// The registry of the game's screens: one reference per screen and one Open operation per screen.
/// Each group of screens adds its references and operations in a part file of its own.
/// </summary>
public sealed partial class UiController : Behaviour
{
    /// <summary>The loading overlay shown while a level scene loads.</summary>
    public GameObject? Loading;

    /// <summary>Whether something covers the whole game now: the start-up screen, the loading overlay or a full-screen advert.</summary>
    public bool IsGameCovered =>
        LoadingStartManager.IsShowing || Loading is { ActiveSelf: true } || SimulatedAdNetwork.Current.PanelOnScreen != null;

    /// <summary>Called once when the game manager starts; the screens need no set-up of their own.</summary>
    public void Init() { }

    public void OpenLoading(bool isLoading)
    {
        if (Loading == null) return;
        // Over every screen of this canvas, also those made after it.
        if (isLoading) Loading.Transform.SetAsLastSibling();
        Loading.SetActive(isLoading);
    }
}
