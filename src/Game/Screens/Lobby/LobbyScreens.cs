using System.Numerics;
using Engine;
using Engine.UI;
using Game.Bonus;
using Game.Content;
using Game.Units;

namespace Game.Screens.Lobby;

/// <summary>
/// Builds the lobby's screens into the interface canvas and registers them: the battle lobby with its
/// progress bar, the settings popup and, on a canvas of its own above the screens, the coin counter.
/// </summary>
public static class LobbyScreens
{
    /// <summary>The coin counter draws above every screen, so coins can be seen arriving, but under the popups.</summary>
    public const int CounterSortingOrder = 50;

    public static void Build(UiController controller)
    {
        var canvas = controller.Transform;
        var lobby = LobbyScreenBuilder.Build(canvas);
        controller.UIMainLevelMerge = lobby;
        controller.UIProgressBar = lobby.ProgressBar?.GetComponent<UIProgressBar>();
        controller.UISetting = SettingsScreenBuilder.Build(canvas);
        controller.UITopMerge = CoinCounterBuilder.Build(UiFactory.ScreenCanvas("UITopCanvas", CounterSortingOrder).Transform);
    }
}

/// <summary>The battle lobby's layout: level label and timeline on top, side buttons on both edges, Fight and the buy buttons at the bottom.</summary>
internal static class LobbyScreenBuilder
{
    private static readonly Color FightColor = Color.FromHex("#FF5A3C");
    private static readonly Color MeleeColor = Color.FromHex("#5BCB4B");
    private static readonly Color RangeColor = Color.FromHex("#3FA2F7");
    private static readonly Color BonusColor = Color.FromHex("#FFC23D");
    private static readonly Color VideoColor = Color.FromHex("#B05CF0");
    private static readonly Color LazyColor = Color.FromHex("#FF9F2E");
    private static readonly Color SideColor = Color.FromHex("#FFFFFF");
    private static readonly Color HintFill = Color.FromHex("#FFF6E6");

    /// <summary>The buy buttons stand on the advert banner's strip, so a shown banner never hides them or their prices.</summary>
    private static readonly Vector2 BuySize = new(470f, 210f);
    private const float BuyY = Services.Ads.Simulated.AdViews.BannerHeight + 10f + 105f;
    private const float BuyX = 262f;
    private const float FightY = 470f;

    /// <summary>
    /// The bonus camera shows the board lower: in the band between the board and the banner, the bonus
    /// lobby's instruction stands on the banner and its Fight above it, clear of the board's front edge.
    /// </summary>
    private const float BonusInstructionY = Services.Ads.Simulated.AdViews.BannerHeight + 8f + 38f;
    private const float BonusFightY = BonusInstructionY + 38f + 12f + 85f;

    private static readonly Vector2 FightSize = new(480f, 170f);
    /// <summary>The side columns hug the screen's edges, so the lowest (the castle) stays off the board's frame.</summary>
    private const float SideX = 86f;
    private const float PortraitSize = 170f;

    /// <summary>
    /// The level label and the timeline sit in the band above the field, in the middle of the room the
    /// settings button (left) and the coin counter (right) leave them.
    /// </summary>
    public const float TopBandX = -70f;

    /// <summary>The hints over a buy button stay on the screen: narrower than the full ones and pulled in from the edges.</summary>
    private const float HintSideWidth = 520f;
    private const float HintSideX = 250f;

