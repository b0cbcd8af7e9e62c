using System.Numerics;
using Engine;
using Engine.UI;
using Game.Screens;

namespace Game.Services.Connectivity;

/// <summary>
/// Watches the network: while the device is offline a panel covers the screen and the game is paused; both
/// lift when the network returns. Online it looks again every <see cref="interval"/> seconds, offline every second.
/// </summary>
public sealed class PopupNoInternet : Behaviour
{
    /// <summary>Above every screen and the start-up screen.</summary>
    public const int SortingOrder = 250;

    public const float OfflineInterval = 1f;

    public float interval = 10f;
    public float timeCheckInternet;

    /// <summary>0 at start, so the first look is on the first frame.</summary>
    public float timeToCheckInternet;

    /// <summary>Looks again at once, for a player who just reconnected.</summary>
    public Button? btnRetry;

    /// <summary>The no-internet panel: the popup's first child.</summary>
    public GameObject? Panel;

    public static PopupNoInternet Build()
    {
        var canvas = UiFactory.ScreenCanvas("PopupNoInternet", SortingOrder);
        var panel = UiFactory.Panel(canvas.Transform, "Panel", UiTheme.Dim);
        var box = UiFactory.Panel(panel.Transform, "Box", UiTheme.PanelFill, UiPlacement.Centered(new Vector2(860f, 860f)), UiTheme.Panel).Transform;
        var sign = ScreenTemplates.CrossedSign(box, new Vector2(0f, 260f));
        sign.Sprite = Picture.Wifi.Ui();
        sign.Color = UiTheme.ButtonBlue;
        var title = UiTheme.Label(box, "txtTitle", "No Internet!", UiTheme.TitleSize, UiPlacement.Centered(new Vector2(800f, 120f), new Vector2(0f, 75f)), UiTheme.ButtonRed);
        title.OutlineWidth = 0f;
        var body = UiTheme.Label(box, "txtMessage", "Check your connection.\nThe game goes on as soon as you are back online.", 44,
            UiPlacement.Centered(new Vector2(780f, 170f), new Vector2(0f, -85f)), UiTheme.PanelText);
        body.OutlineWidth = 0f;
        var popup = canvas.GameObject.AddComponent<PopupNoInternet>();
        popup.Panel = panel.GameObject;
        popup.btnRetry = UiFactory.Button(box, "btnRetry", "Retry", UiPlacement.Centered(new Vector2(380f, 150f), new Vector2(0f, -300f)),
            UiTheme.ButtonGreen, popup.OnClickBtnRetry, UiTheme.Button, UiTheme.ButtonTextSize);
        panel.GameObject.SetActive(false);
        DialogKeys.Bind(canvas.GameObject, main: [popup.btnRetry]);
        return popup;
    }

    /// <summary>Looks at the network again on the next frame instead of waiting for the next check.</summary>
    public void OnClickBtnRetry()
    {
        timeCheckInternet = timeToCheckInternet;
        Audio.SoundManager.Instance?.PlaySoundButton();
    }

    protected override void Update()
    {
        timeCheckInternet += Time.UnscaledDeltaTime;
        if (timeCheckInternet < timeToCheckInternet) return;
        timeCheckInternet = 0f;
        if (!RemoteSwitches.CheckInternet) return;
        if (EngineContext.Current.Platform.IsInternetReachable)
        {
            Time.TimeScale = 1f;
            timeToCheckInternet = interval;
            Panel?.SetActive(false);
        }
        else
        {
            timeToCheckInternet = OfflineInterval;
            Panel?.SetActive(true);
            Time.TimeScale = 0f;
        }
    }
}
