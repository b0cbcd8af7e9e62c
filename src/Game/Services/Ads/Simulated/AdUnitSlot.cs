namespace Game.Services.Ads.Simulated;

/// <summary>One ad unit of a format: not loaded → loading → ready → showing → not loaded.</summary>
internal sealed class AdUnitSlot(string unitId)
{
    public enum SlotState { NotLoaded, Loading, Ready, Showing }

    public string UnitId { get; } = unitId;

    public SlotState State { get; set; }

    /// <summary>Real seconds until the pending load answers.</summary>
    public float LoadRemaining { get; set; }

    public AdInfo? Info { get; set; }

    public FakeAdvert? Advert { get; set; }

    public static AdUnitSlot Find(List<AdUnitSlot> slots, string unitId)
    {
        foreach (var slot in slots)
            if (slot.UnitId == unitId) return slot;
        var added = new AdUnitSlot(unitId);
        slots.Add(added);
        return added;
    }
}
