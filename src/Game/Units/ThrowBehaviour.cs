using Engine.Animation;

namespace Game.Units;

/// <summary>On a throwing state; leaving it needs nothing done.</summary>
public sealed class ThrowBehaviour : StateMachineBehaviour
{
    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }
}
