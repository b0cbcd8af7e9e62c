using System.Numerics;
using Game.Content;
using Game.Data;
using Game.Flow;
using Game.Units;

namespace Game.Merge;

/// <summary>
/// Buying units. A bought unit stands on the first free cell at rank 0; on a full board the buy button
/// upgrades the lowest unit of that kind instead, for the price of the rank-0 units it is worth.
/// Every purchase saves the lineup.
/// </summary>
public partial class LevelManagerMerge
{
    /// <summary>The new-unit notice's first argument for melee units; ranged units are 1.</summary>
    public const int NoticeChildMelee = 0;
    public const int NoticeChildRange = 1;

    // Profile holds nothing itself: a board without a game manager still spends the stored coins.
    private static readonly Profile FallbackProfile = new();

    /// <summary>
    /// A unit reached a rank the player never had: (0 for melee or 1 for ranged, the rank below the new
    /// one). The new-unit notice opens on it.
    /// </summary>
    public event Action<int, int>? NewCharacterReached;

    private static Profile Profile => GameManager.Instance?.Profile ?? FallbackProfile;

    public void ButtonBuyMelee() => BuyUnit(TypeAttack.Melee);

    public void ButtonBuyRange() => BuyUnit(TypeAttack.Range);

    /// <summary>The reward of a watched video: two rank-0 melee units for free.</summary>
    public void ButtonAdsMelee() => BuyWithVideo(TypeAttack.Melee);

    public void ButtonAdsRange() => BuyWithVideo(TypeAttack.Range);

    /// <summary>One melee unit of <paramref name="rank"/> bought at once for coins.</summary>
    public void ButtonLazyMelee(int rank) => BuyRank(TypeAttack.Melee, rank);

    public void ButtonLazyRange(int rank) => BuyRank(TypeAttack.Range, rank);

    /// <summary>A unit given by the daily reward or the gacha.</summary>
    public void ButtonDailyUnit(CharacterDatabaseSO? typeData, int rank) => CharacterBought(typeData, rank);

    /// <summary>Two units given by the daily reward after a video.</summary>
    public void ButtonDailyAdsUnit(CharacterDatabaseSO? typeData, int rank) => AdsCharacterBought(typeData, rank);

    /// <summary>Places one unit of <paramref name="rank"/> on the first free cell, unpaid; saves either way.</summary>
    public void CharacterBought(CharacterDatabaseSO? typeData, int rank)
    {
        FreePos();
        if (freePosition.Count > 0) Summon(typeData, rank, freePosition[0]);
        SaveDataMineLineUp();
    }

    /// <summary>Places two units of <paramref name="rank"/> on the first two free cells; with one free cell, one rank-0 unit.</summary>
    public void AdsCharacterBought(CharacterDatabaseSO? typeData, int rank)
    {
        FreePos();
        if (freePosition.Count >= 2)
        {
            // Both cells are read before placing: the list is the spawner's and is only refreshed by FreePos.
            var first = freePosition[0];
            var second = freePosition[1];
            Summon(typeData, rank, first);
            Summon(typeData, rank, second);
        }
        else if (freePosition.Count == 1)
        {
            CharacterBought(typeData, 0);
        }
        SaveDataMineLineUp();
    }

    /// <summary>
    /// The full-board upgrade: the lowest unit of <paramref name="type"/> (the first in board order on a tie)
    /// becomes one rank higher on its cell, for the price of 2^rank rank-0 purchases from <paramref name="baseGold"/>.
    /// </summary>
    public void OverPosition(TypeAttack type, int baseGold)
    {
        var lowest = LowestUnitOf(type);
        if (lowest == null) return;
        var rank = lowest.rank;
        var database = Catalogue(type);
        if (database == null || rank >= database.allCharacter.Count - 1) return;
        var cost = UnitPrices.UpgradeCost(baseGold, rank);
        if (Profile.CanAfford(cost) && Profile.UseGold(cost))
        {
            var cell = lowest.PositionCharacter;
            SpawnOverPosition(database, rank + 1, cell);
            Destroy(lowest.GameObject);
            team1Character.Remove(lowest);
            SetPrice(type, UnitPrices.Raise(Price(type), UnitPrices.UpgradeRaise(rank)));
        }
        SaveDataMineLineUp();
    }

