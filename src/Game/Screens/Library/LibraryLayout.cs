/*
 * Builds the library screen in code and wires the created objects into the fields of UILibrary and
 * of the card views. Build makes the backdrop, panel and two tabs, then one scrolling grid for
 * each unit table through Cards, which calls Card once per table row. The melee tab and grid start
 * visible, and the initial tab look and grid visibility must agree.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Content;
using Game.Screens.Rewards;

namespace Game.Screens.Library;

/// <summary>The library's layout: two tabs, melee units and ranged units, each a scrolling grid of cards.</summary>
public static class LibraryLayout
{
    /// <summary>
    /// Serves as both the grid's cell size and the card frame's size, so the two stay equal.
    /// </summary>
    private static readonly Vector2 CardSize = new(280f, 400f);

    public static UILibrary Build(Transform canvas)
    {
        var screen = RewardLayout.Screen<UILibrary>(canvas, nameof(UILibrary));
        screen.btnBG = RewardLayout.Backdrop(screen.Transform, nameof(UILibrary.btnBG));
        // Its ribbon stays under the coin counter and its foot above the advert banner.
        var panel = RewardLayout.Panel(screen.Transform, new Vector2(980f, 1560f), "LIBRARY", -30f);
        screen.panel = panel;
        // The field names do not match the contents: btnTabRange and ScrollViewRange carry the
        // melee units, btnTabAnimal and ScrollViewBonus the ranged ones. Go by the label and the
        // table passed in.
        screen.btnTabRange = Tab(panel, nameof(UILibrary.btnTabRange), "Melee", -225f, true, out screen.tabRangeLooks);
        screen.btnTabAnimal = Tab(panel, nameof(UILibrary.btnTabAnimal), "Ranged", 225f, false, out screen.tabAnimalLooks);
        screen.ScrollViewRange = Cards(panel, nameof(UILibrary.ScrollViewRange), UnitCatalogues.PlayerMelee, true);
        screen.ScrollViewBonus = Cards(panel, nameof(UILibrary.ScrollViewBonus), UnitCatalogues.PlayerRange, false);
        // Hidden after being built, to match the ranged tab starting in its unselected look.
        screen.ScrollViewBonus.GameObject.SetActive(false);
        screen.btnBack = RewardLayout.Button(panel, nameof(UILibrary.btnBack), "Back", UiPlacement.At(UiAnchor.BottomCenter, new Vector2(0f, 110f), new Vector2(420f, 140f)), UiTheme.ButtonBlue);
        return screen;
    }

    // Child 0 the selected look, child 1 the unselected look.
    private static Button Tab(Transform panel, string name, string label, float x, bool selected, out LookPair looks)
    {
        // The button itself is clear and unlabelled, as the two looks draw the tab. At x of -225
        // and 225 with a width of 430, the tabs leave a gap of 20 between them.
        var tab = UiFactory.Button(panel, name, "", UiPlacement.At(UiAnchor.TopCenter, new Vector2(x, -200f), new Vector2(430f, 120f)), Color.Clear);
        looks = new LookPair(
            Look(tab.Transform, "Selected", label, UiTheme.ButtonOrange, Color.White).GameObject,
            Look(tab.Transform, "Unselected", label, RewardLayout.LockedFill, UiTheme.PanelText).GameObject);
        looks.Show(first: selected);
        return tab;
    }

    private static Image Look(Transform tab, string name, string label, Color fill, Color text)
    {
        var look = UiFactory.Panel(tab, name, fill, UiPlacement.Fill(), UiTheme.Button);
        // The look covers the whole tab, so it must not take the presses meant for the button
        // beneath.
        look.RaycastTarget = false;
        var caption = UiTheme.Label(look.Transform, "Label", label, UiTheme.ButtonTextSize, UiPlacement.Fill(), text);
        if (text != Color.White) caption.OutlineWidth = 0f;
        return look;
    }

    private static Transform Cards(Transform panel, string name, CharacterDatabaseSO table, bool melee)
    {
        // Stretched over the panel, then cut by 60 across and 560 down and lowered by 20: a 980 by
        // 1560 panel leaves 920 by 1000, clear of the tabs and the Back button.
        var place = new UiPlacement(Vector2.Zero, Vector2.One, UiAnchor.Center, new Vector2(0f, -20f), new Vector2(-60f, -560f));
        var scroll = UiFactory.ScrollView(panel, name, place, 20f, CardSize);
        // The rank is the row's index in the table, so table order is card order, and an empty
        // table gives an empty grid.
        for (var rank = 0; rank < table.allCharacter.Count; rank++) Card(scroll.Content!, table, rank, melee);
        return scroll.Transform;
    }

    // Child 0 the locked face, child 1 the revealed face.
    private static void Card(Transform content, CharacterDatabaseSO table, int rank, bool melee)
    {
        var frame = UiFactory.Panel(content, $"Card{rank}", RewardLayout.TileFill, UiPlacement.Centered(CardSize), UiTheme.Panel);
        frame.RaycastTarget = false;
        var locked = UiFactory.Panel(frame.Transform, "Locked", RewardLayout.LockedFill, UiPlacement.Fill(6f), UiTheme.Panel);
        locked.RaycastTarget = false;
        var iconLock = RewardLayout.Icon(locked.Transform, "iconLock", Picture.White, RewardLayout.At(0f, 40f, 220f, 240f));
        RewardLayout.Icon(locked.Transform, "Lock", Picture.Lock, RewardLayout.At(0f, 30f, 110f, 110f));
        // Ranks count from 0 in code and from 1 on the card: row 0 reads "Rank 1".
        RewardLayout.PanelText(locked.Transform, "Rank", "Rank " + (rank + 1), 36, UiPlacement.BottomBand(70f, 20f));

        // Has the same inset as the locked face, so the two occupy the same rectangle.
        var revealed = UiFactory.Panel(frame.Transform, "Revealed", RewardLayout.TileFill, UiPlacement.Fill(6f), UiTheme.Panel);
        revealed.RaycastTarget = false;
        var face = revealed.Transform;
        var icon = RewardLayout.Icon(face, "icon", Picture.White, RewardLayout.At(0f, 40f, 200f, 220f));
        var name = RewardLayout.PanelText(face, "nameCharacter", "", 36, UiPlacement.TopBand(60f, 10f));
        var damage = Stat(face, "damge", Picture.Sword, -115f);
        var health = Stat(face, "health", Picture.Heart, -160f);
        // Both components share the UnitCardView base, so the wiring below serves either kind. The
        // fields are filled after AddComponent returns, so code that runs while the component is
        // being added cannot rely on them.
        UnitCardView card = melee ? frame.GameObject.AddComponent<ShowInforCardMelee>() : frame.GameObject.AddComponent<ShowInforCardRange>();
        card.rank = rank;
        card.ShowInfor = table;
        (card.icon, card.iconLock, card.nameCharacter, card.damge, card.health) = (icon, iconLock, name, damage, health);
        card.revealedFace = revealed.GameObject;
    }

    /// <summary>
    /// Returns just the number's text, which the card view keeps; the icon beside it is fixed.
    /// </summary>
    private static Text Stat(Transform face, string name, Picture icon, float y)
    {
        RewardLayout.Icon(face, name + "Icon", icon, RewardLayout.At(-70f, y, 50f, 50f));
        return RewardLayout.PanelText(face, name, "", 38, RewardLayout.At(30f, y, 140f, 50f));
    }
}
