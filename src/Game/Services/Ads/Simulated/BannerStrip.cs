/*
 * Paints one advert at a time onto widgets that AdViews.BuildBanner assigns; BannerAds decides
 * when to load, show and hide it.
 */
using Engine;
using Engine.UI;
using Game.Screens;

namespace Game.Services.Ads.Simulated;

/// <summary>The banner advert's strip at the bottom of the screen.</summary>
public sealed class BannerStrip : Behaviour
{
    public Image? background;
    public Image? content;
    public Image? icon;
    public Text? txtTitle;
    public Text? txtTagline;
    public Button? btnInstall;

    public void ShowAdvert(FakeAdvert advert)
    {
        if (content != null) content.Color = advert.Primary;
        if (icon != null) icon.Sprite = advert.Icon.Ui();
        if (txtTitle != null) txtTitle.Value = advert.Title;
        if (txtTagline != null)
        {
            txtTagline.Value = advert.Tagline;
            txtTagline.Color = advert.Accent;
        }
    }

    /// <summary>
    /// ShowAdvert recolours only the content panel, so the colour set here survives each change of
    /// advert.
    /// </summary>
    public void SetBackground(Color color)
    {
        if (background != null) background.Color = color;
    }
}
