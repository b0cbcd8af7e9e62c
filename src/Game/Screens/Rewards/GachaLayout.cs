/*
 * Builds the whole object tree of a gacha and wires it to one of two screen components,
 * UIGachaMerge or UiGachapon. BuildMerge and BuildClassic each call the shared Build with their
 * own texts and a callback that draws the preview, then copy the returned Parts into the fields of
 * their component. Build creates the backdrop, offer panel, reel and result in that order, so
 * later ones draw over earlier ones. All four are left inactive, and the screen must switch on the
 * one it needs. BuildReel and BuildResult also make the bursts that play behind or over the prize.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Content;
using Game.Data;
using Varnel;

namespace Game.Screens.Rewards;

/// <summary>
/// The gacha layout both gachas share: the offer panel, the rolling reel behind a window with a marker
/// over the stop slot, and the result panel.
/// </summary>
public static class GachaLayout
{
    /// <summary>
    /// Number of cards on the strip, and so the length of both the Slots and the Holders list; a
    /// stop position must lie from 0 to 21.
    /// </summary>
    public const int ReelSlots = 22;
    private const float SlotWidth = 200f;
    /// <summary>
    /// Narrower than a slot by 20, which leaves a gap of 20 between cards while their centres stay
    /// one SlotWidth apart.
    /// </summary>
    private static readonly Vector2 CardSize = new(SlotWidth - 20f, 240f);
    private static readonly Color Stage = Color.FromHex("#1C2140");

    /// <summary>The pieces of one gacha's layout.</summary>
    public sealed record Parts(GameObject Root, GameObject Backdrop, GameObject Panel, Transform PanelFrame, Button ByVideo, Button ByGold,
        Text Price, GameObject NeedCoins, Button Close, GameObject Roll, GachaReel Reel, List<Image> Slots, List<Image> Holders, GameObject Result,
        Button Claim, Text RewardName, Text RewardKind, Image RewardIcon, Image Pack, RewardBurst ResultBurst);

    public static UIGachaMerge BuildMerge(Transform canvas)
    {
        // Loaded once and used twice, for the prizes pictured on the offer panel and for the
        // component, so both work from the same reward list.
        var data = D_DataGachaMerge.Load();
        var parts = Build(canvas, nameof(UIGachaMerge), "LUCKY GACHA", "One roll, one prize:\ncoins, a unit or an army colour!", frame => GachaPrizes.Build(frame, data));
        // The component goes on the root, which stays active, while the panels it switches are
        // children of that root.
        var gacha = parts.Root.AddComponent<UIGachaMerge>();
        gacha.dataGacha = data;
        gacha.txtNeedCoins = parts.NeedCoins;
        gacha.txtKindReward = parts.RewardKind;
        gacha.btnGachaByVid = parts.ByVideo;
        gacha.btnGachaByGold = parts.ByGold;
        gacha.btnClose = parts.Close;
        // The price label still reads "0" here, so the amount has to be written through this
        // field.
        gacha.txtGold = parts.Price;
        gacha.panelGacha = parts.Panel;
        gacha.BG = parts.Backdrop;
        gacha.panelGachaRoll = parts.Roll;
        gacha.reel = parts.Reel;
        gacha.listImage = parts.Slots;
        gacha.listHolder = parts.Holders;
        gacha.panelReward = parts.Result;
        gacha.btnClaim = parts.Claim;
        gacha.txtNameReward = parts.RewardName;
        gacha.iconReward = parts.RewardIcon;
        gacha.packReward = parts.Pack;
        gacha.resultBurst = parts.ResultBurst;
        gacha.MeleeDatabase = UnitCatalogues.PlayerMelee;
        gacha.RangeDatabase = UnitCatalogues.PlayerRange;
        gacha.DataSkinMerge = PlayerDataManager.DataSkinMerge;
        return gacha;
    }

    public static UiGachapon BuildClassic(Transform canvas)
    {
        // The offer shows a single dice here instead of pictures drawn from the reward data.
        var parts = Build(canvas, nameof(UiGachapon), "ITEM GACHA", "Roll for hats, skins\nand pets!", frame =>
            RewardLayout.Icon(frame, "Dice", Picture.Dice, RewardLayout.At(0f, 230f, 300f, 300f)));
        // The price is a constant, so it is written once at build time; the invariant culture
        // keeps the number's format independent of the device's language.
        parts.Price.Value = UiGachapon.GOLD_PRICE.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var gacha = parts.Root.AddComponent<UiGachapon>();
        gacha.dataGachapon = D_GachaData.Items();
        gacha.btnGachaByVid = parts.ByVideo;
        gacha.btnGachaByGold = parts.ByGold;
        gacha.btnClose = parts.Close;
        gacha.panelGacha = parts.Panel;
        gacha.panelGachaRoll = parts.Roll;
        gacha.reel = parts.Reel;
        gacha.listImage = parts.Slots;
        gacha.listHolder = parts.Holders;
        gacha.panelReward = parts.Result;
        gacha.btnClaim = parts.Claim;
        gacha.iconReward = parts.RewardIcon;
        gacha.packReward = parts.Pack;
        gacha.resultBurst = parts.ResultBurst;
        return gacha;
    }

    /// <summary>The offer panel shows what a roll can give above its pitch: <paramref name="preview"/> fills that place.</summary>
    private static Parts Build(Transform canvas, string name, string title, string pitch, Action<Transform> preview)
    {
        var root = UiFactory.Rect(canvas, name);
        var backdrop = RewardLayout.Backdrop(root, "BG");
        // Only dims the view; being switched off as a button, it does not react to a tap outside
        // the panel.
        backdrop.Interactable = false;
        backdrop.GameObject.SetActive(false);

        var panel = UiFactory.Rect(root, "panelGacha");
        var frame = RewardLayout.Panel(panel, new Vector2(900f, 1100f), title);
        var close = RewardLayout.CloseButton(frame, "btnClose");
        // Runs at once, while the panel is being built, so whatever the callback uses must be
        // ready before Build is called.
        preview(frame);
        RewardLayout.PanelText(frame, "Pitch", pitch, 46, RewardLayout.At(0f, 0f, 820f, 130f));
        // The button's own text is empty because the price is a separate label, which can then be
        // returned and have its left edge moved in by 90 to clear the coin.
        var byGold = RewardLayout.Button(frame, "btnGachaByGold", "", RewardLayout.At(0f, -190f, 560f, 150f), UiTheme.ButtonGreen, Picture.Coin);
        var price = UiTheme.Label(byGold.Transform, "txtGold", "0", UiTheme.ButtonTextSize, UiPlacement.Fill());
        ((RectTransform)price.Transform).OffsetMin = new Vector2(90f, 0f);
        // Fits between the two buttons: the gold one ends at -265 and the video one starts at
        // -335, while this line spans -272 to -328. Showing it therefore moves nothing.
        var needCoins = UiTheme.Label(frame, "txtNeedCoins", "Not enough coins", 38, RewardLayout.At(0f, -300f, 700f, 56f), UiTheme.ButtonRed);
        needCoins.OutlineWidth = 0f;
        needCoins.GameObject.SetActive(false);
        var byVideo = RewardLayout.Button(frame, "btnGachaByVid", "Free roll", RewardLayout.At(0f, -410f, 560f, 150f), UiTheme.ButtonOrange, Picture.Video);
        panel.GameObject.SetActive(false);

        var (roll, reel, slots, holders) = BuildReel(root);
        var (result, claim, rewardName, rewardKind, rewardIcon, pack, burst) = BuildResult(root);
        // Arguments go by position, and neighbours often share a type: byVideo comes before
        // byGold, rewardName before rewardKind, rewardIcon before pack. Swapping two of them would
        // still compile and wire the wrong widget.
        return new Parts(root.GameObject, backdrop.GameObject, panel.GameObject, frame, byVideo, byGold, price, needCoins.GameObject, close, roll, reel, slots, holders,
            result, claim, rewardName, rewardKind, rewardIcon, pack, burst);
    }

    /// <summary>
    /// Returns the roll panel, the reel component on it, and the pictures and cards in slot order;
    /// the same index in both lists means the same card.
    /// </summary>
    private static (GameObject, GachaReel, List<Image>, List<Image>) BuildReel(Transform root)
    {
        // An opaque stage: nothing of the offer panel shows through while the reel rolls.
        var roll = UiFactory.Panel(root, "panelGachaRoll", Stage);
        // Rays only, and they stay once grown. Built before the window so that it draws behind,
        // and raised by 100 to share the window's centre.
        var glow = RewardBurst.Build(roll.Transform, 1500f, UiTheme.Title.WithAlpha(0.16f), sparkleCount: 0, raysStay: true);
        ((RectTransform)glow.Transform).AnchoredPosition = new Vector2(0f, 100f);
        var window = UiFactory.Panel(roll.Transform, "Window", UiTheme.BarBack, RewardLayout.At(0f, 100f, 1040f, 300f), UiTheme.Panel);
        // Clips the strip to the window: 1040 of its 22 * 200 = 4400 is visible, a little over
        // five slots.
        window.GameObject.AddComponent<RectMask>();
        // The strip hangs by its left end from the middle of the window, so at x = 0 its start is
        // under the pointer. Moving it to -(i + 0.5) * 200 brings card i there; card 10 needs
        // -2100.
        var strip = UiFactory.Rect(window.Transform, "Strip", new UiPlacement(UiAnchor.Center, UiAnchor.Center, UiAnchor.MiddleLeft, Vector2.Zero, new Vector2(ReelSlots * SlotWidth, 260f)));
        var slots = new List<Image>(ReelSlots);
        var holders = new List<Image>(ReelSlots);
        for (var i = 0; i < ReelSlots; i++)
        {
            // Centres lie half a slot in from each slot's left edge: card 0 at 100, card 21 at
            // 4300. The marker and the strip's movement rely on the same half-slot offset.
            var holder = UiFactory.Panel(strip, $"Holder{i}", RewardLayout.TileFill, UiPlacement.At(UiAnchor.MiddleLeft, new Vector2((i + 0.5f) * SlotWidth, 0f), CardSize), UiTheme.Panel);
            holder.RaycastTarget = false;
            holders.Add(holder);
            slots.Add(RewardLayout.Icon(holder.Transform, $"Slot{i}", Picture.Gift, UiPlacement.Centered(new Vector2(110f, 110f))));
        }
        // In front of the cards and exactly a card's size: the reel moves it onto the card under the pointer.
        var marker = UiFactory.Image(strip, "Marker", RewardLayout.Frame, UiPlacement.At(UiAnchor.MiddleLeft, new Vector2(0.5f * SlotWidth, 0f), CardSize), UiTheme.Title);
        marker.RaycastTarget = false;
        // Sparkles only, since it gets no ray colour. Built after the window and outside its mask,
        // so the sparks fly over the cards and past the window's edges.
        var landing = RewardBurst.Build(roll.Transform, 520f, raysColor: null, sparkleCount: 12);
        ((RectTransform)landing.Transform).AnchoredPosition = new Vector2(0f, 100f);
        // Turned a quarter clockwise. It spans 260 to 380, so it hangs just above the window's top
        // edge at 250, and being outside the strip it stays put while the cards move.
        RewardLayout.Icon(roll.Transform, "Pointer", Picture.Arrow, RewardLayout.At(0f, 320f, 120f, 120f), UiTheme.Title).Transform.LocalRotation = Engine.MathX.Euler(0f, 0f, -90f);
        UiTheme.Label(roll.Transform, "Rolling", "Rolling...", UiTheme.TitleSize, RewardLayout.At(0f, -160f, 900f, 120f), UiTheme.Title);
        var reel = roll.GameObject.AddComponent<GachaReel>();
        reel.strip = strip;
        // The reel gets the width the cards were laid out with, so its steps match their spacing.
        reel.slotWidth = SlotWidth;
        reel.marker = marker.RectTransform;
        reel.stageGlow = glow;
        reel.landing = landing;
        roll.GameObject.SetActive(false);
        return (roll.GameObject, reel, slots, holders);
    }

    private static (GameObject, Button, Text, Text, Image, Image, RewardBurst) BuildResult(Transform root)
    {
        var result = UiFactory.Rect(root, "panelReward");
        var frame = RewardLayout.Panel(result, new Vector2(820f, 940f), "YOU GOT");
        // Built before the pack so the rays draw behind the prize, and centred on the same height
        // of 130. They stay once grown, while the sparkles fade.
        var burst = RewardBurst.Build(frame, 620f, UiTheme.Title.WithAlpha(0.8f), sparkleCount: 12, raysStay: true);
        ((RectTransform)burst.Transform).AnchoredPosition = new Vector2(0f, 130f);
        var pack = UiFactory.Panel(frame, "packReward", RewardLayout.TileFill, RewardLayout.At(0f, 130f, 340f, 340f), UiTheme.Panel);
        pack.RaycastTarget = false;
        var icon = RewardLayout.Icon(pack.Transform, "iconReward", Picture.Gift, UiPlacement.Centered(new Vector2(200f, 200f)));
        // Long names stay on one line and shrink from 72 down to 44 at the least.
        var name = UiTheme.Label(frame, "txtNameReward", "", 72, RewardLayout.At(0f, -115f, 760f, 100f), UiTheme.Title);
        name.Wrap = false;
        name.BestFit = true;
        name.BestFitMinSize = 44;
        var kind = RewardLayout.PanelText(frame, "txtKindReward", "", 40, RewardLayout.At(0f, -200f, 760f, 60f));
        var claim = RewardLayout.Button(frame, "btnClaim", "Claim", RewardLayout.At(0f, -345f, 440f, 150f), UiTheme.ButtonGreen);
        result.GameObject.SetActive(false);
        return (result.GameObject, claim, name, kind, icon, pack, burst);
    }
}
