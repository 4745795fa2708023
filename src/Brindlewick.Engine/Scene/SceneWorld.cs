/*
 * Holds the active and persistent scenes and decides when components are woken, silenced and
 * destroyed. GameObject reports added components and activation changes here; outside a batch they
 * take effect at once, while inside one waking is postponed until the outermost batch closes.
 * Destruction and scene loads are only recorded when requested. EndFrame carries them out in a
 * fixed order: due timers join the queue, the queue is drained, a pending scene is loaded and dead
 * behaviours are dropped.
 */
using Brindlewick.Engine.Storage;
using Brindlewick.Engine.Timing;

namespace Brindlewick.Engine.Scene;

/// <summary>
/// The host's object world: loaded scenes, the behaviours that get per-frame calls, deferred destruction, pending
/// scene loads and batches of construction whose Awake waits until the batch is complete.
/// </summary>
internal sealed class SceneWorld
{
    private readonly EngineHost host;
    private readonly Scene persistentScene;
    /// <summary>
    /// Includes inactive behaviours. Destroyed ones stay listed until the end of the frame or of a
    /// scene load, so readers must check their state.
    /// </summary>
    private readonly List<Behaviour> behaviours = [];
    /// <summary>
    /// Refilled by BeginFrame and handed out directly, so the returned list is valid only until the
    /// next BeginFrame.
    /// </summary>
    private readonly List<Behaviour> frameBehaviours = [];
    private readonly Queue<EngineObject> destroyQueue = new();
    private readonly List<(EngineObject Target, double DueTime)> timedDestroys = [];
    /// <summary>
    /// A set, so an object that gains several components in one batch is entered once.
    /// </summary>
    private readonly HashSet<GameObject> batchRoots = [];
    private int batchDepth;
    private int? pendingSceneLoad;

    public SceneWorld(EngineHost host)
    {
        this.host = host;
        persistentScene = new Scene(host, -1, "DontDestroyOnLoad");
        ActiveScene = new Scene(host, -1, "Untitled");
    }

    public Scene ActiveScene { get; private set; }

    public bool InBatch => batchDepth > 0;

    public IReadOnlyList<Scene> LoadedScenes => [ActiveScene, persistentScene];

    public void AddRoot(GameObject go)
    {
        go.scene = ActiveScene;
        ActiveScene.roots.Add(go);
    }

    public void MarkPersistent(GameObject go)
    {
        var root = go.transform.root.gameObject;
        if (root.scene == persistentScene) return;
        // The root must leave its old scene's list, or the next scene load would destroy it with
        // that scene.
        root.Detach();
        persistentScene.roots.Add(root);
        foreach (var descendant in root.SelfAndDescendants()) descendant.scene = persistentScene;
    }

    /// <summary>Objects created or changed inside the batch get their Awake/OnEnable when the outermost batch ends.</summary>
    public IDisposable BeginBatch()
    {
        batchDepth++;
        return new BatchScope(this);
    }

    public void OnComponentAdded(Component component)
    {
        if (component is Behaviour behaviour) behaviours.Add(behaviour);
        var go = component.gameObject;
        // Inactive objects are noted as well, because they may become active before the batch
        // ends; EndBatch filters out the rest.
        if (InBatch) batchRoots.Add(go);
        else if (go.activeInHierarchy) component.OnObjectActivated();
    }

    public void OnActivationChanged(GameObject go, bool wasActive)
    {
        var isActive = go.activeInHierarchy;
        if (isActive == wasActive) return;
        if (isActive)
        {
            if (InBatch) batchRoots.Add(go);
            else ActivateSubtree(go);
        }
        else
        {
            // Deactivation is not postponed by a batch.
            DeactivateSubtree(go);
        }
    }