    public static UIMainLevelMerge Build(Transform canvas)
    {
        var root = UiFactory.Rect(canvas, "UIMainLevelMerge");
        var group = root.GameObject.AddComponent<CanvasGroup>();
        var lobby = root.GameObject.AddComponent<UIMainLevelMerge>();
        var intro = root.GameObject.AddComponent<ScreenIntro>();
        intro.group = group;

        // Between the settings button and the coin counter, above the timeline.
        lobby.txtCurrentLevel = UiTheme.Label(root, "txtCurrentLevel", "Level 1", 74, UiPlacement.At(UiAnchor.TopCenter, new Vector2(TopBandX, -100f), new Vector2(440f, 110f)), UiTheme.Title);
        lobby.ProgressBar = ProgressBarBuilder.Build(root).GameObject;

        var melee = UnitPortraits.Of(UnitCatalogues.PlayerMelee, PortraitSize);
        var range = UnitPortraits.Of(UnitCatalogues.PlayerRange, PortraitSize);
        lobby.listLazyMelee = melee;
        lobby.listLazyRange = range;
        BuildSideButtons(root, lobby);
        BuildBuyButtons(root, lobby, melee, range);
        BuildFight(root, lobby);
        BuildLazyButtons(root, lobby);
        lobby.Tutorial = BuildHints(root, lobby.View);
        lobby.BonusGuide = BuildBonusGuide(root);

        lobby.HandTemplate = HandHint.Board;
        lobby.HandBonusTemplate = HandHint.Bonus;
        lobby.GeosternbergiaPf = GiftFlyer.Template;
        root.GameObject.SetActive(false);
        return lobby;
    }

    private static void BuildSideButtons(Transform root, UIMainLevelMerge lobby)
    {
        var view = lobby.View;
        lobby.btnSetting = LobbyWidgets.Round(root, "btnSetting", Left(-110f), Picture.Gear, "", SideColor);
        lobby.btnLibrary = LobbyWidgets.Round(root, "btnLibrary", Left(-310f), Picture.Book, "Units", SideColor);
        view.LibraryBadge = Badge(lobby.btnLibrary, UIMainLevelMerge.BadgeChild);
        lobby.btnSkin = LobbyWidgets.Round(root, "btnSkin", Left(-510f), Picture.Star, "Skins", SideColor);
        view.SkinBadge = Badge(lobby.btnSkin, UIMainLevelMerge.BadgeChild);
        lobby.btnGacha = LobbyWidgets.Round(root, "btnGacha", Left(-710f), Picture.Dice, "Lucky", SideColor);
        view.GachaBadge = Badge(lobby.btnGacha, UIMainLevelMerge.GachaBadgeChild);

        lobby.btnDailyReward = LobbyWidgets.Round(root, "btnDailyReward", Right(-310f), Picture.Gift, "Daily", SideColor);
        view.DailyRewardBadge = Badge(lobby.btnDailyReward, UIMainLevelMerge.BadgeChild);
        lobby.btnIdleReward = LobbyWidgets.Round(root, "btnIdleReward", Right(-510f), Picture.Coin, "", SideColor, out var cooldown);
        view.IdleRewardBadge = Badge(lobby.btnIdleReward, UIMainLevelMerge.BadgeChild);
        cooldown.GameObject.Name = "txtCooldown";
        lobby.txtCooldown = cooldown;
        // On the lower left of the coin, across from the badge and above the caption, which reads COLLECT then.
        var ready = LobbyWidgets.Icon(lobby.btnIdleReward.Transform, "Ready", Picture.Check, new Vector2(56f, 56f), new Vector2(8f, -34f), UiAnchor.MiddleLeft);
        ready.Transform.SetSiblingIndex(UIMainLevelMerge.ReadyMarkerChild);
        ready.GameObject.SetActive(false);
        view.IdleRewardReady = ready.GameObject;
        lobby.btnNoAds = LobbyWidgets.Round(root, "btnNoAds", Right(-710f), Picture.NoAds, "No Ads", SideColor);
        lobby.btnCastle = LobbyWidgets.Round(root, "btnCastle", Right(-910f), Picture.Castle, "Castle", SideColor);
        // The castle's lock is child 0, in front of its picture.
        var lockIcon = LobbyWidgets.Icon(lobby.btnCastle.Transform, "Lock", Picture.Lock, new Vector2(64f, 64f), new Vector2(-16f, 16f), UiAnchor.BottomRight);
        lockIcon.Transform.SetSiblingIndex(0);
        view.CastleLock = lockIcon.GameObject;

        foreach (var pending in new[] { lobby.btnLibrary, lobby.btnSkin, lobby.btnGacha, lobby.btnDailyReward, lobby.btnIdleReward, lobby.btnNoAds })
            pending.GameObject.SetActive(false);
    }

