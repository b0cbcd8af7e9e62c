/*
 * Draws one camera's world by sorting it into two batches, one solid and one see-through, and
 * sending them in that order so the see-through shapes are tested against finished depth. Draw
 * expects ViewSetup.Begin to have set the view; it fills both batches from the render registry,
 * flushes them, then draws sprites and particles directly as textured quads. Pictures made outside
 * a scene call the public DrawFigure and then Flush, which shares the same batches. All figures of
 * a scene are posed in one reused skeleton, so they are drawn strictly one after another.
 */
using System.Numerics;
using Engine.Desktop.Figures;
using Engine.Desktop.Pictures;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using Raylib_cs;

namespace Engine.Desktop.Drawing;

/// <summary>
/// The world as one camera sees it, from the render registry: solid primitives and figures first,
/// then without depth writes the see-through ones (shadows, transparent meshes, line ribbons), the
/// sprites in sorting order and the particles.
/// </summary>
internal sealed class WorldPass : IDisposable
{
    /// <summary>
    /// Null when instancing is not ready; the solid batch then works without it.
    /// </summary>
    private readonly InstancedShapes? instanced;
    private readonly ShapeBatch solid;
    private readonly ShapeBatch clear = new(16384);
    private readonly StaticScenery scenery = new();
    private readonly FigureDrawer figures = new();
    /// <summary>
    /// Scratch pose, overwritten for each figure. It holds a figure only until the next one is
    /// posed, so its joints must be used at once.
    /// </summary>
    private readonly Skeleton skeleton = new();

    public WorldPass()
    {
        instanced = new InstancedShapes();
        if (!instanced.Ready)
        {
            // Released here and set to null, so that Dispose does not release it a second time.
            instanced.Dispose();
            instanced = null;
        }
        // With the shapes drawn as instances, only flat pieces (capes, quads) are left to tessellate.
        solid = instanced == null ? new ShapeBatch() : new ShapeBatch(16384, instanced);
    }

    /// <summary>A figure shorter than this on screen (window pixels) is drawn in lower detail (<see cref="ShapeBatch.LowerDetail"/>).</summary>
    public const float FullDetailHeight = 160f;

