using Engine;

namespace Game.Screens.Lobby;

/// <summary>
/// The parts of the lobby's buttons that the lobby shows and hides, handed over by its builder. The builder keeps
/// them at the children the layout gives them: the badges of the daily-reward, library, skin and idle-reward buttons
/// are child 0, the gacha's child 2, the idle reward's ready marker child 3, the buy buttons' arrows child 2, Fight's
/// pointer child 1, the castle's lock child 0, and the melee buy buttons' two looks sit under their child 0.
/// </summary>
public sealed class LobbyView
{
    public GameObject? FightPointer;
    public GameObject? BuyMeleeArrow, BuyRangeArrow;

    /// <summary>The normal and the bonus-level look of the melee buy button and of its video stand-in.</summary>
    public LookPair? BuyMeleeLooks, AdsMeleeLooks;

    public GameObject? LibraryBadge, SkinBadge, DailyRewardBadge, IdleRewardBadge, GachaBadge;
    public GameObject? IdleRewardReady;
    public GameObject? CastleLock;

    /// <summary>The tutorial's hints, in the order of <see cref="UIMainLevelMerge.HintFight"/> and the others.</summary>
    public GameObject[] Hints = [];
}
