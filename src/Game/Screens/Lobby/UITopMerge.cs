using Engine;
using Engine.Tweening;
using Game.Data;

namespace Game.Screens.Lobby;

/// <summary>
/// The lobby's coin counter, top right: it shows the balance in the compact coin format, counts to a
/// new balance when coins arrive, and on battle coins also bursts coins into the counter.
/// </summary>
public sealed class UITopMerge : CoinCounter
{
    public const float PopPeak = 1.2f;
    public const float PopSeconds = 0.1f;

    /// <summary>The burst stays up this long, then hides until the next coins.</summary>
    public const float BurstSeconds = 1.51f;

    public GameObject? fxCoin;

    private Action<TypeItem>? onItem;
    private Action? hideBurst;
    private TweenHandle burstTimer;
    private int shownBalance = -1;

    protected override void Start()
    {
        onItem ??= UpdateUIHaveAnim;
        PlayerDataManager.actionUITop += onItem;
        tmpCoin = Balance;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (onItem != null) PlayerDataManager.actionUITop -= onItem;
        burstTimer.Kill();
    }

    /// <summary>Battle coins count and burst; castle coins only count and pop; keys are not shown here.</summary>
    public void UpdateUIHaveAnim(TypeItem type)
    {
        if (type == TypeItem.Key) return;
        SetTextCoin(Balance);
        PopScale(transCoin, PopPeak, PopSeconds, PopSeconds);
        if (type == TypeItem.Coin) PlayBurst();
    }

    // Between counts the label follows the balance, so coins spent at the board show at once.
    protected override void Update()
    {
        if (IsCounting) return;
        var balance = Balance;
        if (balance == shownBalance) return;
        tmpCoin = balance;
        WriteCount(balance);
    }

    protected override void WriteCount(int value)
    {
        shownBalance = value;
        if (txtGold != null) txtGold.Value = LobbyRules.DisplayGold(value);
    }

    private void PlayBurst()
    {
        if (fxCoin == null) return;
        hideBurst ??= HideBurst;
        fxCoin.SetActive(false);
        fxCoin.SetActive(true);
        burstTimer.Kill();
        burstTimer = Tween.After(BurstSeconds, hideBurst, unscaled: true);
    }

    private void HideBurst() => fxCoin?.SetActive(false);
}