    /// <summary>
    /// The current view must already be the camera's. On return, depth writes and backface culling
    /// are on again, as the next solid pass needs them.
    /// </summary>
    public void Draw(EngineContext context, Camera camera, CanvasFit fit, PictureLibrary pictures)
    {
        var registry = context.GetSystem<RenderRegistry>();
        var mask = camera.CullingMask;
        // The figures' sway only needs a smooth phase, which single precision gives for weeks of play.
        var time = (float)context.Time.GameTime;
        var meshes = registry.Meshes;
        // The main camera keeps the still scenery on the GPU.
        var keepScenery = ReferenceEquals(camera, Camera.Main);
        for (var i = 0; i < meshes.Count; i++)
        {
            var mesh = meshes[i];
            if (Visible(mesh, mask)) DrawMesh(mesh, keepScenery);
        }
        // Scenery that Keeps accepted was left out of the solid batch, so it has to be drawn here.
        // For other cameras those meshes went through the batch instead.
        if (keepScenery) scenery.Draw();
        var list = registry.Figures;
        for (var i = 0; i < list.Count; i++)
        {
            var figure = list[i];
            if (Visible(figure, mask)) DrawFigure(figure, camera, fit.Scale, time);
        }
        var casters = registry.Shadows;
        for (var i = 0; i < casters.Count; i++)
        {
            var caster = casters[i];
            if ((mask & (1 << caster.GameObject.Layer)) == 0) continue;
            var p = caster.Transform.Position;
            // Lifted 0.01 above the ground, because a disc at exactly the ground's height would
            // flicker against it in the depth test.
            Shapes.Disc(clear, new Vector3(p.X, caster.GroundHeight + 0.01f, p.Z), Vector3.UnitY, caster.Radius, caster.Color, lit: false);
        }
        var lines = registry.Lines;
        for (var i = 0; i < lines.Count; i++)
            if (Visible(lines[i], mask)) LineRibbons.Draw(clear, lines[i], camera.Transform.Position);

        solid.Flush();
        // Solids have filled the depth buffer, so they still hide what lies behind them; without
        // depth writes, see-through shapes cannot cut holes into each other.
        Rlgl.DisableDepthMask();
        clear.Flush();
        Rlgl.DrawRenderBatchActive();
        // Sprites and particles show from both sides, and a mirrored scale cannot make them
        // vanish. The batch is drawn before this and before the restore below, since pending
        // vertices would otherwise be drawn under the changed state.
        Rlgl.DisableBackfaceCulling();
        var sprites = registry.Sprites;
        for (var i = 0; i < sprites.Count; i++)
            if (Visible(sprites[i], mask)) DrawSprite(sprites[i], camera, pictures);
        var emitters = registry.Particles;
        var dot = pictures.Get("particle");
        for (var i = 0; i < emitters.Count; i++)
            if ((mask & (1 << emitters[i].GameObject.Layer)) != 0) DrawParticles(emitters[i], camera, dot);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    /// <summary>One figure into the batches, for pictures made outside a scene (portraits).</summary>
    public void DrawFigure(Skeleton posed, in Matrix4x4 toWorld, in FigureDescription look) =>
        figures.Draw(solid, clear, posed, toWorld, look, Color.White, 0f, 0f);

    /// <summary>Sends what was collected through the current view: solid first, then the see-through batch over it.</summary>
    public void Flush()
    {
        solid.Flush();
        Rlgl.DisableDepthMask();
        clear.Flush();
        Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// Bit n of the mask stands for layer n: a mask of 5 (binary 101) shows layers 0 and 2 only.
    /// </summary>
    private static bool Visible(Renderer r, int mask) => (mask & (1 << r.GameObject.Layer)) != 0;

    /// <summary>
    /// Alpha picks the path: 0 or less draws nothing, 0.5 goes to the see-through batch, and 0.999
    /// or more counts as solid. Keeps is asked only for the main camera.
    /// </summary>
    private void DrawMesh(MeshRenderer mesh, bool keepScenery)
    {
        var color = mesh.ResolveColor(0);
        if (color.A <= 0f) return;
        var world = mesh.Transform.LocalToWorldMatrix;
        if (color.A < 0.999f) Shapes.Primitive(clear, mesh.Mesh, world, color);
        else if (!keepScenery || !scenery.Keeps(mesh, world, color)) Shapes.Primitive(solid, mesh.Mesh, world, color);
    }

    private void DrawFigure(FigureRenderer figure, Camera camera, float windowScale, float time)
    {
        var look = FigureDescription.Of(figure);
        var height = figure.Height * figure.Scale;
        var size = height / Skeleton.StandingHeight;
        // Row vectors apply the left matrix first: the skeleton is scaled to the figure's height,
        // then placed by its transform.
        var toWorld = Matrix4x4.CreateScale(size) * figure.Transform.LocalToWorldMatrix;
        var ragDoll = figure.UseRagDoll ? figure.GetComponent<RagDoll>() : null;
        // Rag doll points are taken into skeleton space by the inverse. A matrix without one, such
        // as at zero scale, falls back to the animated pose.
        if (ragDoll != null && Matrix4x4.Invert(toWorld, out var toLocal)) skeleton.FromRagDoll(ragDoll.Points, toLocal);
        else FigurePoser.Pose(skeleton, figure.Current, figure.Previous, figure.Blend);
        float? ground = null;
        // A null ground means no shadow from the figure, so one with its own ShadowCaster does not
        // get two. Falling, held and rag doll figures cast onto height 0, because their own
        // position may be in the air.
        if (figure.CastShadows && figure.GetComponent<ShadowCaster>() == null)
            ground = ragDoll != null || figure.Current.Pose is PoseHint.Grab or PoseHint.Held or PoseHint.Fall ? 0f : figure.Transform.Position.Y;
        var tint = figure.SharedMaterial != null || figure.HasPropertyBlock ? figure.ResolveColor(0) : Color.White;
        var armed = ragDoll == null && figure.Current.Pose != PoseHint.Dead;
        // Example: 100 reference pixels at a window scale of 1.5 make 150, below 160, so detail
        // drops. The batch is shared, so the flag must be cleared after the figure.
        solid.LowerDetail = OnScreenHeight(camera, figure.Transform.Position, height) * windowScale < FullDetailHeight;
        figures.Draw(solid, clear, skeleton, toWorld, look, tint, time, ground, armed);
        solid.LowerDetail = false;
    }

    /// <summary>Reference-screen pixels that <paramref name="height"/> world units standing at <paramref name="at"/> span; 0 behind the camera.</summary>
    private static float OnScreenHeight(Camera camera, Vector3 at, float height)
    {
        var depth = Vector3.Dot(at - camera.Transform.Position, camera.Transform.Forward);
        return depth > 0f || camera.Orthographic ? height * Projection.PixelsPerUnit(camera, depth) : 0f;
    }

    private static void DrawSprite(SpriteRenderer sprite, Camera camera, PictureLibrary pictures)
    {
        if (sprite.Sprite is not { } s || sprite.Color.A <= 0f) return;
        var scale = sprite.Transform.LossyScale;
        Vector3 right, up;
        if (sprite.Billboard)
        {
            // The camera's axes replace the sprite's rotation, so it faces the view; its scale
            // still counts.
            right = camera.Transform.Right * scale.X;
            up = camera.Transform.Up * scale.Y;
        }
        else
        {
            right = sprite.Transform.TransformDirection(Vector3.UnitX) * scale.X;
            up = sprite.Transform.TransformDirection(Vector3.UnitY) * scale.Y;
        }
        // The pivot is a fraction of the size, measured from the origin corner. At scale 1, size 2
        // by 1 and pivot (0.5, 0), the origin lies one unit left of the position.
        var origin = sprite.Transform.Position - right * (s.Size.X * s.Pivot.X) - up * (s.Size.Y * s.Pivot.Y);
        var w = right * s.Size.X;
        var h = up * s.Size.Y;
        TexturedQuads.Quad(pictures.Get(s.Key), origin, origin + w, origin + w + h, origin + h, sprite.Color, sprite.FlipX, sprite.FlipY);
    }

    private static void DrawParticles(ParticleEmitter emitter, Camera camera, in Picture dot)
    {
        var particles = emitter.Particles;
        // Leaves before Begin, which must be paired with the End after the loop.
        if (particles.IsEmpty) return;
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        TexturedQuads.Begin(dot);
        for (var i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            if (p.Color.A <= 0f || p.Size <= 0f) continue;
            var c = emitter.ToWorld(p.Position);
            var half = p.Size * 0.5f;
            var rx = right * half;
            var uy = up * half;
            TexturedQuads.Add(dot, c - rx - uy, c + rx - uy, c + rx + uy, c - rx + uy, p.Color);
        }
        TexturedQuads.End();
    }

    public void Dispose()
    {
        solid.Dispose();
        clear.Dispose();
        instanced?.Dispose();
        scenery.Dispose();
    }
}
