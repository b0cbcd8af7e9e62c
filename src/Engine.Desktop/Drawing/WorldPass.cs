using System.Numerics;
using Engine.Desktop.Figures;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.Desktop.Drawing;

/// <summary>The world as one camera sees it: solid shapes first, then the see-through ones (shadows) without depth writes.</summary>
internal sealed class WorldPass : IDisposable
{
    private readonly ShapeBatch solid = new();
    private readonly ShapeBatch shadows = new();
    private readonly FigureDrawer figures = new();
    internal static Action<ShapeBatch, ShapeBatch>? Scratch;

    public void Draw(EngineContext context, Camera camera)
    {
        Scratch?.Invoke(solid, shadows);
        Flush();
    }

    public void DrawFigure(Skeleton skeleton, in Matrix4x4 toWorld, in FigureLook look, float time) =>
        figures.Draw(solid, shadows, skeleton, toWorld, look, time);

    /// <summary>Sends what was collected through the current view: solid first, then shadows over it.</summary>
    public void Flush()
    {
        solid.Flush();
        Rlgl.DisableDepthMask();
        shadows.Flush();
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        solid.Dispose();
        shadows.Dispose();
    }
}
