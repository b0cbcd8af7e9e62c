using Engine.Rendering;

namespace Engine.Desktop.Drawing;

/// <summary>The world as one camera sees it: solid shapes first, then the see-through ones without depth writes.</summary>
internal sealed class WorldPass : IDisposable
{
    private readonly ShapeBatch solid = new();
    private readonly ShapeBatch shadows = new();
    internal static Action<ShapeBatch, ShapeBatch>? Scratch;

    public void Draw(EngineContext context, Camera camera)
    {
        Scratch?.Invoke(solid, shadows);
        solid.Flush();
        Raylib_cs.Rlgl.DisableDepthMask();
        shadows.Flush();
        Raylib_cs.Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        solid.Dispose();
        shadows.Dispose();
    }
}
