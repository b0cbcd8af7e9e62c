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
    public const int ReelSlots = 22;
    private const float SlotWidth = 200f;

    /// <summary>The pieces of one gacha's layout.</summary>
    public sealed record Parts(GameObject Root, GameObject Backdrop, GameObject Panel, Transform PanelFrame, Button ByVideo, Button ByGold,
        Text Price, Button Close, GameObject Roll, GachaReel Reel, List<Image> Slots, List<Image> Holders, GameObject Result,
        Button Claim, Text RewardName, Image RewardIcon, Image Pack);

    public static UIGachaMerge BuildMerge(Transform canvas)
    {
        var parts = Build(canvas, nameof(UIGachaMerge), "LUCKY GACHA", "Roll for coins, units\nand skin colours!");
        var gacha = parts.Root.AddComponent<UIGachaMerge>();
        gacha.dataGacha = D_DataGachaMerge.Load();
        gacha.btnGachaByVid = parts.ByVideo;
        gacha.btnGachaByGold = parts.ByGold;
        gacha.btnClose = parts.Close;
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
        gacha.MeleeDatabase = UnitCatalogues.PlayerMelee;
        gacha.RangeDatabase = UnitCatalogues.PlayerRange;
        gacha.DataSkinMerge = PlayerDataManager.DataSkinMerge;
        return gacha;
    }

    public static UiGachapon BuildClassic(Transform canvas)
    {
        var parts = Build(canvas, nameof(UiGachapon), "ITEM GACHA", "Roll for hats, skins\nand pets!");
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
        return gacha;
    }

    private static Parts Build(Transform canvas, string name, string title, string pitch)
    {
        var root = UiFactory.Rect(canvas, name);
        var backdrop = RewardLayout.Backdrop(root, "BG");
        backdrop.Interactable = false;
        backdrop.GameObject.SetActive(false);

        var panel = UiFactory.Rect(root, "panelGacha");
        var frame = RewardLayout.Panel(panel, new Vector2(900f, 1100f), title);
        var close = RewardLayout.CloseButton(frame, "btnClose");
        RewardLayout.Icon(frame, "Dice", "dice", RewardLayout.At(0f, 230f, 300f, 300f));
        RewardLayout.PanelText(frame, "Pitch", pitch, 48, RewardLayout.At(0f, -10f, 800f, 140f));
        var byGold = RewardLayout.Button(frame, "btnGachaByGold", "", RewardLayout.At(0f, -220f, 520f, 150f), UiTheme.ButtonGreen, "coin");
        var price = UiTheme.Label(byGold.Transform, "txtGold", "0", UiTheme.ButtonTextSize, UiPlacement.Fill());
        ((RectTransform)price.Transform).OffsetMin = new Vector2(90f, 0f);
        var byVideo = RewardLayout.Button(frame, "btnGachaByVid", "Free", RewardLayout.At(0f, -400f, 520f, 150f), UiTheme.ButtonOrange, "video");
        panel.GameObject.SetActive(false);

        var (roll, reel, slots, holders) = BuildReel(root);
        var (result, claim, rewardName, rewardIcon, pack) = BuildResult(root);
        return new Parts(root.GameObject, backdrop.GameObject, panel.GameObject, frame, byVideo, byGold, price, close, roll, reel, slots, holders,
            result, claim, rewardName, rewardIcon, pack);
    }

    private static (GameObject, GachaReel, List<Image>, List<Image>) BuildReel(Transform root)
    {
        var roll = UiFactory.Panel(root, "panelGachaRoll", UiTheme.Dim.WithAlpha(0.97f));
        var window = UiFactory.Panel(roll.Transform, "Window", UiTheme.BarBack, RewardLayout.At(0f, 100f, 1040f, 300f), UiTheme.Panel);
        window.GameObject.AddComponent<RectMask>();
        // Behind the cards: the middle card stands in a bright frame and keeps its own colours.
        var marker = UiFactory.Panel(window.Transform, "Marker", UiTheme.Title.WithAlpha(0.9f), RewardLayout.At(0f, 0f, SlotWidth + 4f, 280f), UiTheme.Panel);
        marker.RaycastTarget = false;
        var strip = UiFactory.Rect(window.Transform, "Strip", new UiPlacement(UiAnchor.Center, UiAnchor.Center, UiAnchor.MiddleLeft, Vector2.Zero, new Vector2(ReelSlots * SlotWidth, 260f)));
        var slots = new List<Image>(ReelSlots);
        var holders = new List<Image>(ReelSlots);
        for (var i = 0; i < ReelSlots; i++)
        {
            var holder = UiFactory.Panel(strip, $"Holder{i}", RewardLayout.TileFill, UiPlacement.At(UiAnchor.MiddleLeft, new Vector2((i + 0.5f) * SlotWidth, 0f), new Vector2(SlotWidth - 20f, 240f)), UiTheme.Panel);
            holder.RaycastTarget = false;
            holders.Add(holder);
            slots.Add(RewardLayout.Icon(holder.Transform, $"Slot{i}", "gift", UiPlacement.Centered(new Vector2(110f, 110f))));
        }
        RewardLayout.Icon(roll.Transform, "Pointer", "arrow", RewardLayout.At(0f, 320f, 120f, 120f), UiTheme.Title).Transform.LocalRotation = Engine.MathX.Euler(0f, 0f, -90f);
        UiTheme.Label(roll.Transform, "Rolling", "Rolling...", UiTheme.TitleSize, RewardLayout.At(0f, -160f, 900f, 120f), UiTheme.Title);
        var reel = roll.GameObject.AddComponent<GachaReel>();
        reel.strip = strip;
        reel.slotWidth = SlotWidth;
        roll.GameObject.SetActive(false);
        return (roll.GameObject, reel, slots, holders);
    }

    private static (GameObject, Button, Text, Image, Image) BuildResult(Transform root)
    {
        var result = UiFactory.Rect(root, "panelReward");
        var frame = RewardLayout.Panel(result, new Vector2(820f, 900f), "YOU GOT");
        var pack = UiFactory.Panel(frame, "packReward", RewardLayout.TileFill, RewardLayout.At(0f, 120f, 360f, 360f), UiTheme.Panel);
        pack.RaycastTarget = false;
        var icon = RewardLayout.Icon(pack.Transform, "iconReward", "gift", UiPlacement.Centered(new Vector2(200f, 200f)));
        var name = UiTheme.Label(frame, "txtNameReward", "", 72, RewardLayout.At(0f, -150f, 760f, 110f), UiTheme.Title);
        var claim = RewardLayout.Button(frame, "btnClaim", "Claim", RewardLayout.At(0f, -330f, 440f, 150f), UiTheme.ButtonGreen);
        result.GameObject.SetActive(false);
        return (result.GameObject, claim, name, icon, pack);
    }
}
