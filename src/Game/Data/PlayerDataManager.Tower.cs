using Engine;

namespace Game.Data;

/// <summary>
/// The idle tower's values; counts, kinds and prices read as unreadable below 0. Keys of a place append tower, floor and position numbers without
/// separators, as the stored form has always been written; a key is only unambiguous while towers and
/// positions stay below 10, which the tower content keeps to (floors may have any number).
/// </summary>
public sealed partial class PlayerDataManager
{
    /// <summary>What <see cref="GetUnlockType"/> answers for a room whose unlock kind was never chosen.</summary>
    public const int UnlockTypeNotChosen = -1;

    private const string FirstTimeBrothelPlayerKey = "DataBrothel First time player Brothel";
    private const string FirstTimeBrothelKey = "DataBrothel First time Brothel";
    private const string FirstTimeInitTowerPrefix = "DataBrothel First Time Init Tower";
    private const string CurrentTowerKey = "DataBrothel current tower ";
    private const string UnlockTowerPrefix = "DataBrothel unlock tower ";
    private const string CustomerQuantityKey = "DataBrothel customer quantity ";
    private const string GirlQuantityKey = "DataBrothel girl quantity ";
    private const string CustomerTimePrefix = "DataBrothel customer time";
    private const string CustomerPositionPrefix = "DataBrothel customer position";
    private const string PositionOccupiedPrefix = "DataBrothel positionOccupied ";
    private const string GirlTypePrefix = "DataBrothel girlType ";
    private const string CustomerTypePrefix = "DataBrothel customerType ";
    private const string OriginalCoinPrefix = "DataBrothel originalCoin ";
    private const string OriginalGemPrefix = "DataBrothel originalGem ";
    private const string CoinToUnlockPrefix = "DataBrothel coinToUnlock ";
    private const string GemToUnlockPrefix = "DataBrothel gemToUnlock ";
    private const string UnlockTypePrefix = "DataBrothel BrothelRoomUnlockType ";
    private const string UnlockRoomPrefix = "DataBrothel unlockRoom ";

    /// <summary>True until the player-figure tutorial is done.</summary>
    public bool GetFirstTimeBrothelPlayerTut() => IsZero(FirstTimeBrothelPlayerKey);

    public void SetFirstTimeBrothelPlayerTut() => Store.SetInt(FirstTimeBrothelPlayerKey, 1);

    /// <summary>True until the castle is first visited.</summary>
    public bool GetFirstTimeBrothel() => IsZero(FirstTimeBrothelKey);

    public void SetFirstTimeBrothel() => Store.SetInt(FirstTimeBrothelKey, 1);

    /// <summary>True until tower <paramref name="tower"/> has been set up from its editor data.</summary>
    public bool GetFirstTimeInitTower(int tower) => IsZero(Key(FirstTimeInitTowerPrefix, tower));

    public void SetFirstTimeInitTower(int tower) => Store.SetInt(Key(FirstTimeInitTowerPrefix, tower), 1);

    /// <summary>The tower on view.</summary>
    public int GetCurrentTower() => ReadCount(CurrentTowerKey);

    public void SetCurrentTower(int tower) => Store.SetInt(CurrentTowerKey, tower);

    public bool GetUnlockTower(int tower) => IsOne(Key(UnlockTowerPrefix, tower));

    public void SetUnLockTower(int tower, bool isUnlocked) => SetFlag(Key(UnlockTowerPrefix, tower), isUnlocked);

    /// <summary>Visitors present in the castle.</summary>
    public int GetCustomerQuantity() => ReadCount(CustomerQuantityKey);

    public void SetCustomerQuantity(int count) => Store.SetInt(CustomerQuantityKey, count);

    /// <summary>Girls the player owns.</summary>
    public int GetGirlQuantity() => ReadCount(GirlQuantityKey);

    public void SetGirlQuantity(int count) => Store.SetInt(GirlQuantityKey, count);

    /// <summary>Seconds the visitor at a place has already paid for.</summary>
    public float GetCustomerTimer(int tower, int floor, int position) => ReadFloat(PlaceKey(CustomerTimePrefix, tower, floor, position), 0f);

    public void SetCustomerTimer(int tower, int floor, int position, float time) => Store.SetFloat(PlaceKey(CustomerTimePrefix, tower, floor, position), time);