    /// <summary>Buy and video buttons: child 0 the look (under the melee ones, the normal and the bonus-level look), child 1 the price, child 2 the arrow.</summary>
    private static void BuildBuyButtons(Transform root, UIMainLevelMerge lobby, List<UiSprite> melee, List<UiSprite> range)
    {
        var meleePortrait = melee.Count > 0 ? melee[0] : null;
        var rangePortrait = range.Count > 0 ? range[0] : null;
        var view = lobby.View;
        lobby.btnBuyMelee = BuyButton(root, "btnBuyMelee", -BuyX, MeleeColor, meleePortrait, "WARRIOR", withBonusLook: true, out lobby.txtPriceMelee, out view.BuyMeleeLooks, out view.BuyMeleeArrow);
        lobby.btnBuyRange = BuyButton(root, "btnBuyRange", BuyX, RangeColor, rangePortrait, "ARCHER", withBonusLook: false, out lobby.txtPriceRange, out _, out view.BuyRangeArrow);
        lobby.btnAdsMelee = VideoButton(root, "btnAdsMelee", -BuyX, meleePortrait, "WARRIOR", withBonusLook: true, out view.AdsMeleeLooks);
        lobby.btnAdsRange = VideoButton(root, "btnAdsRange", BuyX, rangePortrait, "ARCHER", withBonusLook: false, out _);
    }

    private static Button BuyButton(Transform root, string name, float x, Color color, UiSprite? portrait, string caption, bool withBonusLook,
        out Text? price, out LookPair? looks, out GameObject arrow)
    {
        var button = LobbyWidgets.Plain(root, name, UiPlacement.At(UiAnchor.BottomCenter, new Vector2(x, BuyY), BuySize), color);
        looks = Looks(button.Transform, portrait, caption, withBonusLook);
        price = LobbyWidgets.PriceTag(button.Transform, "Price", "txtPrice" + (name.EndsWith("Melee", StringComparison.Ordinal) ? "Melee" : "Range"), new Vector2(70f, -62f));
        arrow = Arrow(button.Transform);
        return button;
    }

    /// <summary>The buy button's stand-in when the coins fall short: the same unit, two of them for a video.</summary>
    private static Button VideoButton(Transform root, string name, float x, UiSprite? portrait, string caption, bool withBonusLook, out LookPair? looks)
    {
        var button = LobbyWidgets.Plain(root, name, UiPlacement.At(UiAnchor.BottomCenter, new Vector2(x, BuyY), BuySize), VideoColor);
        looks = Looks(button.Transform, portrait, caption, withBonusLook);
        // Where the buy button shows its price: the video mark and what it gives.
        var watch = UiFactory.Rect(button.Transform, "Watch", UiPlacement.At(UiAnchor.Center, new Vector2(70f, -62f), new Vector2(320f, 70f)));
        LobbyWidgets.Icon(watch, "Video", Picture.Video, new Vector2(60f, 48f), new Vector2(-106f, 0f));
        UiTheme.Label(watch, "Gives", "FREE x2", 44, UiPlacement.At(UiAnchor.Center, new Vector2(48f, 0f), new Vector2(220f, 70f)), alignment: UiAlignment.MiddleLeft);
        Arrow(button.Transform);
        button.GameObject.SetActive(false);
        return button;
    }

    /// <summary>The button's child 0 holding its looks: the normal one and, on the melee buttons, the bonus-level one after it.</summary>
    private static LookPair? Looks(Transform button, UiSprite? portrait, string caption, bool withBonusLook)
    {
        var looks = UiFactory.Rect(button, "Looks");
        var normal = Look(looks, "Normal", portrait, caption, null);
        if (!withBonusLook) return null;
        var bonus = Look(looks, "Bonus", portrait, caption, BonusColor);
        bonus.GameObject.SetActive(false);
        return new LookPair(normal.GameObject, bonus.GameObject);
    }

