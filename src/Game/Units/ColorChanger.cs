using Engine;
using Engine.Rendering;

namespace Game.Units;

/// <summary>Paints a model's body renderers through "_AlbedoColor".</summary>
public sealed class ColorChanger : Behaviour
{
    public DataTextureSkin? dataTextureSkin;
    public List<Renderer> playerRenderers = new();
    public MaterialPropertyBlock? propBlock;

    /// <summary>The stored override set, or a fresh one that is not kept.</summary>
    public MaterialPropertyBlock BlockMaterial => propBlock ?? new MaterialPropertyBlock();

    public void Init() { }

    public void ChangeRenderersColor(Color color)
    {
        // Nothing else gives the changer its override set, so the first colouring makes it.
        propBlock ??= new MaterialPropertyBlock();
        RendererPaint.Paint(playerRenderers, propBlock, "_AlbedoColor", color);
    }
}
