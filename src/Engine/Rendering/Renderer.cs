namespace Engine.Rendering;

/// <summary>
/// Something the host draws at its object's transform: material slots, per-renderer overrides,
/// a sorting order and a shadow flag. Enabled, active renderers are listed by kind in the
/// <see cref="RenderRegistry"/>; headless, nothing draws them.
/// </summary>
public abstract class Renderer : Behaviour, ISortedDrawable
{
    private readonly MaterialPropertyBlock overrides = new();
    private Material?[] materials = [null];
    private bool[] ownCopies = [false];

    public int MaterialCount => materials.Length;

    /// <summary>The material of slot 0 as it is, shared with whoever else uses it.</summary>
    public Material? SharedMaterial
    {
        get => GetSharedMaterial(0);
        set => SetSharedMaterial(0, value);
    }

    /// <summary>
    /// This renderer's own material of slot 0: the first read copies the shared material, so changes
    /// touch no other renderer. Assigning puts a material in the slot as <see cref="SharedMaterial"/> does.
    /// </summary>
    public Material? Material
    {
        get => GetMaterial(0);
        set => SetSharedMaterial(0, value);
    }

    /// <summary>A copy of the slots as they are. Allocates: not for every frame.</summary>
    public Material?[] SharedMaterials
    {
        get => (Material?[])materials.Clone();
        set
        {
            materials = (Material?[])value.Clone();
            ownCopies = new bool[materials.Length];
        }
    }

    /// <summary>The renderer's own copies of every slot, made on first read. Allocates the array.</summary>
    public Material?[] Materials
    {
        get
        {
            var all = new Material?[materials.Length];
            for (var i = 0; i < all.Length; i++) all[i] = GetMaterial(i);
            return all;
        }
        set => SharedMaterials = value;
    }

    /// <summary>Higher draws later, on top of lower, among things that do not write depth.</summary>
    public int SortingOrder { get; set; }

    public bool CastShadows { get; set; } = true;

    /// <summary>The world box the drawing takes; the transform's position when a kind does not say.</summary>
    public virtual Bounds Bounds => new(Transform.Position, System.Numerics.Vector3.Zero);

    public Material? GetSharedMaterial(int slot) => (uint)slot < (uint)materials.Length ? materials[slot] : null;

    public void SetSharedMaterial(int slot, Material? material)
    {
        if ((uint)slot >= (uint)materials.Length) throw new ArgumentOutOfRangeException(nameof(slot), slot, $"{Name} has {materials.Length} material slots.");
        materials[slot] = material;
        ownCopies[slot] = false;
    }

    /// <summary>This renderer's own copy of a slot's material, made on first read.</summary>
    public Material? GetMaterial(int slot)
    {
        if ((uint)slot >= (uint)materials.Length) return null;
        if (!ownCopies[slot] && materials[slot] is { } shared)
        {
            materials[slot] = new Material(shared);
            ownCopies[slot] = true;
        }
        return materials[slot];
    }

    /// <summary>Copies this renderer's overrides into <paramref name="into"/>, replacing what it held.</summary>
    public void GetPropertyBlock(MaterialPropertyBlock into) => into.CopyFrom(overrides);

    /// <summary>Replaces this renderer's overrides with a copy of <paramref name="block"/>; null removes them.</summary>
    public void SetPropertyBlock(MaterialPropertyBlock? block)
    {
        if (block is null) overrides.Clear();
        else overrides.CopyFrom(block);
    }

    public bool HasPropertyBlock => !overrides.IsEmpty;

    /// <summary>The colour to draw a slot with: an override of the material's colour property, else the material's colour, else white.</summary>
    public Color ResolveColor(int slot = 0)
    {
        if (GetSharedMaterial(slot) is not { } m) return overrides.TryGetColor(Material.DefaultColorProperty, out var bare) ? bare : Color.White;
        return overrides.TryGetColor(m.ColorProperty, out var c) ? c : m.Color;
    }

    /// <summary>A float to draw with: the override, else the slot's material value, else 0.</summary>
    public float ResolveFloat(string name, int slot = 0) =>
        overrides.TryGetFloat(name, out var f) ? f : GetSharedMaterial(slot)?.GetFloat(name) ?? 0f;

    protected internal override void OnEnable() => Context.GetSystem<RenderRegistry>().Add(this);

    protected internal override void OnDisable() => Context.GetSystem<RenderRegistry>().Remove(this);
}

/// <summary>Something the registry keeps in drawing order.</summary>
internal interface ISortedDrawable
{
    int SortingOrder { get; }
}
