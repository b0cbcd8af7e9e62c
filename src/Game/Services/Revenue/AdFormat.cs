namespace Game.Services.Revenue;

/// <summary>The ad formats whose revenue is summed apart; the member name is part of the stored keys.</summary>
public enum AdFormat
{
    interstitial = 0,
    video_rewarded = 1,
    banner = 2,
}