    /// <summary>A unit of <paramref name="rank"/> at <paramref name="position"/> with the merge effect of the rank above.</summary>
    public void SpawnOverPosition(CharacterDatabaseSO? typeDatabase, int rank, Vector3 position)
    {
        BoardUnits.CreatePlayerUnit(typeDatabase, rank, position, team1Parent);
        FxMergeDone(position, rank + 1);
    }

    /// <summary>The price of the next rank-0 unit of <paramref name="type"/>.</summary>
    public static int Price(TypeAttack type) =>
        type == TypeAttack.Range ? PlayerDataManager.GetGoldRange() : PlayerDataManager.GetGoldMelee();

    private static void SetPrice(TypeAttack type, int price)
    {
        if (type == TypeAttack.Range) PlayerDataManager.SetGoldRange(price);
        else PlayerDataManager.SetGoldMelee(price);
    }

    private CharacterDatabaseSO? Catalogue(TypeAttack type) => BoardUnits.CatalogueOf(type, MeleeDatabase, RangeDatabase);

    private void BuyUnit(TypeAttack type)
    {
        FreePos();
        var price = Price(type);
        if (freePosition.Count == 0)
        {
            OverPosition(type, price);
        }
        else
        {
            if (!Profile.CanAfford(price) || !Profile.UseGold(price)) return;
            CharacterBought(Catalogue(type), 0);
            SetPrice(type, UnitPrices.Raise(Price(type), UnitPrices.PriceStep));
        }
        SaveDataMineLineUp();
    }

    private void BuyWithVideo(TypeAttack type)
    {
        FreePos();
        if (freePosition.Count > 0)
        {
            AdsCharacterBought(Catalogue(type), 0);
            SetPrice(type, UnitPrices.Raise(Price(type), UnitPrices.AdsRaise));
        }
        SaveDataMineLineUp();
    }

    private void BuyRank(TypeAttack type, int rank)
    {
        FreePos();
        if (freePosition.Count > 0 && Profile.CanAfford(UnitPrices.DirectCost(Price(type), rank)))
        {
            CharacterBought(Catalogue(type), rank);
            // Priced again from the stored price, as the purchase itself leaves it alone.
            Profile.UseGold(UnitPrices.DirectCost(Price(type), rank));
            SetPrice(type, UnitPrices.Raise(Price(type), UnitPrices.DirectRaise(rank)));
            var highest = type == TypeAttack.Range ? PlayerDataManager.GetHighestRankRange() : PlayerDataManager.GetHighestRankMelee();
            if (highest < rank)
            {
                NoticeNewCharacter(type, rank - 1);
                if (type == TypeAttack.Range) PlayerDataManager.SetHighestRankRange(rank);
                else PlayerDataManager.SetHighestRankMelee(rank);
            }
        }
        SaveDataMineLineUp();
    }

    /// <summary>Tells the new-unit notice that a kind reached the rank after <paramref name="rankBelow"/>.</summary>
    internal void NoticeNewCharacter(TypeAttack type, int rankBelow)
    {
        var child = type == TypeAttack.Range ? NoticeChildRange : NoticeChildMelee;
        NewCharacterReached?.Invoke(child, rankBelow);
        GameManager.Instance?.UiController?.OpenUINoticeNewCharacter(child, rankBelow);
    }

    private void Summon(CharacterDatabaseSO? typeData, int rank, Vector3 cell)
    {
        var unit = BoardUnits.CreatePlayerUnit(typeData, rank, cell, team1Parent);
        if (unit?.pfFxSummon != null) FxSummon(cell, unit.pfFxSummon);
    }

    /// <summary>The unit of <paramref name="type"/> with the lowest rank among the player's unit objects, in child order.</summary>
    private BaseCharacter? LowestUnitOf(TypeAttack type)
    {
        if (team1Parent == null) return null;
        BaseCharacter? lowest = null;
        for (var i = 0; i < team1Parent.ChildCount; i++)
        {
            var unit = team1Parent.GetChild(i).GameObject.GetComponent<BaseCharacter>();
            if (unit == null || unit.TypeAttack != type || unit.IsDestroyRequested) continue;
            if (lowest == null || unit.rank < lowest.rank) lowest = unit;
        }
        return lowest;
    }
}
