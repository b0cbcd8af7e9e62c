using Engine;
using Engine.UI;

namespace Game.Services.Ads.Simulated;

/// <summary>
/// A full-screen advert on screen: counts down in real time (the game may be paused under it), tells its
/// owner when the countdown has run out, when the card is tapped and when the player closes it.
/// </summary>
public sealed class AdPanel : Behaviour
{
    public Text? txtCountdown;
    public Button? btnClose;
    public Button? btnInstall;

    /// <summary>How much of the countdown has run, under the top bar (none on app-open adverts).</summary>
    public Image? progress;

    private float seconds;

    private IAdPanelOwner? owner;
    private int shownSeconds = -1;

    public AdPanelKind Kind { get; private set; }

    /// <summary>Real seconds left on the countdown; 0 once it has run out.</summary>
    public float Remaining { get; private set; }

    public bool Completed { get; private set; }

    /// <summary>Until the player closes it.</summary>
    public bool IsOpen => owner != null;

    internal void Open(AdPanelKind kind, float seconds, IAdPanelOwner panelOwner)
    {
        Kind = kind;
        owner = panelOwner;
        Remaining = kind == AdPanelKind.AppOpen ? 0f : seconds;
        this.seconds = Remaining;
        btnClose?.OnClick.AddListener(Close);
        btnInstall?.OnClick.AddListener(Click);
        btnClose?.GameObject.SetActive(kind != AdPanelKind.Interstitial);
        ShowCountdown();
    }

    /// <summary>The player leaves the advert; a rewarded one closed before its end grants nothing.</summary>
    public void Close()
    {
        if (owner is not { } closing) return;
        owner = null;
        Destroy(GameObject);
        closing.OnPanelClosed();
    }

    private void Click() => owner?.OnPanelClicked();

    protected override void Update()
    {
        if (Completed || owner == null) return;
        Remaining = MathF.Max(0f, Remaining - Time.UnscaledDeltaTime);
        ShowCountdown();
        if (progress != null) progress.FillAmount = seconds > 0f ? 1f - Remaining / seconds : 1f;
        if (Remaining > 0f) return;
        Completed = true;
        btnClose?.GameObject.SetActive(true);
        owner.OnPanelCompleted();
    }

    // The label changes once a second, so the countdown formats no text on the other frames.
    private void ShowCountdown()
    {
        if (txtCountdown == null) return;
        var seconds = (int)MathF.Ceiling(Remaining);
        if (seconds == shownSeconds) return;
        shownSeconds = seconds;
        txtCountdown.Value = seconds > 0
            ? Kind == AdPanelKind.Rewarded ? $"Reward in {seconds}" : $"Close in {seconds}"
            : Kind == AdPanelKind.Rewarded ? "Reward granted!" : "";
    }
}
