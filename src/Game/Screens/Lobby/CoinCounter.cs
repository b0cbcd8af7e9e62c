using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Data;
using Game.Flow;

namespace Game.Screens.Lobby;

/// <summary>
/// What both coin counters share: the label counts from the value shown to a new balance with one
/// integer tween made on first use and kept, and the coin icon pops.
/// </summary>
public abstract class CoinCounter : Behaviour
{
    public const float CountSeconds = 0.3f;

    public Text? txtGold;
    public Transform? transCoin;
    public TweenHandle tweenCoin;

    /// <summary>The value the label shows while counting.</summary>
    public int tmpCoin;

    private Action<int>? showCount;
    private Action? countDone;

    public Text? TxtGold => txtGold;

    public Transform? Coin => transCoin;

    /// <summary>Whether the label is counting now.</summary>
    public bool IsCounting => tweenCoin.IsPlaying();

    protected static int Balance => GameManager.Instance?.Profile.GetGold() ?? PlayerDataManager.GetGold();

    /// <summary>Counts the label from the value shown to <paramref name="coin"/> over 0.3 s; a later call retargets from where it is.</summary>
    public void SetTextCoin(int coin)
    {
        if (!tweenCoin.IsActive())
        {
            showCount ??= ShowCount;
            countDone ??= CountDone;
            tweenCoin = Tween.Value(tmpCoin, coin, CountSeconds, showCount).SetAutoKill(false).OnComplete(countDone).SetTarget(this);
            return;
        }
        tweenCoin.ChangeValues(tmpCoin, coin);
        tweenCoin.Restart();
    }

    /// <summary>Scales <paramref name="t"/> to <paramref name="peak"/> and back, the pop of an arriving coin.</summary>
    protected static void PopScale(Transform? t, float peak, float upSeconds, float downSeconds)
    {
        if (t == null) return;
        Tween.Kill(t);
        t.LocalScale = Vector3.One;
        Tween.Sequence().SetTarget(t)
            .Append(t.TweenScale(peak, upSeconds))
            .Append(t.TweenScale(1f, downSeconds));
    }

    /// <summary>Writes the counted value; counters with a compact format override it.</summary>
    protected virtual void WriteCount(int value)
    {
        if (txtGold != null) txtGold.Value = value.ToString(CultureInfo.InvariantCulture);
    }

    protected virtual void CountDone()
    {
        tmpCoin = Balance;
        WriteCount(tmpCoin);
    }

    protected override void OnDestroy() => tweenCoin.Kill();

    private void ShowCount(int value)
    {
        tmpCoin = value;
        WriteCount(value);
    }
}
