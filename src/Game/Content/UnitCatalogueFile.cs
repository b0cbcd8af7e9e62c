namespace Game.Content;

// The shape of a unit catalogue file (keys match in any case). Everything may be missing or wrong: the loader checks each value.

internal sealed class UnitCatalogueFile
{
    public List<UnitRecordFile?>? Units { get; set; }
}

internal sealed class UnitRecordFile
{
    public string? Name { get; set; }
    public int? Damage { get; set; }
    public int? Health { get; set; }
    public float? Range { get; set; }
    public float? AttackSpeed { get; set; }
    public float? WalkSpeed { get; set; }
    public string? Icon { get; set; }
    public UnitLookFile? Look { get; set; }
}

internal sealed class UnitLookFile
{
    public string? Weapon { get; set; }
    public string? OffHand { get; set; }
    public List<string>? Wear { get; set; }
    public float? Size { get; set; }
    public float? Limbs { get; set; }
    public string? Body { get; set; }
    public string? Head { get; set; }
    public string? Accent { get; set; }
    public string? Cloth { get; set; }
    public string? Hair { get; set; }
}
