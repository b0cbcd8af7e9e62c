using System.Numerics;
using Engine;
using Game.Castle;

namespace Game.Autoplay;

/// <summary>
/// Plays the castle: drags each waiting dancer into an open room with a free place, then each waiting
/// visitor into an open room where a dancer is, then goes back to the battle.
/// </summary>
public sealed class CastlePlayer : IAutoplayHandler
{
    /// <summary>Where a figure is taken and where a room takes a drop, above their origins on the floor.</summary>
    private static readonly Vector3 FigureGrip = new(0f, 1f, 0f);
    private static readonly Vector3 RoomDrop = new(0f, 2.5f, 0f);

    /// <summary>A drop that did not take (the figure still waits) is not tried again with the same figure.</summary>
    private readonly HashSet<Component> tried = new();

    public bool TryAct(AutoplayHand hand)
    {
        var castle = BrothelManager.Instance;
        if (castle?.CurrentTower is not { } tower) return false;
        if (NextGirl(castle) is { } girl && RoomFor(tower, dancer: true) is { } room)
            return Drop(hand, girl, room);
        if (NextCustomer(castle) is { } customer && RoomFor(tower, dancer: false) is { } visited)
            return Drop(hand, customer, visited);
        tried.Clear();
        return hand.ClickButton("btnBack");
    }

    private bool Drop(AutoplayHand hand, Component figure, BrothelRoom room)
    {
        tried.Add(figure);
        hand.Drag(figure.Transform.Position + FigureGrip, room.Transform.Position + RoomDrop);
        return true;
    }

    private GirlBrothel? NextGirl(BrothelManager castle)
    {
        foreach (var girl in castle.CurrentHotGirlWaiting)
            if (girl != null && girl.Controllable && !tried.Contains(girl)) return girl;
        return null;
    }

    private Customer? NextCustomer(BrothelManager castle)
    {
        foreach (var customer in castle.CurrentCustomerWaiting)
            if (customer != null && !customer.IsLeaving && !tried.Contains(customer)) return customer;
        return null;
    }

    /// <summary>An open room with a free dancer place, or (for a visitor) with a dancer in and a free visitor place.</summary>
    private static BrothelRoom? RoomFor(BrothelTower tower, bool dancer)
    {
        foreach (var room in tower.listBrothelRoom)
        {
            if (room == null || !room.IsUnlocked) continue;
            if (dancer ? HasFree(room.ListHotGirl) : HasDancer(room) && HasFree(room.ListCustomer)) return room;
        }
        return null;
    }

    private static bool HasDancer(BrothelRoom room)
    {
        foreach (var place in room.ListHotGirl)
            if (place.IsOccupied) return true;
        return false;
    }

    private static bool HasFree(List<HotGirlSpawner> places)
    {
        foreach (var place in places)
            if (!place.IsOccupied) return true;
        return false;
    }

    private static bool HasFree(List<CustomerSpawner> places)
    {
        foreach (var place in places)
            if (!place.IsOccupied) return true;
        return false;
    }
}
