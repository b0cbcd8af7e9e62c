using Engine.UI;
using Game.Flow;
using Varnel;

namespace Game.Screens;

/// <summary>
/// A message with a close button ("No Video!", "No Internet!"); made from its template on first use. A
/// message it knows shows its sign and a line on what to do; any other shows alone.
/// </summary>
[Singleton("Popup/PopupDialogCanvas", true)]
public sealed class PopupDialogCanvas : Singleton<PopupDialogCanvas>
{
    /// <summary>The sign (painted in <see cref="Tint"/>) and the advice shown with a known message.</summary>
    public sealed record Look(string Message, UiSprite Sign, Engine.Color Tint, string Advice);

    public static readonly IReadOnlyList<Look> Looks =
    [
        new(VarnelAdManager.NoVideoMessage, Picture.Camera.Ui(), UiTheme.ButtonOrange, "No video is ready right now.\nPlease try again in a moment."),
        new(VarnelAdManager.NoInternetMessage, Picture.Wifi.Ui(), UiTheme.ButtonBlue, "Videos need the internet.\nCheck your connection and try again."),
    ];

    public bool isShow;
    public Text? text;
    public Button? btnClose;

    /// <summary>The message's sign, crossed out: its badge is this image's parent.</summary>
    public Image? icon;

    public Text? advice;

    public override void OnAwake()
    {
        if (IsDestroy) return;
        if (!isShow) GameObject.SetActive(false);
        btnClose?.OnClick.AddListener(Hide);
    }

    public void Show(string txt)
    {
        isShow = true;
        if (text != null) text.Value = txt;
        ShowLook(LookOf(txt));
        GameObject.SetActive(true);
        Transform.SetAsLastSibling();
    }

    public void Hide()
    {
        if (this == null) return;
        GameObject.SetActive(false);
        isShow = false;
    }

    public static Look? LookOf(string message)
    {
        foreach (var look in Looks)
            if (look.Message == message) return look;
        return null;
    }

    private void ShowLook(Look? look)
    {
        if (icon != null)
        {
            if (look != null)
            {
                icon.Sprite = look.Sign;
                icon.Color = look.Tint;
            }
            (icon.Transform.Parent ?? icon.Transform).GameObject.SetActive(look != null);
        }
        if (advice != null) advice.Value = look?.Advice ?? "";
    }
}
