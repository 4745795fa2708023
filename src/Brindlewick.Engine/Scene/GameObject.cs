/*
 * Implements the scene tree node: parent and child links, the component list and the active flag
 * are held here, while the world captured at construction is told when a change may wake or
 * silence components. Construction puts the transform in slot 0 and roots the object in the active
 * scene; Transform.SetParent later moves it through MoveUnder. Whether an object is active is
 * worked out by walking up the parents and is not cached, so SetActive and MoveUnder sample it
 * before the change and pass the old value to the world for comparison.
 */
namespace Brindlewick.Engine.Scene;

/// <summary>A node of the scene tree: a name, an active flag, children in sibling order and components.</summary>
public sealed class GameObject : EngineObject
{
    /// <summary>
    /// Slot 0 holds the transform from construction on, and the transform property casts it without
    /// a check, so nothing may be inserted before it.
    /// </summary>
    [NonSerialized] internal readonly List<Component> components = [];
    [NonSerialized] internal readonly List<GameObject> children = [];
    [NonSerialized] internal GameObject? parentObject;
    [NonSerialized] internal Scene? scene;
    [NonSerialized] private readonly SceneWorld world;
    private string objectName;
    private bool activeFlag = true;

    public GameObject(string name = "GameObject") : this(name, [])
    {
    }

    /// <summary>Creates the object in the active scene with the given components; a Transform subtype among them replaces the plain transform.</summary>
    public GameObject(string name, params Type[] componentTypes)
    {
        objectName = name;
        world = EngineHost.RequireCurrent().World;
        // The first Transform subtype in the list wins. A different one later in the list goes
        // through AddComponent, which swaps it in only while the current transform is a plain
        // Transform and throws otherwise.
        var transformType = componentTypes.FirstOrDefault(t => typeof(Transform).IsAssignableFrom(t)) ?? typeof(Transform);
        // The transform bypasses AddComponent because that path would replace components[0], which
        // does not exist yet.
        var createdTransform = (Transform)CreateComponent(transformType);
        createdTransform.Attach(this);
        components.Add(createdTransform);
        // Rooting comes before the remaining components because, outside a batch, AddComponent can
        // wake a component at once, and its callback should find the object already in a scene.
        world.AddRoot(this);
        foreach (var type in componentTypes.Where(t => t != transformType))
            AddComponent(type);
    }

    public override string name
    {
        get => objectName;
        set => objectName = value;
    }

    public Transform transform => (Transform)components[0];

    public bool activeSelf => activeFlag;

    /// <summary>
    /// A root has no parent and counts as having an active one. An object whose own flag is true
    /// under an inactive parent yields false.
    /// </summary>
    public bool activeInHierarchy => activeFlag && (parentObject?.activeInHierarchy ?? true);

    public Scene? Scene => scene;

    public void SetActive(bool value)
    {
        if (activeFlag == value) return;
        // Flipping the flag under an inactive parent gives false before and after, so the world
        // then runs no callbacks.
        var wasActive = activeInHierarchy;
        activeFlag = value;
        world.OnActivationChanged(this, wasActive);
    }

    public T AddComponent<T>() where T : Component => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        if (isDestroyed) throw new InvalidOperationException($"'{name}' is destroyed");
        var component = CreateComponent(type);
        if (component is Transform replacement)
            return ReplaceTransform(replacement);

        // The component is attached and listed before the world hears of it, because
        // OnComponentAdded reads its gameObject and may wake it immediately.
        component.Attach(this);
        components.Add(component);
        world.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in components)
            if (component is T match && !component.isDestroyed)
                return match;
        return null;
    }

    public IReadOnlyList<T> GetComponents<T>() where T : class =>
        components.Where(c => !c.isDestroyed).OfType<T>().ToArray();

    /// <summary>Depth-first in sibling order, this object first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in children)
        {
            if (!includeInactive && !child.activeSelf) continue;
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Depth-first in sibling order, this object first.</summary>
    public IReadOnlyList<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        // Ancestors are checked once here. The recursion then tests only activeSelf, which is
        // enough because it descends only from active objects.
        if (includeInactive || activeInHierarchy) CollectInChildren(found, includeInactive);
        return found;
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var current = this; current is not null; current = current.parentObject)
        {
            // An inactive object is skipped but the climb goes on, since its parent may still be
            // active.
            if (!includeInactive && !current.activeInHierarchy) continue;
            var found = current.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The first active object with this name, depth-first over every loaded scene; "a/b" walks a path from a root.</summary>
    public static GameObject? Find(string name) => EngineHost.RequireCurrent().World.FindActiveByName(name);

    /// <summary>Every object of this subtree, depth-first in sibling order, this object first.</summary>
    public IEnumerable<GameObject> SelfAndDescendants()
    {
        yield return this;
        // The child list is copied when the enumeration reaches this node, so callers may move or
        // remove children while iterating.
        foreach (var child in children.ToArray())
            foreach (var descendant in child.SelfAndDescendants())
                yield return descendant;
    }

    internal void MoveUnder(GameObject? newParent)
    {
        var wasActive = activeInHierarchy;
        if (parentObject is not null) parentObject.children.Remove(this);
        else scene?.roots.Remove(this);

        parentObject = newParent;
        if (newParent is null)
        {
            // An object already in a scene stays there: a child taken from a persistent tree
            // becomes a persistent root. The active scene is used only when none was set.
            scene ??= world.ActiveScene;
            scene.roots.Add(this);
        }
        else
        {
            newParent.children.Add(this);
            // The whole subtree takes the new parent's scene, so moving it under a persistent
            // object makes all of it persistent.
            foreach (var descendant in SelfAndDescendants()) descendant.scene = newParent.scene;
        }
        world.OnActivationChanged(this, wasActive);
    }

    /// <summary>
    /// Unlinks the object from its parent or scene roots without notifying the world and leaves its
    /// scene field set; a caller that keeps the object must list it again.
    /// </summary>
    internal void Detach()
    {
        if (parentObject is not null) parentObject.children.Remove(this);
        else scene?.roots.Remove(this);
        parentObject = null;
    }

    private void CollectInChildren<T>(List<T> found, bool includeInactive) where T : class
    {
        foreach (var component in components)
            if (component is T match && !component.isDestroyed)
                found.Add(match);
        foreach (var child in children)
            if (includeInactive || child.activeSelf)
                child.CollectInChildren(found, includeInactive);
    }

    private Transform ReplaceTransform(Transform replacement)
    {
        var old = transform;
        if (old.GetType() != typeof(Transform))
            throw new InvalidOperationException($"'{name}' already has a {old.GetType().Name}");
        replacement.Attach(this);
        replacement.localPosition = old.localPosition;
        replacement.localEulerAngles = old.localEulerAngles;
        replacement.localScale = old.localScale;
        components[0] = replacement;
        // The replaced transform is marked dead so that references still held to it fail IsAlive.
        // Children need no relinking because they hang on this object.
        old.isDestroyed = true;
        return replacement;
    }

    private static Component CreateComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete component type", nameof(type));
        return (Component)(Activator.CreateInstance(type, nonPublic: true)
            ?? throw new InvalidOperationException($"cannot create {type.Name}"));
    }
}
