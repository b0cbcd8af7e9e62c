using System.Numerics;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.Desktop.Drawing;

/// <summary>
/// Puts an engine camera's view into rlgl. The engine is left-handed (+Z forward); its camera matrix
/// already mirrors Z into the right-handed view space OpenGL expects, so the engine's own view is used
/// unchanged and the picture matches <see cref="Camera.WorldToScreenPoint"/> pixel for pixel. Only the
/// depth range differs: OpenGL clips z to -1..1 where System.Numerics projections use 0..1.
/// </summary>
internal static unsafe class ViewSetup
{
    public static Matrix4x4 GlProjection(Camera camera)
    {
        var n = camera.NearClipPlane;
        var f = MathF.Max(camera.FarClipPlane, n + 0.01f);
        var m = camera.ProjectionMatrix;
        if (camera.Orthographic)
        {
            m.M33 = 2f / (n - f);
            m.M43 = (n + f) / (n - f);
        }
        else
        {
            m.M33 = (f + n) / (n - f);
            m.M43 = 2f * n * f / (n - f);
        }
        return m;
    }

    /// <summary>Starts drawing in world space through <paramref name="camera"/> into the letterbox; pair with <see cref="End"/>.</summary>
    public static void Begin(Camera camera, Letterbox box)
    {
        Rlgl.DrawRenderBatchActive();
        var windowHeight = Raylib.GetRenderHeight();
        Rlgl.Viewport((int)box.X, windowHeight - (int)(box.Y + box.Height), (int)box.Width, (int)box.Height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Load(GlProjection(camera));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Load(camera.WorldToCameraMatrix);
        Rlgl.EnableDepthTest();
        // The mirrored view turns the winding of every triangle around: cull the other side.
        Rlgl.SetCullFace(0);
    }

    /// <summary>System.Numerics' row-vector layout in memory is OpenGL's column-major layout of the same transform.</summary>
    private static void Load(Matrix4x4 m) => Rlgl.MultMatrixf(&m.M11);

    public static void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(1);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Rlgl.DisableDepthTest();
    }
}
