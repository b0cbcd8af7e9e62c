using Engine;
using Engine.Rendering;

namespace Game.Units;

/// <summary>Colours renderers through their per-renderer overrides, leaving shared materials alone.</summary>
public static class RendererPaint
{
    /// <summary>For each renderer in order: read its overrides into <paramref name="block"/>, set the colour, write them back.</summary>
    public static void Paint(IReadOnlyList<Renderer> renderers, MaterialPropertyBlock block, string property, Color color)
    {
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (renderer == null) continue;
            renderer.GetPropertyBlock(block);
            block.SetColor(property, color);
            renderer.SetPropertyBlock(block);
        }
    }
}
