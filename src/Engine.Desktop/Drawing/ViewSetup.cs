using System.Numerics;
using Engine.Rendering;
using Engine.UI;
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

    /// <summary>Starts drawing in world space through <paramref name="camera"/> into the fitted screen; pair with <see cref="End"/>.</summary>
    public static void Begin(Camera camera, CanvasFit fit)
    {
        var view = ScreenRect.Of(fit);
        Begin(camera.WorldToCameraMatrix, GlProjection(camera), view.X, Raylib.GetRenderHeight() - (view.Y + view.Height), view.Width, view.Height);
    }

    /// <summary>
    /// The view of an eye at <paramref name="eye"/> looking at <paramref name="target"/>, as an engine camera
    /// there would have it, with a perspective of <paramref name="fieldOfView"/> degrees (offscreen pictures).
    /// </summary>
    public static (Matrix4x4 View, Matrix4x4 Projection) LookAt(Vector3 eye, Vector3 target, float fieldOfView, float aspect)
    {
        var world = Matrix4x4.CreateFromQuaternion(MathX.LookRotation(target - eye)) * Matrix4x4.CreateTranslation(eye);
        Matrix4x4.Invert(world, out var inverse);
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(fieldOfView * MathX.Deg2Rad, aspect, 0.1f, 100f);
        projection.M33 = (100f + 0.1f) / (0.1f - 100f);
        projection.M43 = 2f * 0.1f * 100f / (0.1f - 100f);
        return (inverse * Matrix4x4.CreateScale(1f, 1f, -1f), projection);
    }

    /// <summary>Starts drawing through an explicit view and OpenGL projection into a viewport (OpenGL pixels, origin bottom left).</summary>
    public static void Begin(in Matrix4x4 view, in Matrix4x4 glProjection, int x, int y, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(x, y, width, height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Load(glProjection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Load(view);
        Rlgl.EnableDepthTest();
        // The mirrored view turns the winding of every triangle around: cull the other side.
        Rlgl.SetCullFace(0);
    }

    /// <summary>System.Numerics' row-vector layout in memory is OpenGL's column-major layout of the same transform.</summary>
    private static void Load(Matrix4x4 m) => Rlgl.MultMatrixf(&m.M11);

    /// <summary>Back to flat drawing over a target of <paramref name="width"/> by <paramref name="height"/> pixels (the window by default).</summary>
    public static void End(int width = -1, int height = -1)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(1);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.Viewport(0, 0, width < 0 ? Raylib.GetRenderWidth() : width, height < 0 ? Raylib.GetRenderHeight() : height);
        Rlgl.DisableDepthTest();
    }
}