    /// <summary>
    /// A look of a buy button: the unit's portrait at the left and its kind beside it, above the price row. The
    /// bonus-level look, on a tinted <paramref name="face"/>, puts "BOSS NEXT" over the kind in a smaller row of its own.
    /// </summary>
    private static RectTransform Look(Transform looks, string name, UiSprite? portrait, string caption, Color? face)
    {
        var look = UiFactory.Rect(looks, name);
        var captionY = 34f;
        var captionSize = 50;
        if (face is { } colour)
        {
            var plate = UiFactory.Panel(look, "Face", colour, UiPlacement.Fill(), UiTheme.Button);
            plate.RaycastTarget = false;
            var tag = UiTheme.Label(look, "BonusTag", "BOSS NEXT", 28, UiPlacement.At(UiAnchor.TopCenter, new Vector2(70f, -20f), new Vector2(300f, 36f)), UiTheme.ButtonRed);
            tag.OutlineColor = Color.White;
            captionY = 22f;
            captionSize = 46;
        }
        var back = UiFactory.Image(look, "PortraitBack", UiTheme.Circle, UiPlacement.At(UiAnchor.MiddleLeft, new Vector2(110f, 4f), new Vector2(184f, 184f)), LobbyWidgets.Shade);
        back.RaycastTarget = false;
        LobbyWidgets.Icon(look, "Portrait", portrait, new Vector2(PortraitSize, PortraitSize), new Vector2(-125f, 6f));
        UiTheme.Label(look, "Kind", caption, captionSize, UiPlacement.At(UiAnchor.Center, new Vector2(70f, captionY), new Vector2(300f, 64f)));
        return look;
    }

    private static GameObject Arrow(Transform button)
    {
        var arrow = LobbyWidgets.Pointer(button, "Arrow", Picture.Arrow, new Vector2(0f, 210f), new Vector2(130f, 130f), -90f, new Vector2(0f, 28f));
        arrow.Transform.SetSiblingIndex(UIMainLevelMerge.ArrowChild);
        return arrow;
    }

    /// <summary>Fight: child 0 its label, child 1 the pointing hand, at its right end pointing in (below it are the banner and a hint).</summary>
    private static void BuildFight(Transform root, UIMainLevelMerge lobby)
    {
        lobby.FightPlace = UiPlacement.At(UiAnchor.BottomCenter, new Vector2(0f, FightY), FightSize);
        lobby.BonusFightPlace = UiPlacement.At(UiAnchor.BottomCenter, new Vector2(0f, BonusFightY), FightSize);
        var fight = LobbyWidgets.Plain(root, "btnFight", lobby.FightPlace.Value, FightColor);
        UiTheme.Label(fight.Transform, "Label", "FIGHT!", 92, UiPlacement.Fill());
        var pointer = LobbyWidgets.Pointer(fight.Transform, "Pointer", Picture.Hand, new Vector2(300f, -10f), new Vector2(150f, 150f), 90f, new Vector2(-26f, 0f));
        pointer.Transform.SetSiblingIndex(UIMainLevelMerge.PointerChild);
        lobby.View.FightPointer = pointer;
        lobby.btnFight = fight;
    }

    /// <summary>The bonus lobby's own lines: its title in the band above the field, and what to do in the band under the board.</summary>
    private static GameObject BuildBonusGuide(Transform root)
    {
        var guide = UiFactory.Rect(root, "BonusGuide");
        UiTheme.Label(guide, "Title", "Bonus Level", 62, UiPlacement.At(UiAnchor.TopCenter, new Vector2(TopBandX, -100f), new Vector2(460f, 110f)), UiTheme.Title);
        var card = UiFactory.Panel(guide, "Instruction", HintFill, UiPlacement.At(UiAnchor.BottomCenter, new Vector2(0f, BonusInstructionY), new Vector2(980f, 76f)), UiTheme.Panel);
        card.RaycastTarget = false;
        LobbyWidgets.Icon(card.Transform, "Hand", Picture.Hand, new Vector2(64f, 64f), new Vector2(56f, 0f), UiAnchor.MiddleLeft);
        var line = UiTheme.Label(card.Transform, "Text", "Draw across your units to merge them!", 42,
            UiPlacement.At(UiAnchor.Center, new Vector2(36f, 0f), new Vector2(860f, 70f)), UiTheme.PanelText);
        line.OutlineWidth = 0f;
        line.Wrap = false;
        line.BestFit = true;
        line.BestFitMinSize = 30;
        guide.GameObject.SetActive(false);
        return guide.GameObject;
    }

