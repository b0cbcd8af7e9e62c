using Engine;
using Engine.Rendering;

namespace Game.Units;

/// <summary>Swings one float of a renderer's material back and forth between two bounds by a fixed step per frame.</summary>
public sealed class MaterialValueModifier : Behaviour
{
    public int targetMaterialSlot;
    public string propertyName = Material.MainTextureProperty;
    public float valueMin;
    public float valueMax;
    public float speed = 0.1f;
    public Renderer? rend;
    public float value;

    protected override void OnEnable()
    {
        rend = GetComponent<Renderer>();
        value = rend?.GetSharedMaterial(targetMaterialSlot)?.GetFloat(propertyName) ?? 0f;
    }

    protected override void Update()
    {
        value += speed;
        if (value < valueMin)
        {
            speed = -speed;
            value = valueMin;
        }
        else if (value > valueMax)
        {
            speed = -speed;
            value = valueMax;
        }
        rend?.GetMaterial(targetMaterialSlot)?.SetFloat(propertyName, value);
    }
}
