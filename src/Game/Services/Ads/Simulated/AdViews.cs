/*
 * Builds the widget trees of the simulated adverts and returns the component that runs each one,
 * with its public fields filled in. BuildPanel makes a new canvas for one full-screen advert;
 * SimulatedAdNetwork.OpenPanel then calls AdPanel.Open, which attaches the button listeners and
 * starts the countdown. BuildBanner makes a reusable strip, which BannerAds keeps, fills through
 * BannerStrip.ShowAdvert and switches on and off. Nothing here keeps state between calls.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Screens;

namespace Game.Services.Ads.Simulated;

/// <summary>The pictures of the simulated network's adverts: the full-screen panel and the banner strip.</summary>
public static class AdViews
{
    /// <summary>Full-screen adverts cover every screen, popup and the start-up screen.</summary>
    public const int PanelSortingOrder = 300;

    /// <summary>The banner sits over the screens and popups, under the start-up screen and full-screen adverts.</summary>
    public const int BannerSortingOrder = 150;

    /// <summary>Height of the banner strip on the 1080x1920 reference screen.</summary>
    public const float BannerHeight = 150f;

    private static readonly Color Backdrop = new(0.03f, 0.03f, 0.06f, 1f);
    private static readonly Color CloseGrey = new(0.15f, 0.15f, 0.2f, 0.85f);
    private static readonly Color TopBarFill = new(0.08f, 0.08f, 0.12f, 1f);
    /// <summary>
    /// Places the progress bar as well as sizing the top bar, so the two move together when this
    /// changes.
    /// </summary>
    private const float TopBarHeight = 170f;

    /// <summary>
    /// The buttons do nothing until AdPanel.Open attaches its listeners, and Open silently skips a
    /// null button, so both must be assigned before this returns.
    /// </summary>
    public static AdPanel BuildPanel(FakeAdvert advert, AdPanelKind kind)
    {
        var canvas = UiFactory.ScreenCanvas("AdPanel", PanelSortingOrder);
        UiFactory.Panel(canvas.Transform, "Backdrop", Backdrop);
        // The component sits on the canvas object because AdPanel.Close destroys its own
        // GameObject, which takes the whole advert with it. Its Update does nothing until Open
        // sets an owner.
        var panel = canvas.GameObject.AddComponent<AdPanel>();
        var card = UiFactory.Panel(canvas.Transform, "Card", advert.Primary, UiPlacement.Centered(new Vector2(920f, 1340f), new Vector2(0f, -40f)), UiTheme.Panel).Transform;
        UiFactory.Panel(card, "Band", advert.Accent, UiPlacement.At(UiAnchor.TopCenter, new Vector2(0f, -300f), new Vector2(920f, 360f)));
        UiFactory.Image(card, "Halo", UiTheme.Circle, UiPlacement.At(UiAnchor.TopCenter, new Vector2(0f, -330f), new Vector2(400f, 400f)), Color.White);
        UiFactory.Image(card, "Icon", advert.Icon.Ui(), UiPlacement.At(UiAnchor.TopCenter, new Vector2(0f, -330f), new Vector2(260f, 260f)));
        var title = UiTheme.Label(card, "txtTitle", advert.Title, 88, UiPlacement.Centered(new Vector2(860f, 130f), new Vector2(0f, 40f)));
        // A long title shrinks from size 88 towards 56 on one line instead of wrapping into the
        // tagline.
        title.Wrap = false;
        title.BestFit = true;
        title.BestFitMinSize = 56;
        UiTheme.Label(card, "txtTagline", advert.Tagline, 54, UiPlacement.Centered(new Vector2(860f, 120f), new Vector2(0f, -90f)), advert.Accent);
        Rating(card);
        panel.btnInstall = UiFactory.Button(card, "btnInstall", "INSTALL", UiPlacement.At(UiAnchor.BottomCenter, new Vector2(0f, 170f), new Vector2(600f, 170f)),
            UiTheme.ButtonGreen, sprite: UiTheme.Button, fontSize: 72);

        var bar = UiFactory.Panel(canvas.Transform, "TopBar", TopBarFill, UiPlacement.TopBand(TopBarHeight)).Transform;
        var chip = UiFactory.Panel(bar, "AdTag", UiTheme.Title, UiPlacement.At(UiAnchor.MiddleLeft, new Vector2(80f, 0f), new Vector2(96f, 60f)), UiTheme.Button);
        chip.RaycastTarget = false;
        var tag = UiTheme.Label(chip.Transform, "txtAdTag", "Ad", 40, UiPlacement.Fill(), UiTheme.PanelText);
        tag.OutlineWidth = 0f;
        UiTheme.Label(bar, "txtAdvertiser", advert.Advertiser, 42, UiPlacement.At(UiAnchor.MiddleLeft, new Vector2(450f, 0f), new Vector2(560f, 90f)), alignment: UiAlignment.MiddleLeft);
        // Starts empty; AdPanel.ShowCountdown writes it, first from Open and then whenever the
        // whole second changes.
        panel.txtCountdown = UiTheme.Label(bar, "txtCountdown", "", 46, UiPlacement.At(UiAnchor.MiddleRight, new Vector2(-360f, 0f), new Vector2(380f, 90f)),
            UiTheme.Title, UiAlignment.MiddleRight);
        // An app-open advert has no countdown, so progress stays null there and AdPanel.Update
        // skips it. Otherwise the bar starts empty, placed at -170 - 6 = -176 from the top.
        if (kind != AdPanelKind.AppOpen)
            panel.progress = UiFactory.Bar(canvas.Transform, "Progress", UiPlacement.At(UiAnchor.TopCenter, new Vector2(0f, -TopBarHeight - 6f), new Vector2(1080f, 12f)),
                new Color(1f, 1f, 1f, 0.15f), UiTheme.Title, 0f);
        // The player leaves through btnClose whatever the kind. App-open gets a wide labelled
        // button at the bottom; the others get a round one in the top bar, which Open hides for an
        // interstitial until its countdown ends.
        panel.btnClose = kind == AdPanelKind.AppOpen
            ? UiFactory.Button(canvas.Transform, "btnClose", "Continue to game >", UiPlacement.At(UiAnchor.BottomCenter, new Vector2(0f, 70f), new Vector2(640f, 110f)),
                CloseGrey, sprite: UiTheme.Button, fontSize: 44)
            : UiFactory.Button(bar, "btnClose", "", UiPlacement.At(UiAnchor.MiddleRight, new Vector2(-80f, 0f), new Vector2(110f, 110f)),
                CloseGrey, sprite: UiTheme.Circle);
        // The round button has an empty label, so the cross marks it; being its child, the cross
        // hides and appears with it.
        if (kind != AdPanelKind.AppOpen) UiFactory.Image(panel.btnClose.Transform, "Cross", Picture.Close.Ui(), UiPlacement.Fill(22f));
        DialogKeys.Bind(canvas.GameObject, back: [panel.btnClose]);
        return panel;
    }

    /// <summary>The store rating under the tagline: five stars, the score and the downloads.</summary>
    private static void Rating(Transform card)
    {
        var row = UiFactory.Rect(card, "Rating", UiPlacement.Centered(new Vector2(860f, 70f), new Vector2(0f, -200f)));
        for (var i = 0; i < 5; i++)
        {
            // Stars step 62 units, from x = -360 for the first to -360 + 4 * 62 = -112 for the
            // fifth; at 58 wide they leave gaps of 4.
            var star = UiFactory.Image(row, "Star" + i, Picture.Star.Ui(), UiPlacement.At(UiAnchor.Center, new Vector2(-360f + i * 62f, 0f), new Vector2(58f, 58f)));
            star.RaycastTarget = false;
        }
        UiTheme.Label(row, "txtRating", "4.8  \u00b7  10M+ downloads", 40, UiPlacement.At(UiAnchor.Center, new Vector2(190f, 0f), new Vector2(480f, 70f)),
            alignment: UiAlignment.MiddleLeft);
    }

    /// <summary>
    /// BannerAds.Create calls this only while it holds no strip, and attaches the install listener
    /// itself.
    /// </summary>
    public static BannerStrip BuildBanner()
    {
        var canvas = UiFactory.ScreenCanvas("AdBanner", BannerSortingOrder);
        var strip = canvas.GameObject.AddComponent<BannerStrip>();
        // Transparent until BannerStrip.SetBackground colours it; the 8-unit inset of the content
        // leaves it showing round the edge.
        strip.background = UiFactory.Panel(canvas.Transform, "Strip", Color.Clear, UiPlacement.BottomBand(BannerHeight));
        var content = UiFactory.Panel(strip.background.Transform, "Content", Color.White, UiPlacement.Fill(8f), UiTheme.Bar);
        strip.content = content;
        // No sprite yet: icon, title and tagline stay blank until a filled load reaches
        // ShowAdvert.
        strip.icon = UiFactory.Image(content.Transform, "Icon", null, UiPlacement.At(UiAnchor.MiddleLeft, new Vector2(80f, 0f), new Vector2(110f, 110f)));
        UiTheme.Label(content.Transform, "txtAdTag", "Ad", 28, UiPlacement.At(UiAnchor.TopLeft, new Vector2(34f, -20f), new Vector2(50f, 32f)), UiTheme.Title);
        strip.txtTitle = UiTheme.Label(content.Transform, "txtTitle", "", 46, UiPlacement.At(UiAnchor.MiddleLeft, new Vector2(480f, 12f), new Vector2(620f, 64f)),
            alignment: UiAlignment.MiddleLeft);
        strip.txtTagline = UiTheme.Label(content.Transform, "txtTagline", "", 32, UiPlacement.At(UiAnchor.MiddleLeft, new Vector2(480f, -36f), new Vector2(620f, 44f)),
            alignment: UiAlignment.MiddleLeft);
        strip.btnInstall = UiFactory.Button(content.Transform, "btnInstall", "GET", UiPlacement.At(UiAnchor.MiddleRight, new Vector2(-110f, 0f), new Vector2(180f, 96f)),
            UiTheme.ButtonGreen, sprite: UiTheme.Button, fontSize: 44);
        // Starts inactive because no advert is loaded. BannerAds.Refresh activates it once the
        // banner is both asked for and filled, and IsVisible reads this same flag.
        canvas.GameObject.SetActive(false);
        return strip;
    }
}
