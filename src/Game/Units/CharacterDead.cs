using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Engine.Rendering;

namespace Game.Units;

/// <summary>
/// On a unit's body model: switches between the animated figure and the falling rag doll. A living
/// unit is animated and its limbs are kinematic and collide with nothing.
/// </summary>
public sealed class CharacterDead : Behaviour
{
    /// <summary>The push a dying unit falls with: back, away from whoever it faced, and a little up.</summary>
    public static readonly Vector3 FallImpulse = new(0f, 1.5f, -3f);

    /// <summary>The most of a sideways push a fall gets, either way.</summary>
    public const float SidewaysPush = 2.5f;

    public Animator? animator;
    public List<Collider> ChildrenCollider = new();
    public List<Rigidbody> rigidbodies = new();

    private RagDoll? ragDoll;
    private FigureRenderer? figure;
    private bool firstEnabled = true;

    protected override void Awake()
    {
        animator ??= GetComponent<Animator>();
        GameObject.GetComponentsInChildren(ChildrenCollider, includeInactive: true);
        GameObject.GetComponentsInChildren(rigidbodies, includeInactive: true);
        ragDoll = GetComponent<RagDoll>();
        figure = GetComponent<FigureRenderer>();
    }

    protected override void OnEnable()
    {
        if (!firstEnabled) return;
        firstEnabled = false;
        RagdollActive(false);
    }

    public void RagdollActive(bool active)
    {
        for (var i = 0; i < ChildrenCollider.Count; i++) ChildrenCollider[i].Enabled = active;
        for (var i = 0; i < rigidbodies.Count; i++)
        {
            rigidbodies[i].DetectCollisions = active;
            rigidbodies[i].IsKinematic = !active;
        }
        if (animator != null) animator.Enabled = !active;
        if (figure != null) figure.UseRagDoll = active;
        // The disc under a standing figure would stay behind where the body fell from.
        if (GetComponentInParent<ShadowCaster>() is { } shadow) shadow.Enabled = !active;
        if (ragDoll == null) return;
        // A sideways share, different for every fall, so bodies come to rest across the view and read as fallen.
        var push = FallImpulse with { X = Rand.Range(-SidewaysPush, SidewaysPush) };
        // The fall is only seen: where nothing is drawn the body is left to lie (the push is still drawn above,
        // so the game's random numbers run on as they do on screen).
        if (active && EngineContext.Current.DrawsFrames) ragDoll.Activate(Transform.TransformDirection(push) * ragDoll.Mass);
        else if (ragDoll.IsSimulating) ragDoll.Deactivate();
    }
}
