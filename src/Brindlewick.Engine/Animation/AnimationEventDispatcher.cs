/*
 * Fires one event on an object by reflection: Dispatch walks the owner's components, FindMethod
 * picks a fitting method for the component's type, and Invoke calls it with the argument list the
 * event keeps for that parameter type. Components are read at the moment of firing, so only the
 * method lookup is cached.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.ExceptionServices;
using Brindlewick.Engine.Diagnostics;
using Brindlewick.Engine.Scene;

namespace Brindlewick.Engine.Animation;

/// <summary>Delivers animation events to the components of an object, each method found by name once per component type.</summary>
internal static class AnimationEventDispatcher
{
    /// <summary>
    /// A null value is cached too, so a type without such a method is searched only once per name.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type Type, string Name), (MethodInfo Method, Type? ParameterType)?> MethodCache = new();

    /// <summary>Calls the event's method on every component of <paramref name="owner"/> that has one; false when none has.</summary>
    public static bool Dispatch(AnimationEvent animationEvent, GameObject owner)
    {
        var delivered = false;
        var components = owner.components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.isDestroyed) continue;
            if (FindMethod(component.GetType(), animationEvent.functionName) is not { } receiver) continue;
            // Set before the call, so a method that throws still counts as a receiver.
            delivered = true;
            Invoke(component, receiver.Method, animationEvent.ArgumentsFor(receiver.ParameterType), owner, animationEvent.functionName);
        }
        return delivered;
    }

    private static void Invoke(Component target, MethodInfo method, object?[] arguments, GameObject owner, string functionName)
    {
        try
        {
            method.Invoke(target, arguments);
        }
        catch (TargetInvocationException exception) when (exception.InnerException is not null)
        {
            // Reflection wraps what the method threw; Throw raises the inner exception with its
            // own stack trace and does not return, so the remaining components get no call.
            // Without a host the exception is logged.
            if (EngineHost.Current?.Options.RethrowCallbackExceptions == true) ExceptionDispatchInfo.Throw(exception.InnerException);
            Log.Exception(exception.InnerException, $"animation event {target.GetType().Name}.{functionName} on '{owner.name}'");
        }
    }

    /// <summary>An instance method of that name taking nothing or one int, float, string or AnimationEvent; the one-argument form wins.</summary>
    private static (MethodInfo Method, Type? ParameterType)? FindMethod(Type type, string name) => MethodCache.GetOrAdd((type, name), static key =>
    {
        (MethodInfo, Type?)? withoutArguments = null;
        // DeclaredOnly lists one class per pass, which also reaches private methods of base
        // classes. A parameterless match is only remembered while the walk goes on, so Hit(int) on
        // a base class beats Hit() on the derived one.
        for (var current = key.Type; current is not null && current != typeof(Component); current = current.BaseType)
        {
            foreach (var method in current.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (method.Name != key.Name || method.ContainsGenericParameters) continue;
                var parameters = method.GetParameters();
                if (parameters.Length == 0) withoutArguments ??= (method, null);
                else if (parameters.Length == 1 && IsEventArgument(parameters[0].ParameterType)) return (method, parameters[0].ParameterType);
            }
        }
        return withoutArguments;
    });

    private static bool IsEventArgument(Type type) =>
        type == typeof(int) || type == typeof(float) || type == typeof(string) || type == typeof(AnimationEvent);
}
