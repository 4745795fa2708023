/*
 * Clones a template in passes inside one world batch. CreateSkeleton first builds every living
 * object and component and records source and clone in a map; CopyFields then fills the
 * components, so a reference in any direction already has its counterpart. Active flags, the
 * root's name and its parent follow, and closing the batch wakes the clone. The map is returned
 * with the root so that a caller can look up the clone of a particular component.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Brindlewick.Engine.Scene;

/// <summary>
/// Deep clone of a template subtree. Copied per component: public fields and fields marked
/// <see cref="SerializeFieldAttribute"/>, unless marked <see cref="NonSerializedAttribute"/>. Values are copied by these rules:
/// references to objects and components inside the template are remapped to their clones, others are shared;
/// arrays and lists are rebuilt element by element; delegates bound to an object of the template are rebound to its
/// clone (closures are shared as they are); classes marked [Serializable] are copied field by field; any other class
/// (textures, materials, sprites, services) is shared.
/// </summary>
internal static class ObjectCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public sealed record CloneResult(GameObject Root, IReadOnlyDictionary<EngineObject, EngineObject> Map);

    public static CloneResult Clone(GameObject original, Transform? parent, bool worldPositionStays)
    {
        if (!original.IsAlive()) throw new ArgumentException("cannot clone a destroyed object", nameof(original));
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        // Maps each array, list or serializable object already met to its copy. It spans the whole
        // clone, so two components sharing one list end up sharing one cloned list.
        var copies = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        GameObject root;
        // Without the batch, AddComponent would wake each component before its fields were copied.
        using (EngineHost.RequireCurrent().World.BeginBatch())
        {
            root = CreateSkeleton(original, null, map);
            foreach (var (source, target) in map)
                if (source is Component component)
                    CopyFields(component, target, map, copies);
            // GameObjects do not pass through CopyFields, so their active flag is carried over
            // here. New objects start active, which means only inactive sources cause a change.
            foreach (var (source, target) in map)
                if (source is GameObject sourceObject)
                    ((GameObject)target).SetActive(sourceObject.activeSelf);
            root.name = original.name + "(Clone)";
            // Parenting waits until the transform fields are copied. Done earlier, the copy would
            // overwrite the local values that SetParent computes to keep the world position.
            if (parent is not null) root.transform.SetParent(parent, worldPositionStays);
        }
        return new CloneResult(root, map);
    }

    private static GameObject CreateSkeleton(GameObject original, GameObject? cloneParent, Dictionary<EngineObject, EngineObject> map)
    {
        // Creating the same transform type gives the clone the same fields to fill and makes a
        // later replacement unnecessary.
        var clone = new GameObject(original.name, original.transform.GetType());
        map[original] = clone;
        map[original.transform] = clone.transform;
        if (cloneParent is not null) clone.transform.SetParent(cloneParent.transform, worldPositionStays: false);
        // Slot 0 is skipped because the constructor has already made the transform.
        foreach (var component in original.components.Skip(1))
            if (!component.isDestroyed) map[component] = clone.AddComponent(component.GetType());
        foreach (var child in original.children)
            if (!child.isDestroyed) CreateSkeleton(child, clone, map);
        return clone;
    }

    private static void CopyFields(object source, object target, Dictionary<EngineObject, EngineObject> map, Dictionary<object, object> copies)
    {
        foreach (var field in CopyableFields(source.GetType()))
            field.SetValue(target, CloneValue(field.GetValue(source), map, copies));
    }

    private static object? CloneValue(object? value, Dictionary<EngineObject, EngineObject> map, Dictionary<object, object> copies)
    {
        switch (value)
        {
            case null:
                return null;
            // An engine object absent from the map lies outside the template and is returned as it
            // is, which keeps it shared.
            case EngineObject engineObject:
                return map.GetValueOrDefault(engineObject, engineObject);
            case string or ValueType:
                return value;
            case Delegate callback:
                return RebindDelegate(callback, map);
        }
        // Returning the earlier copy preserves shared references and ends the recursion on cycles.
        if (copies.TryGetValue(value, out var existing)) return existing;
        var type = value.GetType();
        switch (value)
        {
            case Array array:
                var arrayCopy = Array.CreateInstance(type.GetElementType()!, array.Length);
                // The copy is recorded before its elements are filled, so an array that contains
                // itself resolves to the copy instead of recursing forever.
                copies[value] = arrayCopy;
                for (var i = 0; i < array.Length; i++)
                    arrayCopy.SetValue(CloneValue(array.GetValue(i), map, copies), i);
                return arrayCopy;
            // Only List<T> itself matches; a class derived from it falls through to the
            // [Serializable] test.
            case IList list when type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>):
                var listCopy = (IList)Activator.CreateInstance(type)!;
                copies[value] = listCopy;
                foreach (var item in list)
                    listCopy.Add(CloneValue(item, map, copies));
                return listCopy;
        }
        if (!type.IsDefined(typeof(SerializableAttribute), inherit: false)) return value;
        // Needs a parameterless constructor, which may be non-public. Fields that are not copyable
        // keep what that constructor gave them.
        var copy = Activator.CreateInstance(type, nonPublic: true)
            ?? throw new InvalidOperationException($"cannot copy a {type.Name}");
        copies[value] = copy;
        CopyFields(value, copy, map, copies);
        return copy;
    }

    private static Delegate? RebindDelegate(Delegate callback, Dictionary<EngineObject, EngineObject> map)
    {
        // Each part of a multicast delegate is judged on its own. With one handler on a template
        // component and one on an outside object, the first is rebound and the second kept, in the
        // same call order. Static handlers have no target and are kept.
        var parts = callback.GetInvocationList().Select(part =>
            part.Target is EngineObject target && map.TryGetValue(target, out var clone)
                ? Delegate.CreateDelegate(part.GetType(), clone, part.Method)
                : part);
        return Delegate.Combine(parts.ToArray());
    }

    private static FieldInfo[] CopyableFields(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // The walk stops at Component and EngineObject so that their own state is not copied over
        // the clone's. It goes level by level because GetFields on a derived type does not return
        // private fields of its bases.
        for (var current = t; current is not null && current != typeof(Component) && current != typeof(EngineObject) && current != typeof(object); current = current.BaseType)
        {
            foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsDefined(typeof(NonSerializedAttribute))) continue;
                if (field.IsPublic || field.IsDefined(typeof(SerializeFieldAttribute))) fields.Add(field);
            }
        }
        return fields.ToArray();
    });
}
