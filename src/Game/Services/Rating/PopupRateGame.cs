using System.Collections;
using Engine;
using Engine.UI;
using Game.Audio;
using Game.Data;
using Game.Flow;
using Game.Screens;
using Game.Services.Connectivity;

namespace Game.Services.Rating;

/// <summary>
/// Asks for a star rating once per install; five stars hand over to the platform's in-app review. The canvas
/// stays active (it runs the offer's delay and the review routine); <see cref="popup"/> is what shows.
/// </summary>
public sealed partial class PopupRateGame : Singleton<PopupRateGame>
{
    public const int MaxStars = 5;
    public const float OfferDelay = 0.5f;
    public const float ReviewTimeout = 15f;

    public GameObject? popup;
    public Button? btnConfirm;
    public Button? btnNoThanks;
    public List<Button> listBtnStar = new();
    public List<Image> listImgStar = new();

    /// <summary>Element 0 the empty star, element 1 the filled star.</summary>
    public List<UiSprite> listSprStar = new();

    /// <summary>Stars chosen, 0 to the number of stars.</summary>
    public int star;

    /// <summary>The in-app review; the recording stand-in when none is set.</summary>
    public IReviewService? reviewService;

    private bool starsWired;

    public bool isShow { get; private set; }

    /// <summary>
    /// The end screens' offer: from the remote level on ("config_show_rate_game", default 4), once per install,
    /// the prompt shows half a second after the screen opened. True when it was offered now.
    /// </summary>
    public static bool OfferAfterLevel(int displayLevel)
    {
        if (PlayerDataManager.GetShowRate() || displayLevel < RemoteSwitches.ShowRateGameLevel) return false;
        if (Instance is not { } rate) return false;
        PlayerDataManager.SetShowRate(true);
        rate.StartCoroutine(rate.ShowLater());
        return true;
    }

    public override void OnAwake()
    {
        if (IsDestroy) return;
        // Set-up hides quietly: a click sound at launch would be heard for nothing.
        if (!isShow) SetShown(false);
        btnConfirm?.OnClick.AddListener(Confirm);
        btnNoThanks?.OnClick.AddListener(Hide);
    }

    protected override void OnEnable()
    {
        if (starsWired) return;
        starsWired = true;
        for (var i = 0; i < listBtnStar.Count; i++)
        {
            var stars = i + 1;
            listBtnStar[i].OnClick.AddListener(() => OnClickStar(stars));
        }
        ShowStars(0);
        star = 0;
    }

    public void Show()
    {
        isShow = true;
        SetShown(true);
        Transform.SetAsLastSibling();
        btnConfirm?.GameObject.SetActive(false);
        btnNoThanks?.GameObject.SetActive(true);
    }

    public void Hide()
    {
        SetShown(false);
        SoundManager.Instance?.PlaySoundButton();
    }

    /// <summary>Chooses <paramref name="index"/> stars (1-based): they fill, and confirming becomes the choice.</summary>
    public void OnClickStar(int index)
    {
        star = Math.Clamp(index, 0, listImgStar.Count);
        ShowStars(star);
        SoundManager.Instance?.PlaySoundButton();
        btnConfirm?.GameObject.SetActive(true);
        btnNoThanks?.GameObject.SetActive(false);
    }

    /// <summary>Five stars go to the in-app review; fewer only close the prompt.</summary>
    public void Confirm()
    {
        if (star != MaxStars)
        {
            Hide();
            return;
        }
        StartCoroutine(Review());
        SoundManager.Instance?.PlaySoundButton();
    }

    private IEnumerator ShowLater()
    {
        // Real time: the screen that offers the prompt may have paused the game.
        yield return new WaitForSecondsRealtime(OfferDelay);
        Show();
    }

    private IEnumerator Review()
    {
        WaitingCanvas.Instance?.Show("", null, ReviewTimeout);
        var service = reviewService ??= ReviewStandIn.InDataFolder();
        var request = service.RequestReviewFlow();
        yield return request;
        if (request.Error != ReviewErrorCode.NoError || request.Result == null)
        {
            Log.Info("review request failed: " + request.Error);
            EndReview();
            yield break;
        }
        var launch = service.LaunchReviewFlow(request.Result);
        request.Result = null;
        yield return launch;
        if (launch.Error != ReviewErrorCode.NoError) Log.Info("review launch failed: " + launch.Error);
        EndReview();
    }

    private void EndReview()
    {
        WaitingCanvas.Instance?.Hide();
        SetShown(false);
    }

    private void SetShown(bool shown)
    {
        if (!shown) isShow = false;
        popup?.SetActive(shown);
    }

    private void ShowStars(int filled)
    {
        if (listSprStar.Count < 2) return;
        for (var i = 0; i < listImgStar.Count; i++) listImgStar[i].Sprite = listSprStar[i < filled ? 1 : 0];
    }
}
