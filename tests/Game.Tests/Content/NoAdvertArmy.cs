using System.Numerics;
using Game.Content;
using Game.Data;
using Game.Flow;
using Game.Flow.States;
using Game.Merge;
using Game.Units;

namespace Game.Tests.Content;

/// <summary>
/// The army of a player who declines every advert and wins every level, played on a board as the
/// autoplayer plays it: the starting warrior, the warrior of the merge lesson, then in every lobby
/// equal pairs merged (the first unit dragged onto the second) and the cheaper kind bought onto the
/// first free cell while the coins last. Coins come from the win rewards (the first level's free
/// multiplier at its lowest) and from the hits on the level's enemies, counted low; the castle and the
/// gifts pay a real player a little more, so a real player is at least this strong.
/// </summary>
internal static class NoAdvertArmy
{
    /// <summary>The lowest multiplier of the end wheel, which the first level's win pays without an advert.</summary>
    private const int FirstWinMultiplier = 2;

    /// <summary>Hits an enemy takes before it falls, counted low: each pays <see cref="BaseCharacter.CoinsPerEnemyHit"/>.</summary>
    private const int HitsPerEnemy = 3;

    /// <summary>The lineup the fight of every level from 1 to <paramref name="lastLevel"/> starts with (index 0 is level 1).</summary>
    public static List<List<(TypeAttack Type, int Rank, Vector3 Cell)>> LineUps(int lastLevel)
    {
        var designs = EnemyLineUps.LoadBuiltIn();
        var enemies = new List<DataCharacterMerge>();
        var cells = BoardCells.All();
        var board = new List<(TypeAttack Type, int Rank, Vector3 Cell)> { (TypeAttack.Melee, 0, BoardCells.StartCell) };
        var lineUps = new List<List<(TypeAttack, int, Vector3)>>();
        int boughtMelee = 0, boughtRange = 0, streak = 0;
        long coins = 0;
        for (var level = 1; level <= lastLevel; level++)
        {
            if (level == 2)
            {
                // The lesson's warrior stands on the tutorial cell and the first drag merges onto it.
                boughtMelee++;
                board.Add((TypeAttack.Melee, 0, BoardCells.TutorialCell));
            }
            else if (level > 2)
            {
                while (true)
                {
                    MergeAll(board);
                    var melee = boughtMelee * UnitPrices.PriceStep;
                    var range = boughtRange * UnitPrices.PriceStep;
                    var type = melee <= range ? TypeAttack.Melee : TypeAttack.Range;
                    var price = Math.Min(melee, range);
                    if (coins < price) break;
                    coins -= price;
                    if (type == TypeAttack.Melee) boughtMelee++;
                    else boughtRange++;
                    board.Add((type, 0, cells.First(c => !board.Exists(u => BoardCells.SameCell(u.Cell, c)))));
                }
            }
            MergeAll(board);
            lineUps.Add([.. board]);
            var gold = EndgameAction.ComputeGold(level, LevelResult.Win, boughtMelee * UnitPrices.PriceStep, boughtRange * UnitPrices.PriceStep, 0, ref streak);
            EnemyFormation.Plan(designs, level, enemies);
            coins += (level == 1 ? gold * FirstWinMultiplier : gold) + enemies.Count * HitsPerEnemy * BaseCharacter.CoinsPerEnemyHit;
        }
        return lineUps;
    }

    /// <summary>Rank-0 units' worth of each kind in a lineup.</summary>
    public static (int Melee, int Range) Worth(IEnumerable<(TypeAttack Type, int Rank, Vector3 Cell)> lineUp) =>
        (lineUp.Where(u => u.Type == TypeAttack.Melee).Sum(u => 1 << u.Rank), lineUp.Where(u => u.Type == TypeAttack.Range).Sum(u => 1 << u.Rank));

    /// <summary>The first equal pair in list order merges on the second one's cell, the new unit last in the list, until no pair is left.</summary>
    private static void MergeAll(List<(TypeAttack Type, int Rank, Vector3 Cell)> board)
    {
        for (var merged = true; merged;)
        {
            merged = false;
            for (var i = 0; i < board.Count && !merged; i++)
                for (var j = i + 1; j < board.Count && !merged; j++)
                {
                    if (board[i].Type != board[j].Type || board[i].Rank != board[j].Rank) continue;
                    var unit = (board[j].Type, board[j].Rank + 1, board[j].Cell);
                    board.RemoveAt(j);
                    board.RemoveAt(i);
                    board.Add(unit);
                    merged = true;
                }
        }
    }
}