    public void ScheduleDestroy(EngineObject target, float delaySeconds)
    {
        if (delaySeconds <= 0f)
        {
            // The flag keeps a target from being queued twice. Timed requests do not set it, so an
            // object can still be destroyed earlier by another call.
            if (target.isDestroyPending) return;
            target.isDestroyPending = true;
            destroyQueue.Enqueue(target);
        }
        else
        {
            timedDestroys.Add((target, host.Clock.timeAsDouble + delaySeconds));
        }
    }

    public void RequestSceneLoad(int buildIndex)
    {
        // Called only for its exception: an unknown index fails at the request and not at the end
        // of the frame.
        _ = host.Scenes.Get(buildIndex);
        // A later request in the same frame overwrites an earlier one.
        pendingSceneLoad = buildIndex;
    }

    /// <summary>The behaviours that take part in this frame: those that existed when it began.</summary>
    public IReadOnlyList<Behaviour> BeginFrame()
    {
        frameBehaviours.Clear();
        frameBehaviours.AddRange(behaviours);
        return frameBehaviours;
    }

    public void EndFrame()
    {
        // Iterating backwards lets RemoveAt work without shifting entries not yet visited.
        for (var i = timedDestroys.Count - 1; i >= 0; i--)
        {
            // The tolerance absorbs rounding in summed frame times. A delay of 0.5 requested at
            // 2.0 is due at 2.5 and still fires if the clock reads a hair less.
            if (timedDestroys[i].DueTime > host.Clock.timeAsDouble + FrameClock.TimeEpsilon) continue;
            ScheduleDestroy(timedDestroys[i].Target, 0f);
            timedDestroys.RemoveAt(i);
        }
        // Objects queued by callbacks during this loop are destroyed in the same pass.
        while (destroyQueue.TryDequeue(out var target))
            DestroyNow(target);
        if (pendingSceneLoad is { } index)
        {
            // Cleared before loading, so a load requested while the new scene is built or woken is
            // kept for the next end of frame.
            pendingSceneLoad = null;
            LoadSceneNow(index);
        }
        behaviours.RemoveAll(b => b.isDestroyed);
    }

    /// <summary>
    /// The transition from the active scene to another, in this order: the leaving scene's objects are deactivated
    /// and destroyed (OnDisable, then OnDestroy, depth first), the new scene is built and its objects woken (Awake,
    /// OnEnable) once the whole scene exists, then the leaving scene's content is released: what the new scene loaded
    /// again has passed to it, what the objects kept across loads reach passes to their scene, the rest is let go.
    /// Start runs at the next frame.
    /// </summary>
    public void LoadSceneNow(int buildIndex)
    {
        var (name, build) = host.Scenes.Get(buildIndex);
        var leaving = ActiveScene;
        // Iterates a copy because DestroyNow removes each root from this list.
        foreach (var root in leaving.roots.ToArray())
            DestroyNow(root);
        // Switched before the build runs, since the GameObject constructor roots new objects in
        // ActiveScene.
        ActiveScene = new Scene(host, buildIndex, name);
        using (BeginBatch())
            build();
        behaviours.RemoveAll(b => b.isDestroyed);
        if (leaving.content.ownedAssets.Count == 0) return;
        // Scanned after the new scene has woken, so assets that persistent objects picked up
        // during the transition count as reached.
        var keptObjectsReach = AssetReferenceScanner.Reachable(persistentScene.roots);
        leaving.content.HandOver(keptObjectsReach, persistentScene.content);
        leaving.content.Release(keptObjectsReach);
    }

    public void BroadcastPause(bool paused)
    {
        // Iterates a copy because a callback may add behaviours; the active check is made when
        // each one's turn comes.
        foreach (var behaviour in behaviours.ToArray())
            if (behaviour.isActiveAndEnabled) behaviour.RunApplicationPause(paused);
    }

    public void BroadcastQuit()
    {
        foreach (var behaviour in behaviours.ToArray())
            if (behaviour.isActiveAndEnabled) behaviour.RunApplicationQuit();
    }

