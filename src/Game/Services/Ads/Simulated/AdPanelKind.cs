namespace Game.Services.Ads.Simulated;

/// <summary>How a full-screen ad panel lets the player out.</summary>
public enum AdPanelKind
{
    /// <summary>The close button appears when the countdown ends.</summary>
    Interstitial,

    /// <summary>A close button from the start; closing before the countdown ends grants nothing.</summary>
    Rewarded,

    /// <summary>A "continue" button from the start; no countdown.</summary>
    AppOpen,
}
