using System.Collections;
using Engine;
using Engine.Animation;

namespace Game.Units;

/// <summary>
/// On an animation state: part-way through the state, re-rolls an int parameter (which idle, which
/// dance) and optionally fires a trigger to move on. The call waits in real time, so a paused game's
/// menus still see it; it does nothing once the parameter holds the stop value or the machine was left.
/// </summary>
public sealed class AutoRandomValue : StateMachineBehaviour
{
    public string valueParameter = "";
    public int minValue;
    public int maxValue;
    public int stopValue = -1;
    public string transitionParameter = "";
    public float percentCompleteBeforeCallTrigger = 0.5f;
    public bool shouldStop;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        shouldStop = false;
        if (animator.GameObject.ActiveInHierarchy) animator.StartCoroutine(CallLater(animator, stateInfo.Length * percentCompleteBeforeCallTrigger));
    }

    public override void OnStateMachineExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => shouldStop = true;

    public override void OnEnable() => shouldStop = false;

    public override void OnDisable() => shouldStop = true;

    /// <summary>The scheduled call: a new value from <see cref="minValue"/> to <see cref="maxValue"/>, both included.</summary>
    public void Roll(Animator animator)
    {
        if (shouldStop || animator.GetInteger(valueParameter) == stopValue) return;
        animator.SetInteger(valueParameter, Rand.Range(minValue, maxValue + 1));
        if (!string.IsNullOrEmpty(transitionParameter)) animator.SetTrigger(transitionParameter);
    }

    private IEnumerator CallLater(Animator animator, float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        Roll(animator);
    }
}
