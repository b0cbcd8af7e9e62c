using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A view into the world: perspective (vertical field of view) or orthographic (half the view
/// height). Screen points are in pixels of the reference screen, origin at the bottom left, as
/// the pointer reports them; the host maps window pixels to that space.
/// </summary>
public sealed class Camera : Behaviour
{
    private static readonly List<Camera> NoCameras = new();

    public bool Orthographic { get; set; }

    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Half the height of the view in world units (orthographic).</summary>
    public float OrthographicSize { get; set; } = 5f;

    public float NearClipPlane { get; set; } = 0.3f;
    public float FarClipPlane { get; set; } = 1000f;
    public Color BackgroundColor { get; set; } = Color.FromBytes(49, 77, 121);

    /// <summary>Higher depth draws later (on top).</summary>
    public float Depth { get; set; }

    /// <summary>Layers this camera draws, as a bit mask.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Size of the screen in pixels the camera renders to; the host keeps it current.</summary>
    public static Vector2 ScreenSize { get; set; } = new(1080f, 1920f);

    public float Aspect => ScreenSize.Y > 0f ? ScreenSize.X / ScreenSize.Y : 1f;

    /// <summary>The enabled camera tagged "MainCamera", else the first enabled camera.</summary>
    public static Camera? Main
    {
        get
        {
            var cams = All;
            Camera? first = null;
            for (var i = 0; i < cams.Count; i++)
            {
                var c = cams[i];
                if (!c.IsActiveAndEnabled) continue;
                if (c.CompareTag("MainCamera")) return c;
                first ??= c;
            }
            return first;
        }
    }

    /// <summary>Every enabled camera of the running engine, in the order they were enabled.</summary>
    public static IReadOnlyList<Camera> All =>
        EngineContext.TryGetCurrent() is { } ctx ? ctx.GetSystem<CameraRegistry>().Cameras : NoCameras;

    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            // The view looks down +Z in camera space; System.Numerics' views look down -Z, so mirror Z.
            var inv = Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position), out var m) ? m : Matrix4x4.Identity;
            return inv * Matrix4x4.CreateScale(1f, 1f, -1f);
        }
    }

    public Matrix4x4 ProjectionMatrix => Orthographic
        ? Matrix4x4.CreateOrthographic(OrthographicSize * 2f * Aspect, OrthographicSize * 2f, NearClipPlane, FarClipPlane)
        : Matrix4x4.CreatePerspectiveFieldOfView(Math.Clamp(FieldOfView, 1f, 179f) * MathX.Deg2Rad, Aspect, NearClipPlane, FarClipPlane);

    public Matrix4x4 ViewProjectionMatrix => WorldToCameraMatrix * ProjectionMatrix;

    /// <summary>World point to screen pixels (x, y) and its distance in front of the camera (z).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var depth = Vector3.Dot(world - Transform.Position, Transform.Forward);
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewProjectionMatrix);
        if (MathF.Abs(clip.W) < 1e-8f) return new Vector3(float.NaN, float.NaN, depth);
        var ndc = new Vector2(clip.X / clip.W, clip.Y / clip.W);
        return new Vector3((ndc.X + 1f) * 0.5f * ScreenSize.X, (ndc.Y + 1f) * 0.5f * ScreenSize.Y, depth);
    }

    /// <summary>The ray from the camera through a screen point (pixels, origin bottom left).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var ndc = new Vector2(screen.X / ScreenSize.X * 2f - 1f, screen.Y / ScreenSize.Y * 2f - 1f);
        var rot = Transform.Rotation;
        var right = Vector3.Transform(Vector3.UnitX, rot);
        var up = Vector3.Transform(Vector3.UnitY, rot);
        var forward = Vector3.Transform(Vector3.UnitZ, rot);
        if (Orthographic)
        {
            var origin = Transform.Position + right * (ndc.X * OrthographicSize * Aspect) + up * (ndc.Y * OrthographicSize) + forward * NearClipPlane;
            return new Ray(origin, forward);
        }
        var tan = MathF.Tan(FieldOfView * 0.5f * MathX.Deg2Rad);
        var dir = forward + right * (ndc.X * tan * Aspect) + up * (ndc.Y * tan);
        return new Ray(Transform.Position, dir);
    }

    /// <summary>The world point under a screen point at <paramref name="depth"/> in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screen, float depth)
    {
        var ray = ScreenPointToRay(screen);
        if (Orthographic) return ray.Origin + ray.Direction * (depth - NearClipPlane);
        var along = Vector3.Dot(ray.Direction, Transform.Forward);
        return ray.GetPoint(along > 1e-6f ? depth / along : depth);
    }

    protected internal override void OnEnable() => Context.GetSystem<CameraRegistry>().Add(this);

    protected internal override void OnDisable() => Context.GetSystem<CameraRegistry>().Remove(this);
}

/// <summary>The enabled cameras of one engine.</summary>
internal sealed class CameraRegistry : EngineSystem
{
    public List<Camera> Cameras { get; } = new();

    public void Add(Camera c)
    {
        if (!Cameras.Contains(c)) Cameras.Add(c);
    }

    public void Remove(Camera c) => Cameras.Remove(c);
}
