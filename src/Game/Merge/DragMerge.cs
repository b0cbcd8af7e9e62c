using System.Numerics;
using Engine;
using Engine.InputDevices;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using Game.Audio;
using Game.Content;
using Game.Data;
using Game.Flow;
using Game.Units;

namespace Game.Merge;

/// <summary>
/// Touches on the lobby board: the player lifts one of their units, drags it over the board and drops it
/// on a cell, which moves it there, merges it with an equal unit or swaps it with another. On the first
/// two levels it also runs the board tutorial, limiting what can be lifted and forcing the drop cell.
/// It lives on the level manager's object and is removed when the fight starts.
/// </summary>
public sealed partial class DragMerge : Manager<DragMerge>
{
    public const string LiftParameter = BaseCharacter.LiftParameter;

    /// <summary>From this level on the board is free play; below it the tutorial rules hold.</summary>
    public const int FirstFreeLevel = 3;

    private static readonly int LiftHash = Engine.Animation.Animator.StringToHash(LiftParameter);

    /// <summary>The pointer went down and has not been released.</summary>
    public bool isMouseDown;

    /// <summary>−1: a unit may be lifted; 0: a unit is lifted; 1: lifting is over (the tutorial of levels 1 and 2 is done).</summary>
    public int checkCount = -1;

    public BaseCharacter? startCharacter;
    public BaseCharacter? destinationCharacter;

    /// <summary>The lifted unit's cell.</summary>
    public Vector3 oldPosition;

    /// <summary>The last dragged position on the board plane.</summary>
    public Vector3 mousePosition;

    public Transform? team1Parent;
    public List<BaseCharacter> team1Character = new();
    public CharacterDatabaseSO? cachedMeleeDB;
    public CharacterDatabaseSO? cachedRangeDB;

    /// <summary>The 15 cells: the spawner's own list.</summary>
    public List<Vector3> fullPosition = new();

    public Template? pfLanding;
    public Template? pfMergeDone;
    public GameObject? Landing;
    public GameObject? MergeDone;

    protected override void Start()
    {
        if (LevelManagerMerge.Instance is { } levelManager)
        {
            team1Parent = levelManager.team1Parent;
            team1Character = levelManager.team1Character;
            cachedMeleeDB = levelManager.MeleeDatabase;
            cachedRangeDB = levelManager.RangeDatabase;
        }
        if (SpawnPositionManagerMerge.Instance is { } spawner)
        {
            spawner.FullPos();
            fullPosition = spawner.positionSpawns;
        }
    }

    protected override void Update()
    {
        var level = LevelManagerMerge.DisplayLevel;
        if (!isMouseDown && level >= FirstFreeLevel) checkCount = -1;
        if (Input.GetMouseButtonDown(0)) isMouseDown = true;
        if (Input.GetMouseButton(0) && !Hold(level)) return;
        if (Input.GetMouseButtonUp(0) && !Release(level)) return;
        if (level < FirstFreeLevel) TutorialCheck(level);
    }

    private static bool IsPointerOverControl => EngineContext.Current.GetSystem<UiSystem>().IsPointerOverUi;

    /// <summary>A held frame: lift the unit under the pointer, or drag the lifted one. False when the frame ends here.</summary>
    private bool Hold(int level)
    {
        var view = Camera.Main;
        if (view == null || !Physics.Raycast(view.ScreenPointToRay(Input.MousePosition), out var hit)) return true;
        var unit = hit.Collider.GameObject.GetComponentInParent<BaseCharacter>();
        if (unit != null && isMouseDown && unit.MyTeam == Team.Team1 && checkCount < 0) return Lift(unit, level);
        if (startCharacter != null) DragBonus(startCharacter, view, level);
        return true;
    }

    private bool Lift(BaseCharacter unit, int level)
    {
        if (level == 1 && unit.TypeAttack == TypeAttack.Range) return false;
        if (level == 2 && (unit.TypeAttack == TypeAttack.Range || BoardCells.SameCell(unit.PositionCharacter, BoardCells.TutorialCell))) return false;
        startCharacter = unit;
        checkCount += 1;
        // Taken even when the press lands on a control, so a later swap never sends a unit to a stale cell.
        oldPosition = unit.PositionCharacter;
        if (IsPointerOverControl) return false;
        SpawnPositionManagerMerge.Instance?.FreePos();
        SoundManager.Instance?.PlaySoundOnGrab();
        unit.animator?.SetBool(LiftHash, true);
        return true;
    }

    /// <summary>Moves the lifted unit under the pointer, on the board plane, and outlines the cell it is nearest.</summary>
    private void DragBonus(BaseCharacter unit, Camera view, int level)
    {
        if (IsPointerOverControl || (level == 2 && BoardCells.SameCell(unit.PositionCharacter, BoardCells.TutorialCell))) return;
        // The ray must pass through the lifted unit to reach the board.
        if (checkCount == 0) SetCollider(unit, false);
        var depth = view.WorldToScreenPoint(unit.Transform.Position).Z;
        var point = view.ScreenToWorldPoint(Input.MousePosition, depth);
        mousePosition = new Vector3(point.X, BoardCells.Height, point.Z);
        unit.Transform.Position = mousePosition;
        Terrain.Instance?.Color(BoardCells.Nearest(fullPosition, mousePosition));
    }

    /// <summary>The release frame: drop the lifted unit. False when the frame ends here.</summary>
    private bool Release(int level)
    {
        if (IsPointerOverControl) return false;
        if (startCharacter != null)
        {
            if (level == 2 && BoardCells.SameCell(startCharacter.PositionCharacter, BoardCells.TutorialCell)) return false;
            startCharacter.flagHasSelected = false;
            SoundManager.Instance?.PlaySoundRelease();
            startCharacter.animator?.SetBool(LiftHash, false);
            SetCollider(startCharacter, true);
            EndDragCharacter(startCharacter, level);
        }
        else
        {
            Log.Info("Null");
        }
        isMouseDown = false;
        startCharacter = null;
        return true;
    }

    private static void SetCollider(BaseCharacter unit, bool enabled)
    {
        if (unit.GameObject.GetComponent<Collider>() is { } collider) collider.Enabled = enabled;
    }
}
