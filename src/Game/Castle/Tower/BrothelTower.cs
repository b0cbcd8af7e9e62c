using Engine;

namespace Game.Castle;

/// <summary>One tower of the castle: its stack of rooms and the points its figures stand on, fall past and walk to.</summary>
public sealed class BrothelTower : Behaviour
{
    public List<BrothelRoom> listBrothelRoom = new();
    public List<Transform> originGirlSpawn = new();
    public List<Transform> originCustomerSpawn = new();
    public Transform? originPlayerSpawn;
    public Transform? disappearTransform;
    public Transform? topTransform;
    public List<Transform> customerCoinTransform = new();
    public int TowerId;

    /// <summary>The first visit since the tower exists: every room takes its content's state.</summary>
    public void FirstTimeInit(List<BrothelRoomInfo> listBrothelRoomInfo, int towerId)
    {
        TowerId = towerId;
        for (var j = 0; j < listBrothelRoom.Count && j < listBrothelRoomInfo.Count; j++)
            listBrothelRoom[j].FirstTimeInit(listBrothelRoomInfo[j], towerId, j);
    }

    /// <summary>A later visit: every room is rebuilt from the store.</summary>
    public void Init(int towerId)
    {
        TowerId = towerId;
        for (var j = 0; j < listBrothelRoom.Count; j++) listBrothelRoom[j].Init(towerId, j);
    }

    /// <summary>True when no room of the tower is locked.</summary>
    public bool IsFull()
    {
        for (var j = 0; j < listBrothelRoom.Count; j++)
            if (!listBrothelRoom[j].IsUnlocked) return false;
        return true;
    }
}
