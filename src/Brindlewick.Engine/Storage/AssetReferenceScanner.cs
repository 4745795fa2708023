using System.Collections.Concurrent;
using System.Reflection;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.UI;

namespace Brindlewick.Engine.Storage;

/// <summary>
/// Finds every object reachable from the fields of the components of live scene objects: sprites, textures, fonts,
/// clips, and the plain objects and collections that hold them. Static fields are not roots; other scene objects are
/// reached as roots of their own, so references to them are not followed, and neither are the host's systems.
/// </summary>
internal static class AssetReferenceScanner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> ReferenceFields = new();
    private static readonly ConcurrentDictionary<Type, bool> HoldsReferences = new();

    public static HashSet<object> Reachable(IEnumerable<GameObject> roots)
    {
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var pending = new Stack<object>();
        foreach (var root in roots)
            foreach (var node in root.SelfAndDescendants())
                foreach (var component in node.components)
                    if (!component.isDestroyed) ScanFields(component, seen, pending);
        return Follow(seen, pending);
    }

    /// <summary>Every object reachable from the fields of <paramref name="items"/> (the textures of sprites and atlases).</summary>
    public static HashSet<object> ReachableFrom(IEnumerable<object> items)
    {
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var pending = new Stack<object>();
        foreach (var item in items) ScanFields(item, seen, pending);
        return Follow(seen, pending);
    }

    private static HashSet<object> Follow(HashSet<object> seen, Stack<object> pending)
    {
        while (pending.TryPop(out var item))
        {
            if (item is Array array) ScanArray(array, seen, pending);
            else ScanFields(item, seen, pending);
        }
        return seen;
    }

    private static void ScanArray(Array array, HashSet<object> seen, Stack<object> pending)
    {
        if (!MayHoldReferences(array.GetType().GetElementType()!)) return;
        foreach (var element in array) Visit(element, seen, pending);
    }

    private static void ScanFields(object item, HashSet<object> seen, Stack<object> pending)
    {
        foreach (var field in FieldsOf(item.GetType()))
            Visit(field.GetValue(item), seen, pending);
    }

    private static void Visit(object? value, HashSet<object> seen, Stack<object> pending)
    {
        switch (value)
        {
            // The host's systems hold what they last drew or played, which is no reason to keep it.
            case null or string or EngineObject or EngineHost or IFrameSystem or UISystem or MemberInfo or Assembly or Module or Pointer:
                return;
            case Delegate callback:
                foreach (var part in callback.GetInvocationList())
                    Visit(part.Target, seen, pending);
                return;
            case ValueType:
                ScanFields(value, seen, pending);
                return;
        }
        if (seen.Add(value)) pending.Push(value);
    }

    private static FieldInfo[] FieldsOf(Type type) => ReferenceFields.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var current = t; current is not null && current != typeof(object); current = current.BaseType)
            foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (MayHoldReferences(field.FieldType)) fields.Add(field);
        return fields.ToArray();
    });

    private static bool MayHoldReferences(Type type) => HoldsReferences.GetOrAdd(type, static t =>
    {
        if (t.IsPrimitive || t.IsEnum || t.IsPointer || t == typeof(string)) return false;
        if (!t.IsValueType) return true;
        return t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic).Any(f => f.FieldType != t && MayHoldReferences(f.FieldType));
    });
}
