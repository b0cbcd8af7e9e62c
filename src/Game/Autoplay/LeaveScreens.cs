namespace Game.Autoplay;

/// <summary>
/// Leaves whatever screen or popup sits over the game the way a player who skips every advert does:
/// collect without the multiplier, decline offers, close notices.
/// </summary>
public sealed class LeaveScreens : IAutoplayHandler
{
    /// <summary>Button object names, most wanted first.</summary>
    private static readonly string[] Exits =
    [
        "BtnClose",
        "btnCollectGold",
        "btnRetry",
        "BtnNoThank",
        "btnNoThanks",
        "btnSkip",
        "btnClose",
        "btnBack",
    ];

    public bool TryAct(AutoplayHand hand)
    {
        foreach (var name in Exits)
            if (hand.ClickButton(name))
                return true;
        return false;
    }
}
