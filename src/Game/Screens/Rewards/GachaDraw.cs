using Engine;
using Game.Util;

namespace Game.Screens.Rewards;

/// <summary>The draw and the reel layout both gachas share.</summary>
public static class GachaDraw
{
    /// <summary>A uniform reward index that is never <paramref name="previous"/>: a repeat moves on to the next reward.</summary>
    public static int NextIndex(int previous, int rewardCount)
    {
        var drawn = Rand.Range(0, rewardCount);
        return drawn == previous ? (previous + 1) % rewardCount : drawn;
    }

    /// <summary>Shuffles the reel deck, then swaps the drawn reward into the slot where the reel stops.</summary>
    public static void ArrangeReel(List<int> deck, int rewardId, int rewardPosition)
    {
        deck.Shuffle();
        var at = deck.IndexOf(rewardId);
        if (at < 0 || (uint)rewardPosition >= (uint)deck.Count) return;
        (deck[at], deck[rewardPosition]) = (deck[rewardPosition], deck[at]);
    }
}
