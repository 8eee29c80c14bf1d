/*
 * Looks up the method an animation event names on a component class and wraps it in a delegate.
 * AnimationSystem holds one instance that its animators share. Find tries the dictionary, reflects
 * on a miss and passes a usable method to Bind, which picks a generic binder by parameter type.
 */
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Glorpwick.Engine.Objects;

namespace Glorpwick.Engine.Animation;

/// <summary>
/// Turns "operation by name on a component type" into a ready call, once per type, name and parameter,
/// so firing an event costs a delegate call and no reflection or boxing.
/// </summary>
internal sealed class EventMethodCache
{
    /// <summary>
    /// A null value is a remembered miss, so a type without the operation is not searched again.
    /// </summary>
    private readonly Dictionary<(Type Type, string Name, Type? Parameter), Action<Component, AnimationEvent>?> _calls = [];

    /// <summary>The call for a public void method of that name and parameter on the type, or null if it has none.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "Operations are found by name by design; a trimmed game keeps its content assemblies whole.")]
    public Action<Component, AnimationEvent>? Find(Type componentType, AnimationEvent e)
    {
        var key = (componentType, e.Operation, e.ParameterType);
        if (_calls.TryGetValue(key, out var call)) return call;
        var parameters = e.ParameterType is null ? Type.EmptyTypes : [e.ParameterType];
        var method = componentType.GetMethod(e.Operation, BindingFlags.Public | BindingFlags.Instance, parameters);
        // The binders create Action delegates, which need a void method with no open type
        // parameters; others count as not found.
        call = method is { ReturnType: var r, ContainsGenericParameters: false } && r == typeof(void) ? Bind(method, e.ParameterType) : null;
        _calls[key] = call;
        return call;
    }

    [UnconditionalSuppressMessage("Trimming", "IL2060", Justification = "The binders are generic over component classes, which a trimmed game keeps whole.")]
    private static Action<Component, AnimationEvent> Bind(MethodInfo method, Type? parameter)
    {
        var binder = parameter == typeof(string) ? nameof(BindText)
            : parameter == typeof(float) ? nameof(BindNumber)
            : parameter == typeof(int) ? nameof(BindInteger)
            : nameof(BindPlain);
        var generic = typeof(EventMethodCache).GetMethod(binder, BindingFlags.NonPublic | BindingFlags.Static)!;
        // T is the declaring class, which for an inherited method is a base of the component's
        // type, so the delegate's first parameter matches the method's receiver.
        return (Action<Component, AnimationEvent>)generic.MakeGenericMethod(method.DeclaringType!).Invoke(null, [method])!;
    }

    private static Action<Component, AnimationEvent> BindPlain<T>(MethodInfo method) where T : class
    {
        // An open delegate: the component arrives as its first argument, so one delegate serves
        // different instances of the type.
        var call = method.CreateDelegate<Action<T>>();
        return (c, _) => call((T)(object)c);
    }

    private static Action<Component, AnimationEvent> BindText<T>(MethodInfo method) where T : class
    {
        var call = method.CreateDelegate<Action<T, string>>();
        return (c, e) => call((T)(object)c, e.StringArgument);
    }

    private static Action<Component, AnimationEvent> BindNumber<T>(MethodInfo method) where T : class
    {
        var call = method.CreateDelegate<Action<T, float>>();
        return (c, e) => call((T)(object)c, e.FloatArgument);
    }

    private static Action<Component, AnimationEvent> BindInteger<T>(MethodInfo method) where T : class
    {
        var call = method.CreateDelegate<Action<T, int>>();
        // Reads the argument when fired, so events carrying 1 and 2 for the same operation share
        // this call.
        return (c, e) => call((T)(object)c, e.IntArgument);
    }
}
