namespace Engine.Physics;

/// <summary>
/// A set of layers as a bit mask (bit n is layer n), usable wherever a query takes an int mask.
/// Layer names live in a per-engine table that the game may extend; the built-in names are
/// "Default" (0), "TransparentFX" (1), "Water" (4) and "UI" (5).
/// </summary>
public readonly record struct LayerMask(int Value)
{
    public const int LayerCount = 32;

    public static implicit operator int(LayerMask mask) => mask.Value;

    public static implicit operator LayerMask(int value) => new(value);

    public bool Contains(int layer) => (uint)layer < LayerCount && (Value & (1 << layer)) != 0;

    /// <summary>The mask of the named layers; unknown names are skipped.</summary>
    public static int GetMask(params ReadOnlySpan<string> names)
    {
        var table = Table;
        var mask = 0;
        foreach (var name in names)
        {
            var layer = table.IndexOf(name);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>The layer with that name, or -1.</summary>
    public static int NameToLayer(string name) => Table.IndexOf(name);

    /// <summary>The name of a layer, or "" when it has none.</summary>
    public static string LayerToName(int layer) => (uint)layer < LayerCount ? Table.Names[layer] : "";

    /// <summary>Names a layer for the running engine (an empty name clears it).</summary>
    public static void SetLayerName(int layer, string name)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)layer, (uint)LayerCount, nameof(layer));
        EngineContext.Current.GetSystem<PhysicsWorld>().Layers.Names[layer] = name ?? "";
    }

    private static LayerTable Table => EngineContext.TryGetCurrent()?.GetSystem<PhysicsWorld>().Layers ?? LayerTable.Defaults;
}

/// <summary>The names of the 32 layers of one engine.</summary>
internal sealed class LayerTable
{
    public static readonly LayerTable Defaults = new();

    public LayerTable()
    {
        Names[0] = "Default";
        Names[1] = "TransparentFX";
        Names[4] = "Water";
        Names[5] = "UI";
    }

    public string[] Names { get; } = Enumerable.Repeat("", LayerMask.LayerCount).ToArray();

    public int IndexOf(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        return Array.IndexOf(Names, name);
    }
}