    public GameObject? FindActiveByName(string name)
    {
        if (name.Contains('/'))
        {
            // Splits at the first slash only: "UI/Panel/Title" gives the root "UI" and the path
            // "Panel/Title" for Transform.Find. Only the first active root with that name is
            // searched.
            var parts = name.Split('/', 2);
            var root = LoadedScenes.SelectMany(s => s.roots).FirstOrDefault(r => r.name == parts[0] && r.activeInHierarchy);
            var found = root?.transform.Find(parts[1])?.gameObject;
            return found is { activeInHierarchy: true } ? found : null;
        }
        return LoadedScenes.SelectMany(s => s.roots.ToArray())
            .SelectMany(r => r.SelfAndDescendants())
            .FirstOrDefault(go => go.name == name && go.activeInHierarchy);
    }

    public IReadOnlyList<T> FindObjectsOfType<T>(bool includeInactive) where T : class =>
        LoadedScenes.SelectMany(s => s.roots.ToArray())
            .SelectMany(r => r.GetComponentsInChildren<T>(includeInactive))
            .ToArray();

    private void EndBatch()
    {
        // With two nested batches the inner one lowers the depth from 2 to 1 and returns; only the
        // outer one wakes objects.
        if (--batchDepth > 0) return;
        // Copied and cleared before waking, because callbacks may open new batches that fill the
        // set again.
        var roots = batchRoots.ToArray();
        batchRoots.Clear();
        // An object and its descendant can both be in the set, so OnObjectActivated may reach the
        // same component more than once.
        foreach (var root in roots)
            if (root.activeInHierarchy && !root.isDestroyed) ActivateSubtree(root);
    }

    private static void ActivateSubtree(GameObject go)
    {
        foreach (var component in go.components.ToArray())
        {
            // Checked again before each component because the previous callback may have
            // deactivated or destroyed the object.
            if (!go.activeInHierarchy || go.isDestroyed) return;
            if (!component.isDestroyed) component.OnObjectActivated();
        }
        foreach (var child in go.children.ToArray())
            if (child.activeSelf && go.activeInHierarchy) ActivateSubtree(child);
    }

    private static void DeactivateSubtree(GameObject go)
    {
        foreach (var component in go.components.ToArray())
            if (!component.isDestroyed) component.OnObjectDeactivated();
        // A child whose own flag is off was already inactive, so its branch is skipped.
        foreach (var child in go.children.ToArray())
            if (child.activeSelf) DeactivateSubtree(child);
    }

    private static void DestroyNow(EngineObject target)
    {
        if (target.isDestroyed) return;
        switch (target)
        {
            case GameObject go:
                // The whole subtree is deactivated before any part of it is destroyed. An inactive
                // object is not deactivated again.
                if (go.activeInHierarchy) DeactivateSubtree(go);
                foreach (var node in go.SelfAndDescendants().ToArray())
                {
                    foreach (var component in node.components.ToArray())
                    {
                        // The callback runs before the flag is set, so the component still counts
                        // as alive inside it.
                        component.OnComponentDestroyed();
                        component.isDestroyed = true;
                    }
                    node.isDestroyed = true;
                }
                // Only the top object is unlinked; its descendants stay attached to it.
                go.Detach();
                break;
            case Transform:
                Diagnostics.Log.Error($"a transform cannot be destroyed on its own ('{target.name}'); destroy its object");
                target.isDestroyPending = false;
                break;
            case Component component:
                component.OnComponentDestroyed();
                component.isDestroyed = true;
                component.gameObject.components.Remove(component);
                break;
        }
    }

    private sealed class BatchScope(SceneWorld world) : IDisposable
    {
        private bool disposed;

        public void Dispose()
        {
            // A second Dispose must do nothing, or the depth would drop twice and end an enclosing
            // batch early.
            if (disposed) return;
            disposed = true;
            world.EndBatch();
        }
    }
}
