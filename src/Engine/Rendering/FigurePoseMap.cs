using System.Collections.Concurrent;
using Engine.Animation;

namespace Engine.Rendering;

/// <summary>
/// Which pose each animator state of a figure kind shows. A state maps by name, optionally per
/// variant (the value of the state's variant parameter); an unmapped state named like a pose
/// ("Walk", "dead") shows that pose, anything else shows <see cref="PoseHint.Idle"/>.
/// One map can serve every figure of a kind.
/// </summary>
public sealed class FigurePoseMap
{
    private const int AnyVariant = int.MinValue;

    private static readonly ConcurrentDictionary<int, PoseHint> PosesByName = new();

    private readonly Dictionary<(int State, int Variant), PoseHint> poses = new();

    public FigurePoseMap Map(string stateName, PoseHint pose)
    {
        poses[(Animator.StringToHash(stateName), AnyVariant)] = pose;
        return this;
    }

    /// <summary>The pose of one variant of a state; other variants keep the state's own mapping.</summary>
    public FigurePoseMap Map(string stateName, int variant, PoseHint pose)
    {
        poses[(Animator.StringToHash(stateName), variant)] = pose;
        return this;
    }

    public PoseHint Resolve(in AnimatorStateInfo state)
    {
        if (!state.IsValid) return PoseHint.Idle;
        if (poses.TryGetValue((state.NameHash, state.Variant), out var pose)) return pose;
        if (poses.TryGetValue((state.NameHash, AnyVariant), out pose)) return pose;
        return PosesByName.GetOrAdd(state.NameHash, static (_, name) => Enum.TryParse<PoseHint>(name, ignoreCase: true, out var p) ? p : PoseHint.Idle, state.Name);
    }
}
