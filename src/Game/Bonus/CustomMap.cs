using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Data;
using Game.Flow;

namespace Game.Bonus;

/// <summary>
/// Dresses the battle scene for the level: the ground and the decoration of its group of five levels,
/// the girl map on the stick-girl levels (the main map otherwise), and the board's tutorial arrow on the
/// first two levels. Its children 1 to 4 are the decorations of the four groups (<see cref="decorations"/>).
/// </summary>
public sealed class CustomMap : Manager<CustomMap>
{
    /// <summary>The ground under the whole scene; it takes the material of the level's group.</summary>
    public MeshRenderer? BG_level;

    /// <summary>The ground of each of the four groups.</summary>
    public Material[] BG = [];

    /// <summary>The board's material; only the first entry is used.</summary>
    public Material[] materialTerrian = [];

    /// <summary>The board's ground object; its first mesh renderer is the board's.</summary>
    public GameObject? Terrian;

    public GameObject? MapGirl;
    public GameObject? MapMain;

    /// <summary>Holds the two tutorial arrows (<see cref="arrows"/>).</summary>
    public Transform? ArrowTutorial;

    /// <summary>The decoration of each group of five levels, in group order.</summary>
    public GameObject[] decorations = [];

    /// <summary>The tutorial's arrows, the children of <see cref="ArrowTutorial"/>: for level 1, then for level 2.</summary>
    public SpriteRenderer[] arrows = [];

    /// <summary>A tutorial arrow stops this much short of its two cells' distance, so it sits between the units.</summary>
    public const float ArrowClearance = 0.4f;

    protected override void Start()
    {
        foreach (var decoration in decorations) decoration.SetActive(false);
        Init();
    }

    public void Init()
    {
        var level = LevelGroups.DisplayLevel;
        var group = LevelGroups.MapGroup(level);
        if (group < decorations.Length) decorations[group].SetActive(true);
        if (materialTerrian.Length > 0 && Terrian?.GetComponentInChildren<MeshRenderer>() is { } board) board.SharedMaterial = materialTerrian[0];
        if (BG_level != null && group < BG.Length) BG_level.SharedMaterial = BG[group];
        if (group == 0) EffectStorage.Instance?.fxBat?.SetActive(true);

        if (MapGirl == null) return;
        var girlLevel = LevelGroups.IsStickGirlLevel(level);
        MapGirl.SetActive(girlLevel);
        MapMain?.SetActive(!girlLevel);
    }

    /// <summary>On level 2, and on level 1 once the player has coins to buy with, points out the move to make.</summary>
    public void Tutorial()
    {
        var level = LevelGroups.DisplayLevel;
        if (level == 2) ShowArrow(1);
        else if (level == 1 && PlayerDataManager.GetGold() > 0) ShowArrow(0);
    }

    /// <summary>The same, with the arrow laid from the cell of the unit to drag to the cell it goes to.</summary>
    public void Tutorial(Vector3 fromCell, Vector3 toCell)
    {
        Tutorial();
        foreach (var arrow in arrows) Primitives.LayArrow(arrow, fromCell, toCell, Vector3.Distance(fromCell, toCell) - ArrowClearance);
    }

    public void TurnOffTutorial()
    {
        foreach (var arrow in arrows) arrow.GameObject.SetActive(false);
    }

    private void ShowArrow(int index)
    {
        if ((uint)index < (uint)arrows.Length) arrows[index].GameObject.SetActive(true);
    }
}
