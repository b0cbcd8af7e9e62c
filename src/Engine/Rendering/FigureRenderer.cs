using System.Numerics;
using Engine.Animation;

namespace Engine.Rendering;

/// <summary>One sampled pose of a figure: which pose, where in it, and the animator state behind it.</summary>
public readonly record struct FigurePose(PoseHint Pose, float Progress, int Variant, string StateName)
{
    public static readonly FigurePose Rest = new(PoseHint.Idle, 0f, 0, "");
}

/// <summary>
/// Everything the host needs to draw one stick figure standing on its transform: proportions,
/// colours, held items and looks, and the pose sampled each frame from the animator on the same
/// object (<see cref="Current"/>, and during a cross-fade <see cref="Previous"/> with
/// <see cref="Blend"/>). While <see cref="UseRagDoll"/> is set the host draws the figure from its
/// rag doll's points instead of a pose.
/// </summary>
public class FigureRenderer : Renderer
{
    private Animator? animator;

    /// <summary>Height in world units before <see cref="Scale"/> and the transform's scale.</summary>
    public float Height { get; set; } = 1.8f;

    public float LimbThickness { get; set; } = 0.07f;

    /// <summary>Extra size on top of the transform's scale (a unit's rank, a held figure growing).</summary>
    public float Scale { get; set; } = 1f;

    public Color BodyColor { get; set; } = Color.White;
    public Color HeadColor { get; set; } = Color.White;

    /// <summary>Marks the side: a band, a cape trim, the shield face.</summary>
    public Color TeamColor { get; set; } = Color.Blue;

    public WeaponKind Weapon { get; set; }
    public WeaponKind OffHand { get; set; }

    public FigureLooks Looks { get; set; }

    /// <summary>Metal and gold pieces: helmet, crown, armour, horns.</summary>
    public Color AccentColor { get; set; } = Color.Gray;

    /// <summary>Cloth pieces: cape, hat, hood, dress, mask.</summary>
    public Color ClothColor { get; set; } = Color.Red;

    public Color HairColor { get; set; } = Color.Black;

    /// <summary>The rag doll has taken over the body; set by whoever switches the rag doll on and off.</summary>
    public bool UseRagDoll { get; set; }

    public FigurePoseMap PoseMap { get; set; } = new();

    /// <summary>The animator layer whose states give the body its pose.</summary>
    public int AnimatorLayer { get; set; }

    /// <summary>The animator sampled; the one on this object unless set.</summary>
    public Animator? Animator
    {
        get => animator;
        set => animator = value;
    }

    /// <summary>The pose to show, or to blend toward during a cross-fade.</summary>
    public FigurePose Current { get; private set; } = FigurePose.Rest;

    /// <summary>During a cross-fade the pose being left; otherwise the same as <see cref="Current"/>.</summary>
    public FigurePose Previous { get; private set; } = FigurePose.Rest;

    /// <summary>Weight of <see cref="Current"/> over <see cref="Previous"/>, 0..1; 1 outside cross-fades.</summary>
    public float Blend { get; private set; } = 1f;

    /// <summary>Height in world units with every scale applied.</summary>
    public float WorldHeight => Height * Scale * Transform.LossyScale.Y;

    public override Bounds Bounds
    {
        get
        {
            var h = WorldHeight;
            return new Bounds(Transform.Position + new Vector3(0f, h * 0.5f, 0f), new Vector3(h * 0.5f, h, h * 0.5f));
        }
    }

    /// <summary>Reads the animator into <see cref="Current"/>, <see cref="Previous"/> and <see cref="Blend"/>; the registry calls it every frame before drawing.</summary>
    public void Sample()
    {
        if (animator == null) animator = GetComponent<Animator>();
        if (animator is null || animator.LayerCount <= AnimatorLayer)
        {
            Current = Previous = FigurePose.Rest;
            Blend = 1f;
            return;
        }
        var layer = AnimatorLayer;
        if (animator.IsInTransition(layer))
        {
            Previous = PoseOf(animator.GetCurrentStateInfo(layer));
            Current = PoseOf(animator.GetNextStateInfo(layer));
            Blend = animator.GetTransitionInfo(layer).Progress;
            return;
        }
        Current = Previous = PoseOf(animator.GetCurrentStateInfo(layer));
        Blend = 1f;
    }

    private FigurePose PoseOf(in AnimatorStateInfo state) => new(PoseMap.Resolve(state), state.ClipProgress, state.Variant, state.Name);
}
