using Engine;
using Engine.Rendering;
using Game.Flow;

namespace Game.Bonus;

/// <summary>
/// Dresses the bonus scene: one of four decorations (its children 1 to 4, <see cref="decorations"/>) with its
/// ground, changing from one bonus level to the next; the twilight one brings the bats along.
/// </summary>
public sealed class CustomMapBonus : Behaviour
{
    /// <summary>The decoration child and ground entry of each step of the cycle.</summary>
    private static readonly (int Child, int Ground)[] Cycle = [(2, 1), (3, 2), (4, 3), (1, 0)];

    /// <summary>The step of the cycle whose decoration brings the bats.</summary>
    public const int BatStep = 3;

    /// <summary>The ground under the whole scene; it takes the ground of the decoration shown.</summary>
    public MeshRenderer? BG_level;

    /// <summary>The grounds of the four decorations, in child order.</summary>
    public Material[] BG = [];

    /// <summary>The four decorations, children 1 to 4 in that order.</summary>
    public GameObject[] decorations = [];

    /// <summary>The step of the cycle of a display level: ((level − 1) / 5) mod 4.</summary>
    public static int Step(int displayLevel) => (displayLevel - 1) / LevelGroups.GroupLength % Cycle.Length;

    /// <summary>The decoration child a display level shows.</summary>
    public static int ChildShown(int displayLevel) => Cycle[Step(displayLevel)].Child;

    // Before the first frame, once the builder has set the grounds.
    protected override void Start()
    {
        foreach (var decoration in decorations) decoration.SetActive(false);
        var step = Step(LevelGroups.DisplayLevel);
        var (child, ground) = Cycle[step];
        if (child - 1 < decorations.Length) decorations[child - 1].SetActive(true);
        if (BG_level != null && ground < BG.Length) BG_level.SharedMaterial = BG[ground];
        if (step == BatStep) EffectStorage.Instance?.fxBat?.SetActive(true);
    }
}
