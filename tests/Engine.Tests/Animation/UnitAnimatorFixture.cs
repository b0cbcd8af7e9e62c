using Engine.Animation;

namespace Engine.Tests.Animation;

/// <summary>
/// A small fighter: idle and walk loops, an attack with its hit at the half and a dead state.
/// Idle fades into walk over a quarter second; death cuts in from anywhere.
/// </summary>
internal static class UnitAnimatorFixture
{
    public const float WalkFade = 0.25f;

    public static AnimatorController Build()
    {
        var c = new AnimatorController("Unit");
        c.AddBool("Walking");
        c.AddTrigger("Attack");
        c.AddInt("Health", 10);
        var layer = c.BaseLayer;
        var idle = layer.AddState("Idle", new AnimationClip("idle", 1f, loop: true));
        var walk = layer.AddState("Walk", new AnimationClip("walk", 0.5f, loop: true));
        var attack = layer.AddState("Attack", new AnimationClip("attack", 1f).AddEvent(0.5f, "Hit"));
        var dead = layer.AddState("Dead", new AnimationClip("dead", 2f));
        idle.AddTransition(walk, duration: WalkFade).If("Walking");
        walk.AddTransition(idle).IfNot("Walking");
        idle.AddTransition(attack).If("Attack");
        walk.AddTransition(attack).If("Attack");
        attack.AddTransition(idle, exitTime: 1f);
        layer.AddAnyStateTransition(dead, canInterrupt: true).When("Health", AnimatorConditionMode.Less, 1);
        return c;
    }

    public static Animator Spawn(AnimatorController? controller = null, string name = "unit")
    {
        var animator = new GameObject(name).AddComponent<Animator>();
        animator.Controller = controller ?? Build();
        return animator;
    }

    public static string State(this Animator animator, int layer = 0) => animator.GetCurrentStateInfo(layer).Name;
}

/// <summary>Counts the fixture's "Hit" events.</summary>
public sealed class HitCounter : Behaviour
{
    public int Hits;

    private void Hit() => Hits++;
}

/// <summary>Writes every callback of its state into a shared journal as "Tag.Hook".</summary>
public sealed class JournalBehaviour : StateMachineBehaviour
{
    public List<string> Journal = new();
    public string Tag = "";

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Journal.Add($"{Tag}.Enter");
    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Journal.Add($"{Tag}.Update");
    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Journal.Add($"{Tag}.Exit");
    public override void OnStateMachineExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Journal.Add($"{Tag}.MachineExit");
    public override void OnEnable() => Journal.Add($"{Tag}.OnEnable");
    public override void OnDisable() => Journal.Add($"{Tag}.OnDisable");
}
