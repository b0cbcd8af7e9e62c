using System.Numerics;
using Engine;
using Game.Bonus;
using Game.Data;
using Game.Flow;
using Game.Merge;

namespace Game.Screens.Lobby;

/// <summary>The lobby's part of the first two levels' tutorial: which buttons and hints show, and the pointing hand on the board.</summary>
public sealed partial class UIMainLevelMerge
{
    /// <summary>The hints of <see cref="LobbyView.Hints"/>, also their child order under <see cref="Tutorial"/>.</summary>
    public const int HintFight = 0, HintBuyRange = 1, HintBuyMelee = 2, HintMoveUnit = 3, HintMerge = 4;

    /// <summary>Where the builder puts a buy button's arrow and Fight's pointer among the button's children.</summary>
    public const int ArrowChild = 2;
    public const int PointerChild = 1;

    /// <summary>Where the hand starts on level 1 and on level 2 when no stored warrior tells it where to go.</summary>
    public static readonly Vector3 HandLevel1 = new(0.25f, 2.5f, -1.75f);
    public static readonly Vector3 HandLevel2 = new(0.25f, 2.5f, -3.5f);

    /// <summary>
    /// The board hand's fingertip floats at this height, on the line from the lobby camera to the body of
    /// the unit it shows, so that on the screen it points at the unit itself.
    /// </summary>
    public const float HandHeight = 2.5f;

    /// <summary>
    /// The bonus hand's template lays its hand and its row arrows out in board space, so it is placed at
    /// the origin unturned; moved or turned, its arrows would leave the rows they show.
    /// </summary>
    public static readonly Vector3 BonusHandPosition = Vector3.Zero;
    public static readonly Quaternion BonusHandRotation = Quaternion.Identity;

    /// <summary>The board tutorial's move is done: Fight comes back (pointed at on level 1) and the hand goes.</summary>
    public void ShowFight()
    {
        SetShown(btnFight, true);
        SetShown(View.FightPointer, DisplayLevel == 1);
        ShowHint(HintMoveUnit, false);
        ShowHint(HintMerge, false);
        DestroyHand();
    }

    /// <summary>The bonus level's merge is done: Fight comes back with its pointer and the hand goes.</summary>
    public void ShowFightLevelBonus()
    {
        SetShown(btnFight, true);
        SetShown(View.FightPointer, true);
        DestroyHand();
    }

    private void SetUpTutorial(int level)
    {
        var units = PlayerDataManager.GetDataMineLineUp()?.ListCharater;
        var count = units?.Count ?? 0;
        if (level == 1)
        {
            if (Gold <= 0)
            {
                SetShown(btnBuyMelee, false);
                SetShown(btnBuyRange, false);
                SetShown(View.FightPointer, true);
                ShowHint(HintFight, true);
                ShowHint(HintBuyRange, false);
                return;
            }
            SetShown(btnBuyMelee, false);
            if (count == 2)
            {
                SetShown(btnBuyRange, false);
                SetShown(btnFight, false);
                StartBoardHint(HintMoveUnit, HandLevel1);
                return;
            }
            SetShown(btnBuyRange, true);
            SetShown(View.BuyRangeArrow, true);
            SetShown(btnFight, false);
            ShowHint(HintFight, false);
            ShowHint(HintBuyRange, true);
        }
        else if (level == 2)
        {
            var hasRankOne = false;
            if (units != null)
                foreach (var unit in units)
                    hasRankOne |= unit.Rank == 1;
            if (count == 2 && hasRankOne)
            {
                SetShown(btnFight, true);
                SetShown(btnBuyMelee, false);
                SetShown(btnBuyRange, false);
                return;
            }
            // With fewer than two units (the first level won without its tutorial) the lobby would offer
            // only Fight against two soldiers, a level that then can never be won: buy a second one instead.
            if (count <= 2)
            {
                ShowHint(HintFight, false);
                ShowHint(HintBuyMelee, true);
                SetShown(btnFight, false);
                SetShown(btnBuyRange, false);
                SetShown(btnBuyMelee, true);
                SetShown(View.BuyMeleeArrow, true);
            }
            else if (count == 3)
            {
                SetShown(btnBuyMelee, false);
                SetShown(btnBuyRange, false);
                SetShown(btnFight, false);
                ShowHint(HintBuyMelee, false);
                StartBoardHint(HintMerge, HandLevel2);
            }
            else
            {
                SetShown(btnBuyMelee, false);
                SetShown(btnBuyRange, false);
            }
        }
    }

    /// <summary>
    /// A hint over the board: its text, and the board's arrow and the hand along the move from the warrior
    /// to drag to the tutorial cell, where the first two levels drop every unit (on level 2 its twin
    /// stands there). Without such a warrior stored the hand starts at <paramref name="handAt"/>.
    /// </summary>
    private void StartBoardHint(int hint, Vector3 handAt)
    {
        ShowHint(hint, true);
        if (WarriorToDrag() is not { } from)
        {
            CreateHand(HandTemplate, handAt, Quaternion.Identity);
            CustomMap.Instance?.Tutorial();
            return;
        }
        CreateHand(HandTemplate, HandOver(from), Quaternion.Identity);
        if (hand?.GetComponent<Hand>() is { } pointer) pointer.slideEnd = HandOver(BoardCells.TutorialCell);
        CustomMap.Instance?.Tutorial(from, BoardCells.TutorialCell);
    }

    /// <summary>The cell of the first stored warrior the tutorial lets the player lift: one off the tutorial cell, of rank 0 on level 2.</summary>
    private Vector3? WarriorToDrag()
    {
        var units = PlayerDataManager.GetDataMineLineUp()?.ListCharater;
        if (units == null) return null;
        foreach (var unit in units)
            if (unit.TypeAttack == TypeAttack.Melee && (DisplayLevel != 2 || unit.Rank == 0) && !BoardCells.SameCell(unit.Pos, BoardCells.TutorialCell))
                return unit.Pos;
        return null;
    }

    /// <summary>The point at <see cref="HandHeight"/> that the lobby camera sees in front of the body of the unit on <paramref name="cell"/>.</summary>
    private static Vector3 HandOver(Vector3 cell)
    {
        var eye = LevelManagerMerge.Instance?.camera.Position ?? cell;
        if (eye.Y <= HandHeight) return new Vector3(cell.X, HandHeight, cell.Z);
        return Vector3.Lerp(cell, eye, (HandHeight - cell.Y) / (eye.Y - cell.Y));
    }

    private void CreateHand(Template? template, Vector3 position, Quaternion rotation)
    {
        DestroyHand();
        if (template == null) return;
        hand = Instantiate(template, position, rotation);
        MoveIntoLevelScene(hand);
    }

    private void DestroyHand()
    {
        if (hand != null) Destroy(hand);
        hand = null;
    }

    private void ShowHint(int index, bool shown)
    {
        if ((uint)index < (uint)View.Hints.Length) View.Hints[index].SetActive(shown);
    }

    private void HideHints()
    {
        foreach (var hint in View.Hints) hint.SetActive(false);
    }

    /// <summary>Board objects the lobby makes belong to the level scene, so they go with it.</summary>
    private static void MoveIntoLevelScene(GameObject go)
    {
        if (LevelManager.Instance is not { } level) return;
        go.Transform.SetParent(level.Transform);
        go.Transform.SetParent(null);
    }
}
