using System.Numerics;
using Game.Data;
using Game.Flow;
using Game.Flow.States;
using Game.Content;
using Game.Merge;
using Game.Units;

namespace Game.Tests.Content;

/// <summary>
/// The army of a player who declines every advert and wins every level: the starting warrior, the free
/// warrior of the merge lesson, then in every lobby as many units as the coins buy, the cheaper kind
/// first, all merged as far as equal pairs allow. Coins come from the win rewards (the first level's
/// free multiplier at its lowest) and from the hits on the level's enemies, counted low; the castle
/// and the gifts pay a real player more, so a real player is at least this strong.
/// </summary>
internal static class NoAdvertArmy
{
    /// <summary>The lowest multiplier of the end wheel, which the first level's win pays without an advert.</summary>
    private const int FirstWinMultiplier = 2;

    /// <summary>Hits an enemy takes before it falls, counted low: each pays <see cref="BaseCharacter.CoinsPerEnemyHit"/>.</summary>
    private const int HitsPerEnemy = 3;

    /// <summary>Rank-0 units' worth of each kind on entering the lobby of every level from 1 to <paramref name="lastLevel"/> (index 0 is level 1).</summary>
    public static List<(int Melee, int Range)> Worth(int lastLevel)
    {
        var designs = EnemyLineUps.LoadBuiltIn();
        var enemies = new List<DataCharacterMerge>();
        var worth = new List<(int, int)>();
        int melee = 1, range = 0, boughtMelee = 0, boughtRange = 0;
        long coins = 0;
        var streak = 0;
        for (var level = 1; level <= lastLevel; level++)
        {
            if (level == 2)
            {
                boughtMelee++;
                melee++;
            }
            else if (level > 2)
            {
                while (true)
                {
                    var meleePrice = boughtMelee * UnitPrices.PriceStep;
                    var rangePrice = boughtRange * UnitPrices.PriceStep;
                    var buyMelee = meleePrice <= rangePrice;
                    var price = buyMelee ? meleePrice : rangePrice;
                    if (coins < price) break;
                    coins -= price;
                    if (buyMelee) { boughtMelee++; melee++; }
                    else { boughtRange++; range++; }
                }
            }
            worth.Add((melee, range));
            var gold = EndgameAction.ComputeGold(level, LevelResult.Win, boughtMelee * UnitPrices.PriceStep, boughtRange * UnitPrices.PriceStep, 0, ref streak);
            EnemyFormation.Plan(designs, level, enemies);
            coins += (level == 1 ? gold * FirstWinMultiplier : gold) + enemies.Count * HitsPerEnemy * BaseCharacter.CoinsPerEnemyHit;
        }
        return worth;
    }

    /// <summary>
    /// The merged lineup of that worth: each kind as its binary digits, one unit per digit. Warriors stand
    /// from the front row's middle outward, archers from the back row's middle, as a player sets them up.
    /// </summary>
    public static List<(TypeAttack Type, int Rank, Vector3 Cell)> LineUp(int melee, int range)
    {
        var cells = BoardCells.All();
        var front = FillOrder(fromFront: true);
        var back = FillOrder(fromFront: false);
        var used = new HashSet<int>();
        var lineUp = new List<(TypeAttack, int, Vector3)>();
        Place(TypeAttack.Melee, melee, front);
        Place(TypeAttack.Range, range, back);
        return lineUp;

        void Place(TypeAttack type, int worth, List<int> order)
        {
            for (var rank = 30; rank >= 0; rank--)
            {
                if ((worth & (1 << rank)) == 0) continue;
                var cell = order.First(used.Add);
                lineUp.Add((type, rank, cells[cell]));
            }
        }
    }

    /// <summary>Cell indices row by row from the front (or the back), each row from its middle outward.</summary>
    private static List<int> FillOrder(bool fromFront)
    {
        int[] columns = [2, 1, 3, 0, 4];
        int[] rows = fromFront ? [0, 1, 2] : [2, 1, 0];
        return rows.SelectMany(row => columns.Select(column => row * 5 + column)).ToList();
    }
}
