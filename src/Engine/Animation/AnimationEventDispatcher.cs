using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Animation;

/// <summary>
/// Delivers an animation event to the enabled components of the animated object: a receiver
/// hears every event, any other component has its method of the event's name called. Methods are
/// found by reflection once per type and name and called through delegates from then on. An event
/// reaches every component even if one of them disables the animator; later events of the frame do not.
/// </summary>
internal static class AnimationEventDispatcher
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly ConcurrentDictionary<(Type Type, string Name), Action<Component, AnimationEventArgs>?> Handlers = new();

    private static readonly Dictionary<Type, Delegate> ArgumentPickers = new()
    {
        [typeof(AnimationEventArgs)] = (Func<AnimationEventArgs, AnimationEventArgs>)(static a => a),
        [typeof(int)] = (Func<AnimationEventArgs, int>)(static a => a.Int),
        [typeof(float)] = (Func<AnimationEventArgs, float>)(static a => a.Float),
        [typeof(string)] = (Func<AnimationEventArgs, string>)(static a => a.String ?? ""),
    };

    private static readonly MethodInfo PlainMaker = typeof(AnimationEventDispatcher).GetMethod(nameof(MakePlain), BindingFlags.NonPublic | BindingFlags.Static)!;
    private static readonly MethodInfo ArgumentMaker = typeof(AnimationEventDispatcher).GetMethod(nameof(MakeWithArgument), BindingFlags.NonPublic | BindingFlags.Static)!;

    public static void Dispatch(Animator animator, AnimationEvent e)
    {
        var components = animator.GameObject.Components;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed || (c is Behaviour b && !b.IsActiveAndEnabled)) continue;
            try
            {
                if (c is IAnimationEventReceiver receiver) receiver.OnAnimationEvent(e.FunctionName, e.Args);
                else if (Handlers.GetOrAdd((c.GetType(), e.FunctionName), static key => Find(key.Type, key.Name)) is { } handler) handler(c, e.Args);
            }
            catch (Exception ex) when (ex is not GameCodeException)
            {
                animator.ReportFailure(ex, $"animation event '{e.FunctionName}' on {c.GetType().Name} of '{c.Name}'");
            }
        }
    }

    /// <summary>The nearest method of that name returning nothing and taking nothing, the event's arguments, an int, a float or a string.</summary>
    private static Action<Component, AnimationEventArgs>? Find(Type type, string name)
    {
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(Declared))
            {
                if (m.Name != name || m.ReturnType != typeof(void) || m.IsGenericMethodDefinition) continue;
                var parameters = m.GetParameters();
                if (parameters.Length == 0)
                    return (Action<Component, AnimationEventArgs>)PlainMaker.MakeGenericMethod(t).Invoke(null, [m])!;
                if (parameters.Length == 1 && ArgumentPickers.TryGetValue(parameters[0].ParameterType, out var pick))
                    return (Action<Component, AnimationEventArgs>)ArgumentMaker.MakeGenericMethod(t, parameters[0].ParameterType).Invoke(null, [m, pick])!;
            }
        }
        return null;
    }

    private static Action<Component, AnimationEventArgs> MakePlain<TOwner>(MethodInfo method) where TOwner : class
    {
        var call = method.CreateDelegate<Action<TOwner>>();
        return (c, _) => call((TOwner)(object)c);
    }

    private static Action<Component, AnimationEventArgs> MakeWithArgument<TOwner, TArg>(MethodInfo method, Func<AnimationEventArgs, TArg> pick) where TOwner : class
    {
        var call = method.CreateDelegate<Action<TOwner, TArg>>();
        return (c, a) => call((TOwner)(object)c, pick(a));
    }
}