    /// <summary>Whether a visitor stands at a place.</summary>
    public bool GetCustomerPosition(int tower, int floor, int position) => IsOne(PlaceKey(CustomerPositionPrefix, tower, floor, position));

    public void SetCustomerPosition(int tower, int floor, int position, bool isOccupied) => SetFlag(PlaceKey(CustomerPositionPrefix, tower, floor, position), isOccupied);

    /// <summary>Whether a girl stands at a place.</summary>
    public bool GetPositionOccupied(int tower, int floor, int position) => IsOne(PlaceKey(PositionOccupiedPrefix, tower, floor, position));

    public void SetPositionOccupied(int tower, int floor, int position, bool isOccupied) => SetFlag(PlaceKey(PositionOccupiedPrefix, tower, floor, position), isOccupied);

    public int GetGirlType(int tower, int floor, int position) => ReadCount(PlaceKey(GirlTypePrefix, tower, floor, position));

    public void SetGirlType(int tower, int floor, int position, int girlType) => Store.SetInt(PlaceKey(GirlTypePrefix, tower, floor, position), girlType);

    public int GetCustomerType(int tower, int floor, int position) => ReadCount(PlaceKey(CustomerTypePrefix, tower, floor, position));

    public void SetCustomerType(int tower, int floor, int position, int customerType) => Store.SetInt(PlaceKey(CustomerTypePrefix, tower, floor, position), customerType);

    /// <summary>A room's initial coin price.</summary>
    public int GetOriginalCoin(int tower, int floor) => ReadCount(RoomKey(OriginalCoinPrefix, tower, floor));

    public void SetOriginalCoin(int tower, int floor, int coin) => Store.SetInt(RoomKey(OriginalCoinPrefix, tower, floor), coin);

    /// <summary>A room's initial gem price.</summary>
    public int GetOriginalGem(int tower, int floor) => ReadCount(RoomKey(OriginalGemPrefix, tower, floor));

    public void SetOriginalGem(int tower, int floor, int gem) => Store.SetInt(RoomKey(OriginalGemPrefix, tower, floor), gem);

    /// <summary>Coins still needed to unlock a room.</summary>
    public int GetCoinToUnlock(int tower, int floor) => ReadCount(RoomKey(CoinToUnlockPrefix, tower, floor));

    public void SetCoinToUnlock(int tower, int floor, int coin) => Store.SetInt(RoomKey(CoinToUnlockPrefix, tower, floor), coin);

    /// <summary>Gems still needed to unlock a room.</summary>
    public int GetGemToUnlock(int tower, int floor) => ReadCount(RoomKey(GemToUnlockPrefix, tower, floor));

    public void SetGemToUnlock(int tower, int floor, int gem) => Store.SetInt(RoomKey(GemToUnlockPrefix, tower, floor), gem);

    /// <summary>A room's unlock kind as a <see cref="BrothelRoomUnlockType"/> value, or <see cref="UnlockTypeNotChosen"/>.</summary>
    public int GetUnlockType(int tower, int floor) => ReadInt(RoomKey(UnlockTypePrefix, tower, floor), UnlockTypeNotChosen, UnlockTypeNotChosen, (int)BrothelRoomUnlockType.GEM);

    public void SetUnlockType(int tower, int floor, int unlockType) => Store.SetInt(RoomKey(UnlockTypePrefix, tower, floor), unlockType);

    public bool GetUnlockRoom(int tower, int floor) => IsOne(RoomKey(UnlockRoomPrefix, tower, floor));

    public void SetUnlockRoom(int tower, int floor, bool unlock) => SetFlag(RoomKey(UnlockRoomPrefix, tower, floor), unlock);

    private static string RoomKey(string prefix, int tower, int floor)
    {
        if ((uint)tower > 9) WarnAmbiguousKey(tower, floor, position: null);
        return Key(prefix, tower, floor);
    }

    private static string PlaceKey(string prefix, int tower, int floor, int position)
    {
        if ((uint)tower > 9 || (uint)position > 9) WarnAmbiguousKey(tower, floor, position);
        return Key(prefix, tower, floor, position);
    }

    private static void WarnAmbiguousKey(int tower, int floor, int? position) =>
        Log.Warning($"Tower {tower}, floor {floor}{(position is { } p ? $", position {p}" : "")}: a tower or position outside 0-9 makes its stored key ambiguous with another place's.");
}
