/*
 * Tests one parameter of a transition. Holds is given both of the animator's value slots for the
 * parameter, a float and an int, and the parameter's type picks the one that counts. Holds does
 * not check that the mode fits the type; Validate does, by throwing.
 */
namespace Engine.Animation;

public enum AnimatorConditionMode
{
    /// <summary>A bool is true or a trigger is set.</summary>
    If,
    /// <summary>A bool is false.</summary>
    IfNot,
    Greater,
    Less,
    Equal,
    NotEqual,
}

/// <summary>One test of a transition on one parameter.</summary>
public readonly record struct AnimatorCondition(AnimatorConditionMode Mode, AnimatorParameter Parameter, float Threshold)
{
    internal bool Holds(float number, int flag) => Mode switch
    {
        AnimatorConditionMode.If => flag != 0,
        AnimatorConditionMode.IfNot => flag == 0,
        AnimatorConditionMode.Greater => Value(number, flag) > Threshold,
        AnimatorConditionMode.Less => Value(number, flag) < Threshold,
        AnimatorConditionMode.Equal => Value(number, flag) == Threshold,
        _ => Value(number, flag) != Threshold,
    };

    /// <summary>
    /// An Int becomes a float here, so a whole number beyond 16,777,216 may be rounded before it is
    /// compared.
    /// </summary>
    private float Value(float number, int flag) => Parameter.Type == AnimatorParameterType.Float ? number : flag;

    /// <summary>
    /// If takes a bool or a trigger, IfNot only a bool, and the comparisons only a Float or Int.
    /// </summary>
    internal static void Validate(AnimatorConditionMode mode, AnimatorParameter p)
    {
        var isFlag = p.Type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger;
        var ok = mode switch
        {
            AnimatorConditionMode.If => isFlag,
            AnimatorConditionMode.IfNot => p.Type == AnimatorParameterType.Bool,
            _ => !isFlag,
        };
        if (!ok) throw new ArgumentException($"Condition {mode} does not apply to the {p.Type} parameter '{p.Name}'.");
    }
}
