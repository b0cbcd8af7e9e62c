/*
 * Adds scroll speed times frame time to a running texture offset and writes it to one material
 * slot of the object's renderer, starting from the offset that material already has.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Game.Util;

/// <summary>Scrolls a material's texture steadily (water, conveyor belts, clouds).</summary>
public sealed class AutoScrollUV : Behaviour
{
    public int targetMaterialSlot;
    public string propertyName = "_MainTex";
    public Vector2 scrollSpeed;
    public Renderer? rend;
    public Vector2 offset;

    protected override void Start()
    {
        rend = GetComponent<Renderer>();
        // Without a renderer, or with a slot at or past MaterialCount, offset keeps its field
        // value.
        if (rend == null || targetMaterialSlot >= rend.MaterialCount) return;
        offset = rend.GetMaterial(targetMaterialSlot)?.GetTextureOffset(propertyName) ?? Vector2.Zero;
    }

    protected override void Update()
    {
        if (rend == null || targetMaterialSlot >= rend.MaterialCount) return;
        // Scaled by frame time: a speed of 0.5 over a 0.25 s frame adds 0.125.
        offset += scrollSpeed * Time.DeltaTime;
        rend.GetMaterial(targetMaterialSlot)?.SetTextureOffset(propertyName, offset);
    }
}
