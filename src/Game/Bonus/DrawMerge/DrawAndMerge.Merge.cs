using System.Numerics;
using Engine;
using Game.Audio;
using Game.Content;
using Game.Data;
using Game.Merge;
using Game.Units;

namespace Game.Bonus;

/// <summary>The merge at the end of a draw, and the first bonus level's hand moving on to the row still to merge.</summary>
public sealed partial class DrawAndMerge
{
    /// <summary>
    /// One unit of <paramref name="rank"/> from <paramref name="database"/> on <paramref name="position"/>,
    /// with the merge effect when it is above rank 0. A draw longer than the catalogue gives its top rank.
    /// </summary>
    public void MergeSuper(CharacterDatabaseSO? database, int rank, Vector3 position)
    {
        if (database != null) rank = Math.Min(rank, database.TopRank);
        BoardUnits.CreatePlayerUnit(database, rank, position, team1Parent);
        if (rank > 0) FxMergeDone(position, rank + 1);
        SoundManager.Instance?.PlaySoundMergeUnit();
        Terrain.Instance?.ResetColor();
    }

    private void FxMergeDone(Vector3 position, int rank)
    {
        if (pfMergeDone != null) MergeDone = LevelManagerMerge.ShowMergeDone(pfMergeDone, position, rank);
    }

    /// <summary>
    /// A merged ranged unit hides the first row's arrow and the hand swipes the second row; a merged
    /// melee unit hides the second arrow and the hand swipes the first. With both hidden, the fight may start.
    /// </summary>
    private void AdvanceHand()
    {
        var hand = Hand.Instance;
        if (hand == null || team1Parent == null) return;
        for (var i = 0; i < team1Parent.ChildCount; i++)
        {
            var unit = team1Parent.GetChild(i).GetComponent<BaseCharacter>();
            if (unit == null || unit.rank <= 0) continue;
            if (unit.TypeAttack == TypeAttack.Range && IsShown(hand.arrow1))
            {
                hand.arrow1!.SetActive(false);
                hand.LoopBonus2();
            }
            else if (unit.TypeAttack == TypeAttack.Melee && IsShown(hand.arrow2))
            {
                hand.arrow2!.SetActive(false);
                hand.LoopBonus1();
            }
        }
        if (!IsShown(hand.arrow1) && !IsShown(hand.arrow2)) TutorialFinished?.Invoke();
    }

    private static bool IsShown(GameObject? arrow) => arrow != null && arrow.ActiveSelf;
}
