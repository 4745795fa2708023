/*
 * Binds one event to an object's components ahead of time, so that firing needs no lookup. The
 * constructor pairs each component that has a fitting method with that method and a ready argument
 * list; Invoke then runs through the pairs. The set is fixed at construction: a component added to
 * the owner later gets no call until a new instance is built.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.ExceptionServices;
using Brindlewick.Engine.Diagnostics;
using Brindlewick.Engine.Scene;

namespace Brindlewick.Engine.Animation;

/// <summary>The methods one animation event calls on the components of an animated object, found by name once per state entry.</summary>
internal sealed class AnimationEventReceivers
{
    /// <summary>
    /// Shared by all instances and keyed by the component's concrete type; a null value records
    /// that the type has no fitting method.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type Type, string Name), MethodInfo?> MethodCache = new();

    private readonly (Component Target, MethodInfo Method, object?[] Arguments)[] receivers;
    /// <summary>
    /// Keeps a missing receiver to one log entry per instance, however often the event fires.
    /// </summary>
    private bool reportedMissing;

    public AnimationEventReceivers(AnimationEvent animationEvent, GameObject owner)
    {
        Event = animationEvent;
        receivers = owner.GetComponents<Component>()
            .Select(c => (Target: c, Method: FindMethod(c.GetType(), animationEvent.functionName)))
            .Where(r => r.Method is not null)
            .Select(r => (r.Target, r.Method!, Arguments(r.Method!, animationEvent)))
            .ToArray();
    }

    public AnimationEvent Event { get; }

    public void Invoke(GameObject owner, string clipName)
    {
        if (receivers.Length == 0)
        {
            if (reportedMissing) return;
            reportedMissing = true;
            Log.Error($"animation event '{Event.functionName}' of clip '{clipName}' has no receiver on '{owner.name}'");
            return;
        }
        foreach (var (target, method, arguments) in receivers)
        {
            // The array outlives the components in it, so each target is checked again just before
            // its call.
            if (!target.IsAlive()) continue;
            // The try sits inside the loop, so a logged exception from one receiver does not keep
            // the next ones from being called.
            try
            {
                method.Invoke(target, arguments);
            }
            catch (TargetInvocationException exception) when (exception.InnerException is not null)
            {
                if (EngineHost.Current?.Options.RethrowCallbackExceptions == true) ExceptionDispatchInfo.Throw(exception.InnerException);
                Log.Exception(exception.InnerException, $"animation event {target.GetType().Name}.{Event.functionName} on '{owner.name}'");
            }
        }
    }

    /// <summary>An instance method of that name taking nothing or one int, float, string or AnimationEvent; the one-argument form wins.</summary>
    private static MethodInfo? FindMethod(Type type, string name) => MethodCache.GetOrAdd((type, name), static key =>
    {
        MethodInfo? withoutArguments = null;
        // Goes from the concrete type up to, but not including, Component. The first one-argument
        // match ends the search, while the most derived parameterless one is kept as the fallback.
        for (var current = key.Type; current is not null && current != typeof(Component); current = current.BaseType)
        {
            foreach (var method in current.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (method.Name != key.Name || method.ContainsGenericParameters) continue;
                var parameters = method.GetParameters();
                if (parameters.Length == 0) withoutArguments ??= method;
                else if (parameters.Length == 1 && IsEventArgument(parameters[0].ParameterType)) return method;
            }
        }
        return withoutArguments;
    });

    private static bool IsEventArgument(Type type) =>
        type == typeof(int) || type == typeof(float) || type == typeof(string) || type == typeof(AnimationEvent);

    /// <summary>
    /// Relies on FindMethod having accepted the method: whatever is not int, float or string must
    /// be AnimationEvent. The values are boxed here once and reused by each firing, which holds
    /// because the event's parameters are init-only.
    /// </summary>
    private static object?[] Arguments(MethodInfo method, AnimationEvent animationEvent)
    {
        var parameters = method.GetParameters();
        if (parameters.Length == 0) return [];
        var type = parameters[0].ParameterType;
        if (type == typeof(int)) return [animationEvent.intParameter];
        if (type == typeof(float)) return [animationEvent.floatParameter];
        if (type == typeof(string)) return [animationEvent.stringParameter];
        return [animationEvent];
    }
}
