using Brindlewick.Engine.Mathematics;

namespace Brindlewick.Engine.Scene;

/// <summary>
/// Base of everything that lives in a scene (game objects and components).
/// Destruction is deferred to the end of the frame; after that the object is dead and
/// <see cref="IsAlive(EngineObject?)"/> answers false. Game code tests liveness with <c>obj.IsAlive()</c>, never with
/// <c>== null</c> alone.
/// </summary>
public abstract class EngineObject
{
    [NonSerialized] internal bool isDestroyed;
    [NonSerialized] internal bool isDestroyPending;

    public abstract string name { get; set; }

    public static bool IsAlive(EngineObject? obj) => obj is not null && !obj.isDestroyed;

    /// <summary>
    /// Deep clone of a template and its subtree with every component. References into the template are remapped to
    /// the clone's counterparts; references outside it are shared. The clone's Awake runs once it is complete.
    /// </summary>
    public static GameObject Instantiate(GameObject original, Transform? parent = null, bool worldPositionStays = false) =>
        ObjectCloner.Clone(original, parent, worldPositionStays).Root;

    /// <summary>Clones the component's whole object and returns the clone's matching component.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null, bool worldPositionStays = false) where T : Component =>
        (T)ObjectCloner.Clone(original.gameObject, parent, worldPositionStays).Map[original];

    /// <summary>Destroys at the end of the current frame.</summary>
    public static void Destroy(EngineObject? obj) => Destroy(obj, 0f);

    /// <summary>Destroys after <paramref name="delaySeconds"/> of scaled game time, at the end of that frame.</summary>
    public static void Destroy(EngineObject? obj, float delaySeconds)
    {
        if (!IsAlive(obj)) return;
        EngineHost.RequireCurrent().World.ScheduleDestroy(obj!, Mathf.Clamp(delaySeconds, 0f, float.MaxValue));
    }

    /// <summary>Keeps a root object (and its subtree) alive when another scene is loaded.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj as GameObject ?? (obj as Component)?.gameObject
            ?? throw new ArgumentException("only game objects and components can survive scene loads", nameof(obj));
        EngineHost.RequireCurrent().World.MarkPersistent(go);
    }

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        EngineHost.RequireCurrent().World.FindObjectsOfType<T>(includeInactive) is [var first, ..] ? first : null;

    public static IReadOnlyList<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        EngineHost.RequireCurrent().World.FindObjectsOfType<T>(includeInactive);

    public override string ToString() => $"{name} ({GetType().Name})";
}
