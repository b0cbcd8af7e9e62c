using Engine;

namespace Game.Autoplay;

/// <summary>
/// Leaves whatever screen, popup or advert sits over the game the way a player who skips every
/// advert does: closes adverts and messages, declines offers, collects without the multiplier, enters
/// a free bonus level, closes notices.
/// </summary>
public sealed class LeaveScreens : IAutoplayHandler
{
    /// <summary>Button object names, most wanted first.</summary>
    private static readonly string[] Exits =
    [
        "btnClose",
        "BtnClose",
        "btnNoThanks",
        "btnCancel",
        "btnCollect",
        "btnCollectGold",
        "btnEnjoyFree",
        "btnSkip",
        "btnFree",
        "btnBack",
    ];

    private const string Multiplier = "btnX3Coin";
    private const string PlainCollect = "btnCollectGold";

    public bool TryAct(AutoplayHand hand)
    {
        foreach (var name in Exits)
            if (hand.ClickButton(name))
                return true;
        return TryFreeMultiplier(hand);
    }

    /// <summary>On the first level the multiplier is free and the only way on: its screen has no plain collect.</summary>
    private static bool TryFreeMultiplier(AutoplayHand hand)
    {
        var button = hand.FindPressable(Multiplier);
        var screen = button?.Transform.Parent;
        if (button == null || screen == null) return false;
        for (var i = 0; i < screen.ChildCount; i++)
            if (screen.GetChild(i).GameObject is { Name: PlainCollect, ActiveSelf: true })
                return false;
        hand.Click(button);
        return true;
    }
}
