using System.Numerics;
using Engine;
using Engine.UI;
using Game.Merge;
using Game.Units;

namespace Game.Screens.Battle;

/// <summary>
/// The slim bar over the fight, beside the coin counter: the level, and a tug-of-war of the two armies'
/// remaining strength (their health left, the player's share in blue from the left) with the number of
/// units each side has left at its ends. It shows while the fight runs and hides once it is decided.
/// </summary>
public sealed class BattleHud : Behaviour
{
    public const int SortingOrder = -10;

    /// <summary>How quickly the shares follow the armies' health, per second.</summary>
    private const float EaseRate = 6f;

    private static readonly Color Backing = new(0.08f, 0.06f, 0.16f, 0.6f);

    public LevelManagerMerge? level;
    public GameObject? panel;
    public Text? txtLevel;
    public Image? playerShare;
    public Text? txtPlayerUnits;
    public Text? txtEnemyUnits;

    private int shownPlayerUnits = -1;
    private int shownEnemyUnits = -1;

    /// <summary>The player's share of the two armies' health left, 0..1; a half when neither has any.</summary>
    public static float PlayerShare(long playerHealth, long enemyHealth)
    {
        var total = playerHealth + enemyHealth;
        return total > 0 ? (float)((double)playerHealth / total) : 0.5f;
    }

    /// <summary>The health a side has left: its units' health, none counted below zero.</summary>
    public static long HealthOf(List<BaseCharacter> army)
    {
        long sum = 0;
        for (var i = 0; i < army.Count; i++) sum += Math.Max(0, army[i].BaseHealth);
        return sum;
    }

    public void Show(int displayLevel)
    {
        if (txtLevel != null) txtLevel.Value = "LEVEL " + displayLevel;
        shownPlayerUnits = shownEnemyUnits = -1;
        if (playerShare != null && level != null) playerShare.FillAmount = PlayerShare(HealthOf(level.team1Character), HealthOf(level.team2Character));
        panel?.SetActive(true);
        Refresh(1f);
    }

    public void Hide() => panel?.SetActive(false);

    protected override void Update()
    {
        if (panel is { ActiveSelf: true }) Refresh(1f - MathF.Exp(-EaseRate * Time.DeltaTime));
    }

    private void Refresh(float ease)
    {
        if (level == null) return;
        var players = level.team1Character;
        var enemies = level.team2Character;
        if (playerShare != null)
        {
            var target = PlayerShare(HealthOf(players), HealthOf(enemies));
            playerShare.FillAmount += (target - playerShare.FillAmount) * ease;
        }
        if (players.Count != shownPlayerUnits && txtPlayerUnits != null) txtPlayerUnits.Value = ShortNumberText.Decimal(shownPlayerUnits = players.Count);
        if (enemies.Count != shownEnemyUnits && txtEnemyUnits != null) txtEnemyUnits.Value = ShortNumberText.Decimal(shownEnemyUnits = enemies.Count);
    }

    /// <summary>Builds the bar, hidden, on a canvas of the scene being built, under every screen of the interface.</summary>
    public static BattleHud Build(LevelManagerMerge level)
    {
        var canvas = UiFactory.ScreenCanvas("BattleHud", SortingOrder);
        var hud = canvas.GameObject.AddComponent<BattleHud>();
        hud.level = level;
        var panel = UiFactory.Panel(canvas.Transform, "Panel", Backing, UiPlacement.At(UiAnchor.TopLeft, new Vector2(340f, -80f), new Vector2(620f, 96f)), UiTheme.Panel);
        panel.RaycastTarget = false;
        hud.panel = panel.GameObject;
        hud.txtLevel = UiTheme.Label(panel.Transform, "txtLevel", "LEVEL 1", 38, UiPlacement.At(UiAnchor.MiddleLeft, new Vector2(112f, 0f), new Vector2(204f, 80f)), UiTheme.Title);
        var bar = UiFactory.Bar(panel.Transform, "Strength", UiPlacement.At(UiAnchor.MiddleRight, new Vector2(-215f, 0f), new Vector2(400f, 50f)),
            UnitTeamColors.Enemy, UnitTeamColors.Player, 0.5f);
        hud.playerShare = bar;
        if (bar.Transform.Parent?.GetComponent<Image>() is { } back)
        {
            back.Sprite = UiTheme.Bar;
            back.Type = ImageType.Sliced;
        }
        UiFactory.Image(bar.Transform.Parent!, "Sword", Picture.Sword.Ui(), UiPlacement.Centered(new Vector2(58f, 58f))).RaycastTarget = false;
        hud.txtPlayerUnits = UiTheme.Label(bar.Transform.Parent!, "txtPlayerUnits", "0", 40, UiPlacement.At(UiAnchor.MiddleLeft, new Vector2(40f, 0f), new Vector2(80f, 50f)));
        hud.txtEnemyUnits = UiTheme.Label(bar.Transform.Parent!, "txtEnemyUnits", "0", 40, UiPlacement.At(UiAnchor.MiddleRight, new Vector2(-40f, 0f), new Vector2(80f, 50f)));
        hud.panel.SetActive(false);
        return hud;
    }
}
