namespace Engine.Rendering;

/// <summary>
/// The enabled, active drawables of one engine by kind, for the host to draw after the frame's
/// updates. Each list keeps sorting order (lowest first), ties in the order they were enabled;
/// walk them with an index, which allocates nothing. Before the host draws, the registry samples
/// every figure's pose; in an engine that draws nothing it leaves both alone.
/// </summary>
public sealed class RenderRegistry : EngineSystem
{
    private readonly List<MeshRenderer> meshes = new();
    private readonly List<SpriteRenderer> sprites = new();
    private readonly List<LineRenderer> lines = new();
    private readonly List<FigureRenderer> figures = new();
    private readonly List<ParticleEmitter> particles = new();
    private readonly List<WorldBar> bars = new();
    private readonly List<WorldLabel> labels = new();
    private readonly List<ShadowCaster> shadows = new();

    /// <summary>After every other system's late update, so poses and orders are final when the host draws.</summary>
    public override int Order => 1000;

    public IReadOnlyList<MeshRenderer> Meshes => meshes;
    public IReadOnlyList<SpriteRenderer> Sprites => sprites;
    public IReadOnlyList<LineRenderer> Lines => lines;
    public IReadOnlyList<FigureRenderer> Figures => figures;
    public IReadOnlyList<ParticleEmitter> Particles => particles;
    public IReadOnlyList<WorldBar> Bars => bars;
    public IReadOnlyList<WorldLabel> Labels => labels;
    public IReadOnlyList<ShadowCaster> Shadows => shadows;

    internal void Add(Renderer r)
    {
        switch (r)
        {
            case MeshRenderer m: AddOnce(meshes, m); break;
            case SpriteRenderer s: AddOnce(sprites, s); break;
            case LineRenderer l: AddOnce(lines, l); break;
            case FigureRenderer f: AddOnce(figures, f); break;
        }
    }

    internal void Remove(Renderer r)
    {
        switch (r)
        {
            case MeshRenderer m: meshes.Remove(m); break;
            case SpriteRenderer s: sprites.Remove(s); break;
            case LineRenderer l: lines.Remove(l); break;
            case FigureRenderer f: figures.Remove(f); break;
        }
    }

    internal void Add(ParticleEmitter e) => AddOnce(particles, e);
    internal void Remove(ParticleEmitter e) => particles.Remove(e);
    internal void Add(WorldBar b) => AddOnce(bars, b);
    internal void Remove(WorldBar b) => bars.Remove(b);
    internal void Add(WorldLabel l) => AddOnce(labels, l);
    internal void Remove(WorldLabel l) => labels.Remove(l);
    internal void Add(ShadowCaster s) => AddOnce(shadows, s);
    internal void Remove(ShadowCaster s) => shadows.Remove(s);

    protected internal override void LateUpdate()
    {
        if (!Context.DrawsFrames) return;
        SortByOrder(meshes);
        SortByOrder(sprites);
        SortByOrder(lines);
        SortByOrder(figures);
        SortByOrder(bars);
        SortByOrder(labels);
        for (var i = 0; i < figures.Count; i++) figures[i].Sample();
    }

    private static void AddOnce<T>(List<T> list, T item)
    {
        if (!list.Contains(item)) list.Add(item);
    }

    /// <summary>Stable insertion sort: one pass over an already sorted list, so it runs every frame.</summary>
    private static void SortByOrder<T>(List<T> list) where T : ISortedDrawable
    {
        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var order = item.SortingOrder;
            var j = i - 1;
            if (list[j].SortingOrder <= order) continue;
            while (j >= 0 && list[j].SortingOrder > order)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }
}
