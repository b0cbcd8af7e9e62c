using System.Globalization;
using Engine;
using Engine.Platform;
using Engine.UI;
using Game.Data;
using Game.Screens;
using Game.Services.Web;

namespace Game.Services.CrossPromotion;

/// <summary>
/// One slot of the more-games panel: shows a promoted app's name, description and creative, downloading
/// the creative once and serving it from the file cache until its version changes, and opens the app's
/// store link when pressed. This desktop has no video player: a video creative is downloaded and cached
/// all the same, and its slot shows the app's card with a video badge.
/// </summary>
public sealed class AppInfoItem : Behaviour
{
    public enum State { None = 0, Loading = 1, Playing = 2 }

    /// <summary>The picture a video creative shows in place of its first frame.</summary>
    public static readonly UiSprite VideoCard = Picture.VideoCard.Ui();

    public GameObject? gAds;
    public Image? Icon;
    /// <summary>The app name label (the slot keeps the object name of its own).</summary>
    public new Text? Name;
    public Text? Des;
    public Button? btnOpen;
    public PromotionConfig? config;
    public TypeMoreGamePanel typeMoreGamePanel;
    public State nowState;

    private const string Section = "cross_promotion";

    /// <summary>The version of the creative in the file cache for this slot's app (flushed at once).</summary>
    public int Version
    {
        get => config == null ? 0 : PlayerDataManager.GetPromoVersion(config.PackageName);
        set
        {
            if (config != null) PlayerDataManager.SetPromoVersion(config.PackageName, value);
        }
    }

    protected override void Awake()
    {
        Icon ??= GetComponent<Image>();
        btnOpen?.OnClick.AddListener(OnOpenButtonClick);
    }

    protected override void OnEnable() => LoadData();

    public void LoadInfo(PromotionConfig info, TypeMoreGamePanel type)
    {
        nowState = State.None;
        config = info;
        gAds?.SetActive(false);
        if (Name != null)
        {
            Name.Value = info.Name;
            Name.GameObject.SetActive(false);
        }
        Icon?.GameObject.SetActive(false);
        if (Des != null)
        {
            Des.Value = info.Description;
            Des.GameObject.SetActive(false);
        }
        typeMoreGamePanel = type;
        LoadData();
    }

    public void LoadData()
    {
        if (config == null || nowState != State.None || !GameObject.ActiveInHierarchy) return;
        switch (config.Type)
        {
            case CreativeType.Video:
                LoadVideo(config);
                break;
            case CreativeType.Image:
                LoadImage(config);
                break;
        }
    }

    /// <summary>Opens the store link with the tracking parameters: who promotes, on which panel, with which creative.</summary>
    public void OnOpenButtonClick()
    {
        if (config == null) return;
        var link = string.Format(CultureInfo.InvariantCulture, "{0}&c={1}&af_adset={2}&af_ad={3}",
            config.OpenURL(), RemoteConfig.TolmarConfig.package_name, typeMoreGamePanel, config.Type);
        if (!EngineContext.Current.Platform.OpenUrl(link)) Log.Warning($"promotion link not opened: {link}");
    }

    private void LoadImage(PromotionConfig cfg)
    {
        nowState = State.Loading;
        var path = PromotionFiles.ImagePath(cfg);
        if (path == null) return;
        if (PromotionFiles.Exists(path) && Version == cfg.Version)
        {
            // A cached file that does not read leaves the slot loading until it is bound again.
            if (PromotionFiles.Read(path) is { } cached && PngImage.TryReadSize(cached, out var w, out var h)) ShowImage(path, w, h);
            return;
        }
        if (!UrlRules.IsWebAddress(cfg.Creative))
        {
            Log.Info("URL is nothing.");
            return;
        }
        WebRequests.Current.Get(cfg.Creative, WebSettings.Timeout(Section), MaxCreativeBytes, response =>
        {
            if (IsDestroyed || !ReferenceEquals(config, cfg)) return;
            if (!response.Ok || !PngImage.TryReadSize(response.Body, out var width, out var height))
            {
                nowState = State.None;
                return;
            }
            if (PromotionFiles.Save(path, response.Body)) Version = cfg.Version;
            ShowImage(path, width, height);
        });
    }

    private void LoadVideo(PromotionConfig cfg)
    {
        nowState = State.Loading;
        var path = PromotionFiles.VideoPath(cfg);
        if (path == null) return;
        if (PromotionFiles.Exists(path) && Version == cfg.Version)
        {
            ShowCard(VideoCard);
            return;
        }
        if (!UrlRules.IsWebAddress(cfg.Creative)) return;
        ShowCard(VideoCard);
        WebRequests.Current.Get(cfg.Creative, WebSettings.Timeout(Section), MaxCreativeBytes, response =>
        {
            if (!response.Ok)
            {
                Log.Warning($"promotion video {cfg.Creative} not downloaded: {response.Error}");
                return;
            }
            if (PromotionFiles.Save(path, response.Body)) PlayerDataManager.SetPromoVersion(cfg.PackageName, cfg.Version);
        });
    }

    private void ShowImage(string path, int width, int height) => ShowCard(UiSprite.FromFile(path, Version, width, height));

    private void ShowCard(UiSprite picture)
    {
        gAds?.SetActive(true);
        Des?.GameObject.SetActive(true);
        Name?.GameObject.SetActive(true);
        if (Icon != null)
        {
            Icon.GameObject.SetActive(true);
            Icon.Color = Color.White;
            Icon.Sprite = picture;
        }
        nowState = State.Playing;
    }

    private static long MaxCreativeBytes => GameSettings.Current.GetInt(Section + ".max_creative_bytes", 8 * 1024 * 1024);
}
