using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Engine.Rendering;
using Game.Bonus;
using Game.Flow;

namespace Varnel.Examples;

/// <summary>
/// A small companion that wanders on its own: it rests a moment (now and then playing its trick), runs to
/// a new spot, and rests again. Given an owner it keeps near the owner and hurries to catch up when the
/// owner walks away. It moves through its character controller, so it stops at what it bumps into.
/// </summary>
public class Pet : Behaviour, IControllerColliderHitHandler
{
    public const string PetTag = "Pet";

    public static readonly int RunHashed = Animator.StringToHash("Run");
    public static readonly int Action = Animator.StringToHash("Action");

    public float minRestTime = 1f;
    public float maxRestTime = 3f;

    /// <summary>The chance that a rest is spent on the trick.</summary>
    public float actionRatio = 0.3f;

    public float speed = 10f;

    /// <summary>Degrees per second.</summary>
    public float rotationSpeed = 360f;

    public float squaredStoppingDistance = 0.3f;
    public float randomRadius = 25f;

    public Animator? animator;
    public CharacterController? controller;
    public Vector3 target;
    public Quaternion targetRotation = Quaternion.Identity;
    public double nextMoveTime;
    public double actionFinishTime;
    public Component? owner;
    public Vector3 ownerOffset;
    public float maxDistanceFromOwner;

    public bool CanMove { get; set; } = true;

    public Animator? Animator => animator;

    /// <summary>A pet of kind <paramref name="petId"/> (−1 for any) beside <paramref name="character"/>, following it in the level's scene.</summary>
    public static Pet? Spawn(Component character, Vector3 ownerOffset, float maxDistanceFromOwner, int petId)
    {
        if (PickTemplate(petId) is not { } template) return null;
        var owner = character.Transform;
        var go = Instantiate(template, owner.Position + ownerOffset, Quaternion.Identity);
        MoveIntoLevelScene(go);
        var pet = go.GetComponent<Pet>();
        pet?.RegisterOwner(character, ownerOffset, maxDistanceFromOwner);
        go.Transform.LocalScale = owner.LossyScale;
        return pet;
    }

    /// <summary>A pet of kind <paramref name="petId"/> (−1 for any) where its template stands, wandering on its own in the level's scene.</summary>
    public static Pet? Spawn(int petId)
    {
        if (PickTemplate(petId) is not { } template) return null;
        var go = Instantiate(template);
        MoveIntoLevelScene(go);
        return go.GetComponent<Pet>();
    }

    public void RegisterOwner(Component character, Vector3 ownerOffset, float maxDistanceFromOwner)
    {
        owner = character;
        this.ownerOffset = ownerOffset;
        this.maxDistanceFromOwner = maxDistanceFromOwner;
    }

    public void RemoveOwner() => owner = null;

    protected override void Awake()
    {
        animator ??= GameObject.GetComponentInChildren<Animator>();
        controller = GetComponent<CharacterController>();
        target = Transform.Position;
    }

    /// <summary>The controller's capsule takes the height of what the pet looks like.</summary>
    protected override void Start()
    {
        if (controller == null || !TryGetRenderedBounds(out var bounds)) return;
        var scale = MathF.Max(Transform.LossyScale.Y, 1e-4f);
        var height = bounds.Size.Y / scale;
        controller.Center = Vector3.UnitY * (height * 0.5f);
        controller.Height = height;
    }

    protected override void Update()
    {
        if (!CanMove) return;
        var now = Time.TimeSinceStart;
        if (owner != null)
        {
            var ownerAt = owner.Transform.Position;
            if (Vector3.DistanceSquared(target, ownerAt) >= maxDistanceFromOwner * maxDistanceFromOwner)
            {
                ChooseNewPosition(now);
                nextMoveTime = now;
            }
            speed = MathF.Min(Vector3.DistanceSquared(Transform.Position, ownerAt) / 5f + 2f, 20f);
        }
        else
        {
            speed = 10f;
        }

        if (nextMoveTime > now)
        {
            animator?.SetBool(RunHashed, false);
            TryAction(now);
            return;
        }
        var here = Transform.Position with { Y = target.Y };
        if (Vector3.DistanceSquared(here, target) < squaredStoppingDistance) ChooseNewPosition(now);
        else MoveTowardTarget();
    }

    public void OnControllerColliderHit(ControllerColliderHit hit)
    {
        if (hit.GameObject.CompareTag(PetTag) || hit.Point.Y < Transform.Position.Y) return;
        target = Transform.Position;
    }

    /// <summary>Rests a while, then heads for a spot around the owner, or around itself when it has none.</summary>
    private void ChooseNewPosition(double now)
    {
        animator?.SetBool(RunHashed, false);
        nextMoveTime = now + Rand.Range(minRestTime, maxRestTime);
        var angle = Rand.Range(0f, MathF.Tau);
        var direction = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
        var here = Transform.Position;
        target = owner != null
            ? owner.Transform.Position + ownerOffset + direction * Rand.Range(2f, maxDistanceFromOwner)
            : here + direction * Rand.Range(2f, randomRadius);
        if (Turning.FacingOverGround(here, target) is { } facing) targetRotation = facing;
    }

    private void TryAction(double now)
    {
        if (actionFinishTime > now) return;
        if (Rand.Value > actionRatio)
        {
            actionFinishTime = now + 0.3f;
            return;
        }
        animator?.SetTrigger(Action);
        actionFinishTime = now + 4f;
        nextMoveTime = Math.Max(now + 1d, nextMoveTime);
    }

    private void MoveTowardTarget()
    {
        animator?.SetBool(RunHashed, true);
        var dt = Time.DeltaTime;
        var here = Transform.Position;
        var step = MathX.MoveTowards(here, target, speed * dt) - here + Physics.Gravity * dt;
        if (controller != null) controller.Move(step);
        else Transform.Position = here + step;
        Transform.Rotation = Turning.RotateTowards(Transform.Rotation, targetRotation, rotationSpeed * dt);
    }

    private bool TryGetRenderedBounds(out Bounds bounds)
    {
        bounds = default;
        var found = false;
        foreach (var renderer in GameObject.GetComponentsInChildren<Renderer>())
        {
            var b = renderer.Bounds;
            bounds = found ? bounds.Encapsulate(b.Min).Encapsulate(b.Max) : b;
            found = true;
        }
        return found;
    }

    private static Template? PickTemplate(int petId)
    {
        var templates = PetTemplates.All;
        if (petId == -1) petId = Rand.Range(0, templates.Count);
        if (petId >= 0 && petId < templates.Count) return templates[petId];
        Log.Error($"There is no pet {petId}; the pets are 0 to {templates.Count - 1}.");
        return null;
    }

    /// <summary>A new pet belongs to the level's scene, so it goes when the level is unloaded.</summary>
    private static void MoveIntoLevelScene(GameObject go)
    {
        if (LevelManager.Instance is not { } level) return;
        go.Transform.SetParent(level.Transform);
        go.Transform.SetParent(null);
    }
}
