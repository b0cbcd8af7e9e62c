using System.Numerics;
using Engine;
using Engine.InputDevices;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using Game.Content;
using Game.Data;
using Game.Flow;
using Game.Merge;
using Game.Units;

namespace Game.Bonus;

/// <summary>
/// The bonus level's drawing input: with one finger the player crosses their own rank-0 units of one
/// kind; the first one follows the finger, the others light up and a line joins them. On release they
/// all become one unit of rank (number crossed − 1) on the last one's cell. It lives on the level
/// manager's object of the bonus scene and is removed when the fight starts.
/// </summary>
public sealed partial class DrawAndMerge : Manager<DrawAndMerge>
{
    /// <summary>Line points float a unit above a collected unit's cell and a unit toward the player.</summary>
    public static readonly Vector3 LineOffset = new(0f, 1f, -1f);

    /// <summary>The display level of the first bonus level, whose hand shows the two rows to merge.</summary>
    public const int FirstBonusLevel = 4;

    /// <summary>Collected units glow in this colour until the merge replaces them.</summary>
    public static readonly Color CollectedGlow = Color.FromHex("#FFE27A");

    /// <summary>At least one unit is collected.</summary>
    public bool canDraw;

    /// <summary>Set by the first press; stays set.</summary>
    public bool isMouseDown;

    /// <summary>The number of collected units − 1; −1 while idle.</summary>
    public int level = -1;

    /// <summary>The last collected unit's cell, where the merged unit will stand.</summary>
    public Vector3 EndPosition;

    /// <summary>The last point added to the line.</summary>
    public Vector3 DrawPosition;

    public Vector3[] ArrayDrawPoints = [];
    public List<Vector3> ListDrawPoints = new();
    public CharacterDatabaseSO? cachedMeleeDB;
    public CharacterDatabaseSO? cachedRangeDB;

    /// <summary>The catalogue of the kind being drawn.</summary>
    public CharacterDatabaseSO? typeDataBase;

    public Transform? team1Parent;
    public List<BaseCharacter> team1Character = new();

    /// <summary>The collected units, in the order they were crossed.</summary>
    public List<BaseCharacter> tmpTeam = new();

    /// <summary>The finger's last point on the board.</summary>
    public Vector3 mousePosition;

    /// <summary>The first collected unit, which follows the finger.</summary>
    public BaseCharacter? tmpCharacter;

    public Template? pfMergeDone;
    public GameObject? MergeDone;

    /// <summary>The last collected unit.</summary>
    public BaseCharacter? startCharacter;

    public MakeLine? line;

    /// <summary>
    /// On the first bonus level, both rows have been merged and both hand arrows are hidden: the lobby
    /// shows the bonus level's Fight button.
    /// </summary>
    public event Action? TutorialFinished;

    protected override void Start()
    {
        if (SpawnLineUpBonus.Instance is { } spawner)
        {
            cachedMeleeDB = spawner.MyMeleeDB;
            cachedRangeDB = spawner.MyRangeDB;
        }
        if (LevelManagerMerge.Instance is { } levelManager)
        {
            team1Parent = levelManager.team1Parent;
            team1Character = levelManager.team1Character;
        }
    }

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0)) isMouseDown = true;
        if (Input.GetMouseButton(0)) Collect();
        if (Input.GetMouseButtonUp(0)) Release();
    }

    private static bool IsPointerOverControl => EngineContext.Current.GetSystem<UiSystem>().IsPointerOverUi;

    /// <summary>
    /// A held frame: collect the unit under the finger if it may join, then carry the first one along.
    /// A control under the finger stops a draw from starting, but a draw begun on a unit keeps the
    /// finger until it lets go: the Fight button may sit over a row that still has to be crossed.
    /// </summary>
    private void Collect()
    {
        var view = Camera.Main;
        if (view == null) return;
        var drawing = tmpTeam.Count > 0;
        if ((drawing || !IsPointerOverControl) && Physics.Raycast(view.ScreenPointToRay(Input.MousePosition), out var hit))
        {
            var unit = hit.Collider.GameObject.GetComponentInParent<BaseCharacter>();
            if (unit != null && isMouseDown && CanJoin(unit)) Add(unit);
        }
        if (tmpCharacter != null) Carry(tmpCharacter, view);
    }

    private bool CanJoin(BaseCharacter unit) =>
        unit.MyTeam == Team.Team1 && unit.rank == 0 && !unit.flagHasSelected && (tmpTeam.Count == 0 || unit.TypeAttack == tmpTeam[0].TypeAttack);

    private void Add(BaseCharacter unit)
    {
        canDraw = true;
        level += 1;
        unit.flagHasSelected = true;
        tmpTeam.Add(unit);
        EndPosition = unit.PositionCharacter;
        if (tmpTeam.Count == 1)
        {
            tmpCharacter = unit;
            typeDataBase = unit.TypeAttack == TypeAttack.Range ? cachedRangeDB : cachedMeleeDB;
            // The carried unit must let the ray through to the units under it.
            foreach (var collider in unit.GetComponentsInChildren<Collider>()) collider.Enabled = false;
            if (line != null) line.tip = unit.Transform;
        }
        else
        {
            DrawPosition = unit.PositionCharacter + LineOffset;
            ListDrawPoints.Add(DrawPosition);
            ArrayDrawPoints = ListDrawPoints.ToArray();
            line?.SetUpLine(ArrayDrawPoints);
        }
        startCharacter = unit;
        unit.SkinChanger(CollectedGlow);
        Terrain.Instance?.ColorBonus(unit.PositionCharacter);
    }

    /// <summary>The carried unit stands under the finger, on the board plane, at its own depth from the camera.</summary>
    private void Carry(BaseCharacter unit, Camera view)
    {
        var depth = view.WorldToScreenPoint(unit.Transform.Position).Z;
        var point = view.ScreenToWorldPoint(Input.MousePosition, depth);
        mousePosition = new Vector3(point.X, BoardCells.Height, point.Z);
        unit.Transform.Position = mousePosition;
    }

    /// <summary>The release frame: the collected units become one, and the first bonus level's hand moves on.</summary>
    private void Release()
    {
        if (canDraw)
        {
            MergeSuper(typeDataBase, level, EndPosition);
            foreach (var unit in tmpTeam)
            {
                team1Character.Remove(unit);
                Destroy(unit.GameObject);
            }
            canDraw = false;
            ListDrawPoints.Clear();
            ArrayDrawPoints = [];
            tmpTeam.Clear();
            tmpCharacter = null;
            startCharacter = null;
            level = -1;
            if (line != null) line.tip = null;
        }
        if (LevelManagerMerge.DisplayLevel == FirstBonusLevel) AdvanceHand();
    }
}
