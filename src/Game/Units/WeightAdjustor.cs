using Engine.Animation;

namespace Game.Units;

/// <summary>On a state of a figure with a leg layer: the legs' layer plays while running, the other layers while not.</summary>
public sealed class WeightAdjustor : StateMachineBehaviour
{
    public static readonly int RunHashed = Animator.StringToHash("Run");

    public int layerIndexLeg = 2;

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        var running = animator.GetBool(RunHashed);
        var on = layerIndex == layerIndexLeg ? running : !running;
        animator.SetLayerWeight(layerIndex, on ? 1f : 0f);
    }
}
