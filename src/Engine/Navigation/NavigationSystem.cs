namespace Engine.Navigation;

/// <summary>
/// Walks the enabled <see cref="NavMeshAgent"/>s of one engine every frame, after the behaviours'
/// Update, with the scaled frame time (so they freeze at time scale 0): each steers toward its
/// destination, the crowd is pushed apart, and everyone is kept inside <see cref="Area"/>.
/// </summary>
public sealed class NavigationSystem : EngineSystem
{
    private readonly List<NavMeshAgent> agents = new(64);
    private readonly CrowdSeparation separation = new();

    /// <summary>Where agents may walk; destinations outside it are moved to its nearest point.</summary>
    public NavigationArea Area { get; set; } = NavigationArea.Unbounded;

    public IReadOnlyList<NavMeshAgent> Agents => agents;

    protected internal override void Update()
    {
        var dt = Context.Time.DeltaTime;
        if (dt <= 0f || agents.Count == 0) return;
        for (var i = 0; i < agents.Count; i++) agents[i].Steer(dt);
        separation.Resolve(agents);
        var area = Area;
        for (var i = 0; i < agents.Count; i++) agents[i].Commit(area, dt);
    }

    internal void Add(NavMeshAgent agent) => agents.Add(agent);

    internal void Remove(NavMeshAgent agent) => agents.Remove(agent);
}
