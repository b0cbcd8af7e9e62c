using System.Collections;
using Engine;
using Game.Data;
using Game.Flow;

namespace Game.Screens.Endgame;

/// <summary>
/// The rating prompt is offered once per install, by the first end screen that opens at or beyond the
/// configured display level; it appears half a second later through the registry's prompt slot.
/// </summary>
public static class RatePromptOffer
{
    public const float DelaySeconds = 0.5f;

    /// <summary>Offers the prompt from <paramref name="screen"/> if it qualifies, and marks it offered at once.</summary>
    public static bool TryOffer(Behaviour screen)
    {
        var level = GameManager.Instance?.DataLevel.DisplayLevel ?? 1;
        if (PlayerDataManager.GetShowRate() || level < EndgameConfig.ShowRateFromLevel) return false;
        screen.StartCoroutine(ShowLater());
        PlayerDataManager.SetShowRate(true);
        return true;
    }

    public static IEnumerator ShowLater()
    {
        yield return new WaitForSeconds(DelaySeconds);
        GameManager.Instance?.UiController?.RateGamePrompt?.Invoke();
    }
}
