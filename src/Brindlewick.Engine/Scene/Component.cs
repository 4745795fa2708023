namespace Brindlewick.Engine.Scene;

/// <summary>A piece of behaviour or data attached to a <see cref="GameObject"/>. Created only through AddComponent.</summary>
public abstract class Component : EngineObject
{
    [NonSerialized] private GameObject? owner;
    [NonSerialized] internal bool awoken;

    public GameObject gameObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");

    public Transform transform => gameObject.transform;

    public override string name
    {
        get => owner?.name ?? GetType().Name;
        set => gameObject.name = value;
    }

    internal void Attach(GameObject target) => owner = target;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentInChildren<T>(includeInactive);

    public IReadOnlyList<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentInParent<T>(includeInactive);

    /// <summary>Runs when the object becomes active in the hierarchy (and once on creation under an active object).</summary>
    internal virtual void OnObjectActivated() => awoken = true;

    internal virtual void OnObjectDeactivated()
    {
    }

    /// <summary>Runs once when the component is destroyed, directly or with its object.</summary>
    internal virtual void OnComponentDestroyed()
    {
    }
}
