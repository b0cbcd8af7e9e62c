using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Rendering;

namespace Engine.Desktop.Drawing;

/// <summary>
/// The scenery that stands still, built once into a mesh kept on the GPU: an opaque primitive whose place,
/// colour and shape have not changed for <see cref="SettleFrames"/> frames joins it, and from then on costs
/// nothing a frame but a look-up. One that changes, goes out of sight or is destroyed leaves it at once,
/// and the mesh is built again without it; the others are drawn as usual.
/// </summary>
internal sealed class StaticScenery : IDisposable
{
    public const int SettleFrames = 30;

    /// <summary>The most vertices one primitive makes (a capsule), so the mesh never has to be flushed half built.</summary>
    private const int LargestPrimitive = 256;

    private readonly ShapeBatch mesh = new(32768);
    private readonly Dictionary<MeshRenderer, Entry> entries = new();
    private readonly List<MeshRenderer> gone = new();
    private int frame;
    private int lastBuild = int.MinValue / 2;
    private int seen;
    private bool lostMember;
    private bool settled;

    private struct Entry
    {
        public Matrix4x4 World;
        public Color Color;
        public PrimitiveMesh Shape;
        public int SeenFrame;
        public int SameSince;
        public bool Kept;
    }

    /// <summary>
    /// Notes that <paramref name="renderer"/> is drawn this frame at <paramref name="world"/> in <paramref name="color"/>;
    /// true when the kept mesh draws it, false when the caller must.
    /// </summary>
    public bool Keeps(MeshRenderer renderer, in Matrix4x4 world, Color color)
    {
        ref var e = ref CollectionsMarshal.GetValueRefOrAddDefault(entries, renderer, out var known);
        seen++;
        e.SeenFrame = frame;
        if (known && e.World == world && e.Color == color && e.Shape == renderer.Mesh)
        {
            if (e.Kept) return true;
            if (frame - e.SameSince >= SettleFrames) settled = true;
            return false;
        }
        if (e.Kept) lostMember = true;
        e = new Entry { World = world, Color = color, Shape = renderer.Mesh, SeenFrame = frame, SameSince = frame };
        return false;
    }

    /// <summary>Ends the frame's notes: drops what was not drawn, builds the mesh again if its members changed, and draws it through the current view.</summary>
    public void Draw()
    {
        if (seen != entries.Count) DropUnseen();
        // Newcomers wait for a build a member's loss needs anyway, or join at most once every settling time.
        if (lostMember || (settled && frame - lastBuild >= SettleFrames)) Build();
        mesh.DrawSent();
        frame++;
        seen = 0;
        settled = false;
    }

    private void DropUnseen()
    {
        foreach (var (renderer, e) in entries)
        {
            if (e.SeenFrame == frame) continue;
            gone.Add(renderer);
            lostMember |= e.Kept;
        }
        foreach (var renderer in gone) entries.Remove(renderer);
        gone.Clear();
    }

    private void Build()
    {
        mesh.Clear();
        foreach (var renderer in entries.Keys)
        {
            ref var e = ref CollectionsMarshal.GetValueRefOrNullRef(entries, renderer);
            e.Kept = (e.Kept || frame - e.SameSince >= SettleFrames) && mesh.HasRoomFor(LargestPrimitive, LargestPrimitive * 6);
            if (e.Kept) Shapes.Primitive(mesh, e.Shape, e.World, e.Color);
        }
        mesh.Send();
        lastBuild = frame;
        lostMember = false;
    }

    public void Dispose() => mesh.Dispose();
}
