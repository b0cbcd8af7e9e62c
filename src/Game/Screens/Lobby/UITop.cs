using Engine;
using Engine.UI;
using Game.Data;

namespace Game.Screens.Lobby;

/// <summary>
/// A plain coin bar for screens without the lobby's counter: it shows the coins as a whole number and,
/// when battle coins arrive, counts to them and pops the coin icon. Castle coins leave it alone.
/// </summary>
public sealed class UITop : CoinCounter
{
    public const float PopPeak = 1.4f;
    public const float PopUpSeconds = 0.1f;
    public const float PopDownSeconds = 0.05f;

    public Button? btnSetting;

    /// <summary>Key pictures of an older layout; nothing reads them.</summary>
    public List<Image> listImgKeys = new();

    public RectTransform? objKey;

    private Action<TypeItem>? onItem;

    protected override void Start()
    {
        btnSetting?.OnClick.AddListener(OnClickBtnSetting);
        onItem ??= UpdateUIHaveAnim;
        PlayerDataManager.actionUITop += onItem;
        UpdateUiGold(TypeItem.Coin);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (onItem != null) PlayerDataManager.actionUITop -= onItem;
    }

    /// <summary>Writes the coins at once, without counting.</summary>
    public void UpdateUiGold(TypeItem type)
    {
        if (type == TypeItem.Coin && txtGold != null) txtGold.Value = Balance.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void UpdateUIHaveAnim(TypeItem type)
    {
        if (type != TypeItem.Coin) return;
        SetTextCoin(Balance);
        PlayAnimationScale(transCoin);
    }

    public void PlayAnimationScale(Transform? t) => PopScale(t, PopPeak, PopUpSeconds, PopDownSeconds);

    /// <summary>The bar's settings button does nothing of its own.</summary>
    public void OnClickBtnSetting() { }
}
