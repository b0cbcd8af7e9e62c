using System.Collections;
using Engine;
using Engine.UI;
using Game.Data;
using Game.Flow;
using Game.Services.Web;

namespace Game.Services.CrossPromotion;

/// <summary>
/// The more-games panel: asks the promotion service for the maker's other apps (keeping the last good
/// answer for offline starts), leaves out the apps already installed, and fills its slots with apps
/// drawn at random, drawing again every <see cref="timeToLoadPromo"/> seconds while it is shown.
/// </summary>
public sealed class MoreGamePanel : Screens.UICanvas
{
    private const string Section = "cross_promotion";
    private const int DefaultMaxAnswerBytes = 256 * 1024;

    [ThreadStatic] private static EngineBound<AppPromotion> shared;

    public AppInfoItem[] listGames = [];
    public string PromoteDefault = "";
    public TypeMoreGamePanel type;
    public float timeToLoadPromo = 20f;
    public Button? btnClose;

    /// <summary>Shown while no slot shows a game.</summary>
    public GameObject? emptyState;

    private bool started;

    /// <summary>The parsed answer, kept for the run and shared by every panel.</summary>
    public static AppPromotion? data
    {
        get => shared.Value;
        set => shared.Value = value;
    }

    /// <summary>The promotion request: the promoting app's package and the platform (0, as the service knows this build).</summary>
    public static string RequestUrl => WebSettings.Endpoint(Section, "/api/cross_promotion") +
        "?PackageName=" + Uri.EscapeDataString(RemoteConfig.TolmarConfig.package_name) + "&Platform=0";

    protected override void Awake()
    {
        btnClose?.OnClick.AddListener(OnClickBtnClose);
        if (PromoteDefault.Length == 0) PromoteDefault = GameSettings.Current.GetString(Section + ".promote_default");
    }

    protected override void OnEnable()
    {
        if (!started)
        {
            started = true;
            StartPanel();
        }
        StartCoroutine(Reshuffle());
    }

    // The empty state follows the slots: a slot shows its game only once its creative is in.
    protected override void Update()
    {
        if (emptyState == null) return;
        var anyShown = false;
        foreach (var slot in listGames)
            anyShown |= slot.gAds is { ActiveInHierarchy: true };
        if (emptyState.ActiveSelf == anyShown) emptyState.SetActive(!anyShown);
    }

    public void OnClickBtnClose()
    {
        Audio.SoundManager.Instance?.PlaySoundButton();
        Show(false);
    }

    public void OnLoadAdData(string json)
    {
        if (string.IsNullOrEmpty(json)) return;
        data = Json.Deserialize<AppPromotion>(json);
        HandleData();
    }

    public void HandleData()
    {
        if (data?.App is not { Length: > 0 } apps) return;
        var candidates = new List<PromotionConfig>(apps.Length);
        foreach (var app in apps)
            if (app != null && PromotionFiles.IsSafePackageName(app.PackageName)) candidates.Add(app);
        for (var i = candidates.Count - 1; i >= 0; i--)
            if (PackageUtils.CheckInstalled(candidates[i].PackageName)) candidates.RemoveAt(i);
        foreach (var slot in listGames)
        {
            if (candidates.Count == 0) break;
            var index = Rand.Range(0, candidates.Count);
            var app = candidates[index];
            candidates.RemoveAt(index);
            slot.GameObject.SetActive(true);
            slot.LoadInfo(app, type);
        }
    }

    private void StartPanel()
    {
        foreach (var slot in listGames) slot.GameObject.SetActive(false);
        type = TypeMoreGamePanel.EndGame_SceneLevel;
        if (data != null)
        {
            HandleData();
            return;
        }
        if (!EngineContext.Current.Platform.IsInternetReachable)
        {
            var cached = PlayerDataManager.GetPromoJsonCache();
            OnLoadAdData(cached.Length > 0 ? cached : PromoteDefault);
            return;
        }
        var maxBytes = GameSettings.Current.GetInt(Section + ".max_answer_bytes", DefaultMaxAnswerBytes);
        WebRequests.Current.Get(RequestUrl, WebSettings.Timeout(Section), maxBytes, OnAnswer);
    }

    /// <summary>Keeps a good answer for offline starts; a failed, oversized or malformed one changes nothing.</summary>
    private void OnAnswer(WebResponse response)
    {
        if (IsDestroyed) return;
        if (!response.Ok)
        {
            Log.Info($"promotion request failed: {response.Error}");
            return;
        }
        var body = response.Text;
        if (Json.Deserialize<AppPromotion>(body) == null) return;
        PlayerDataManager.SetPromoJsonCache(body);
        OnLoadAdData(PlayerDataManager.GetPromoJsonCache());
    }

    private IEnumerator Reshuffle()
    {
        var wait = new WaitForSecondsRealtime(MathF.Max(1f, timeToLoadPromo));
        while (true)
        {
            yield return wait;
            HandleData();
        }
    }
}
