using Engine;
using Engine.UI;
using Game.Services.Ads.Simulated;

namespace Game.Autoplay;

/// <summary>
/// Leaves whatever screen, popup or advert sits over the game: waits out a rewarded video and an advert's
/// countdown before closing it, closes messages, skips what can be skipped, collects, enters a free bonus
/// level, closes notices. A player who declines adverts declines every offer; one who watches them
/// (`--autoplay-ads`) takes every rewarded video offered: the wheel multiplier, the paid bonus entry,
/// the coins of a new unit's card.
/// </summary>
public sealed class LeaveScreens(bool watchAdverts) : IAutoplayHandler
{
    /// <summary>Button object names, most wanted first.</summary>
    private static readonly string[] Exits =
    [
        "btnClose",
        "BtnClose",
        "btnSkip",
        "btnNoThanks",
        "btnCancel",
        "btnCollect",
        "btnCollectGold",
        "btnEnjoyFree",
        "btnFree",
        "btnBack",
    ];

    /// <summary>Offers of a rewarded video, most wanted first.</summary>
    private static readonly string[] Videos = ["btnX3Coin", "btnEnjoyAds", "btnVideoReward"];

    /// <summary>
    /// A video offer is asked again this long after a try that brought no video (it may still be loading),
    /// up to <see cref="AsksPerOffer"/> times; then the offer is declined. An offer not asked for this
    /// long is a new one.
    /// </summary>
    private const float VideoRetrySeconds = 2f;
    private const int AsksPerOffer = 3;
    private const float NewOfferSeconds = 30f;

    private const string Multiplier = "btnX3Coin";
    private const string PlainCollect = "btnCollectGold";

    private readonly Dictionary<Button, (double At, int Count)> asked = new();

    public bool TryAct(AutoplayHand hand)
    {
        if (OpenAdvert() is { } advert) return LeaveAdvert(hand, advert);
        if (watchAdverts && TryWatch(hand)) return true;
        foreach (var name in Exits)
            if (hand.ClickButton(name))
                return true;
        return TryFreeMultiplier(hand);
    }

    /// <summary>The advert on screen: the network shows one at a time, so it is asked rather than the scenes searched.</summary>
    private static AdPanel? OpenAdvert() =>
        SimulatedAdNetwork.Current.PanelOnScreen is { } panel && panel != null && panel.GameObject.ActiveInHierarchy ? panel : null;

    /// <summary>A rewarded video is watched to its end (closed early it pays nothing); any advert is closed once its close shows.</summary>
    private static bool LeaveAdvert(AutoplayHand hand, AdPanel advert)
    {
        if (advert.Kind == AdPanelKind.Rewarded && !advert.Completed) return true;
        if (advert.btnClose is { IsActiveAndEnabled: true, Interactable: true } close) hand.Click(close);
        return true;
    }

    /// <summary>Asks for the first video offered, again a little later when none came, and leaves the offer to the exits once it has asked enough.</summary>
    private bool TryWatch(AutoplayHand hand)
    {
        var now = EngineContext.Current.Time.UnscaledTime;
        foreach (var name in Videos)
        {
            if (hand.FindPressable(name) is not { } offer) continue;
            var (at, count) = asked.TryGetValue(offer, out var last) && now - last.At < NewOfferSeconds ? last : (double.NegativeInfinity, 0);
            if (count >= AsksPerOffer) continue;
            // Waiting for the video to load: nothing else is pressed meanwhile.
            if (now - at < VideoRetrySeconds) return true;
            asked[offer] = (now, count + 1);
            hand.Click(offer);
            return true;
        }
        return false;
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