    private static void BuildLazyButtons(Transform root, UIMainLevelMerge lobby)
    {
        lobby.btnLazyMelee = LazyButton(root, "btnLazyMelee", -405f, "iconLazyMelee", "txtPriceLazyMelee", out lobby.iconLazyMelee, out lobby.txtPriceLazyMelee);
        lobby.btnLazyRanged = LazyButton(root, "btnLazyRanged", 405f, "iconLazyRange", "txtPriceLazyRange", out lobby.iconLazyRange, out lobby.txtPriceLazyRange);
    }

    private static Button LazyButton(Transform root, string name, float x, string iconName, string priceName, out Image? icon, out Text? price)
    {
        var button = LobbyWidgets.Plain(root, name, UiPlacement.At(UiAnchor.BottomCenter, new Vector2(x, FightY), new Vector2(240f, 190f)), LazyColor);
        icon = LobbyWidgets.Icon(button.Transform, iconName, null, new Vector2(120f, 120f), new Vector2(0f, 28f));
        price = UiTheme.Label(button.Transform, priceName, "0", 40, UiPlacement.At(UiAnchor.BottomCenter, new Vector2(18f, 30f), new Vector2(200f, 50f)));
        LobbyWidgets.Icon(button.Transform, "Coin", Picture.Coin, new Vector2(40f, 40f), new Vector2(-86f, 30f), UiAnchor.BottomCenter);
        button.GameObject.SetActive(false);
        return button;
    }

    /// <summary>The tutorial's speech bubbles, in the order of the lobby's hints: fight, buy an archer, buy a warrior, move the unit, merge.</summary>
    private static GameObject BuildHints(Transform root, LobbyView view)
    {
        var hints = UiFactory.Rect(root, "Tutorial");
        view.Hints =
        [
            // Under Fight, where the buy buttons would be (the first level hides them): the board stays clear.
            Hint(hints, "HintFight", "Tap FIGHT to battle!", new Vector2(0f, 240f)),
            Hint(hints, "HintBuyRange", "Buy an archer!", new Vector2(HintSideX, 502f), HintSideWidth),
            Hint(hints, "HintBuyMelee", "Buy a warrior!", new Vector2(-HintSideX, 502f), HintSideWidth),
            Hint(hints, "HintMoveUnit", "Drag your archer to the front!", new Vector2(0f, 440f)),
            Hint(hints, "HintMerge", "Drag a warrior onto its twin!", new Vector2(0f, 440f)),
        ];
        return hints.GameObject;
    }

    private static GameObject Hint(Transform hints, string name, string text, Vector2 position, float width = 900f)
    {
        var bubble = UiFactory.Panel(hints, name, HintFill, UiPlacement.At(UiAnchor.BottomCenter, position, new Vector2(width, 120f)), UiTheme.Panel);
        bubble.RaycastTarget = false;
        var label = UiTheme.Label(bubble.Transform, "Text", text, 52, UiPlacement.Fill(12f), UiTheme.PanelText);
        label.OutlineWidth = 0f;
        bubble.GameObject.AddComponent<HintBob>().offset = new Vector2(0f, 12f);
        bubble.GameObject.SetActive(false);
        return bubble.GameObject;
    }

    private static GameObject Badge(Button button, int child)
    {
        var badge = LobbyWidgets.Badge(button.Transform);
        badge.Transform.SetSiblingIndex(child);
        return badge;
    }

    private static UiPlacement Left(float y) => UiPlacement.At(UiAnchor.TopLeft, new Vector2(SideX, y), new Vector2(LobbyWidgets.RoundSize, LobbyWidgets.RoundSize));

    private static UiPlacement Right(float y) => UiPlacement.At(UiAnchor.TopRight, new Vector2(-SideX, y), new Vector2(LobbyWidgets.RoundSize, LobbyWidgets.RoundSize));
}
