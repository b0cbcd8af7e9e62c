using System.Numerics;
using Engine;
using Engine.Animation;
using Varnel.Examples;

namespace Game.Bonus;

/// <summary>
/// Makes a pet built of rigid shapes look alive: its body bounces while it runs, hops through its trick,
/// and its tail wags all the time.
/// </summary>
public sealed class PetPose : Behaviour
{
    public const float RunBounce = 0.06f;
    public const float TrickHop = 0.4f;

    public static readonly int TrickStateHash = Animator.StringToHash("Action");

    public Animator? animator;
    public Transform? body;
    public Transform? tail;

    private Vector3 bodyRest;
    private Quaternion tailRest = Quaternion.Identity;

    protected override void Awake()
    {
        if (body != null) bodyRest = body.LocalPosition;
        if (tail != null) tailRest = tail.LocalRotation;
    }

    protected override void Update()
    {
        var time = Time.TimeSinceStart;
        if (tail != null) tail.LocalRotation = tailRest * MathX.Euler(0f, MathX.Wave(time, 9f) * 25f, 0f);
        if (body == null || animator == null) return;
        var lift = 0f;
        var state = animator.GetCurrentStateInfo(0);
        if (state.NameHash == TrickStateHash) lift = MathF.Sin(state.ClipProgress * MathF.PI) * TrickHop;
        else if (animator.GetBool(Pet.RunHashed)) lift = MathF.Abs(MathX.Wave(time, 14f)) * RunBounce;
        body.LocalPosition = bodyRest + new Vector3(0f, lift, 0f);
    }
}
