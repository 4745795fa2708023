using System.Collections;
using Brindlewick.Engine.Timing;

namespace Brindlewick.Engine.Scene;

/// <summary>
/// A component with a lifecycle. The engine calls, in this order:
/// <list type="number">
/// <item><c>Awake</c> once: when the component is added to an object that is active in the hierarchy, or when its
/// object first becomes active. Objects built in one batch (a scene load, a clone) get Awake only after the whole
/// batch exists, so references between them are set.</item>
/// <item><c>OnEnable</c> after Awake and on every later activation of the object or of <see cref="enabled"/>;
/// <c>OnDisable</c> on every deactivation, and before destruction.</item>
/// <item><c>Start</c> once, just before the first <c>Update</c>.</item>
/// <item><c>Update</c> and <c>LateUpdate</c> every frame while active and enabled. A component added during a frame
/// takes part from the next frame.</item>
/// <item><c>OnDestroy</c> at the end of the frame in which it (or its object) was destroyed, if Awake ran.</item>
/// </list>
/// <para>
/// <b>Destroy</b> (<see cref="EngineObject.Destroy(EngineObject, float)"/>) is deferred: the object stays alive, and
/// keeps getting its calls, until the end of the frame; then each destroyed component gets OnDisable (if enabled) and
/// OnDestroy, its routines stop, and <c>IsAlive()</c> turns false. <b>A scene load</b>
/// (<see cref="SceneManager.LoadScene"/>) runs at the end of the frame, after the deferred destroys: every object of
/// the leaving scene is destroyed so (depth first, in sibling order), then the new scene is built and its components
/// get Awake and OnEnable once it is whole; their Start comes with the next frame's first Update. Objects kept across
/// loads (<see cref="EngineObject.DontDestroyOnLoad"/>) get no call at all. The whole order, with the release of the
/// leaving scene's content, is <see cref="SceneWorld.LoadSceneNow"/>.
/// </para>
/// <para>
/// What is safe where: in <c>Awake</c>, the component's own fields and objects built with it (they exist, but may
/// not be awake yet, so do not call into them); in <c>OnEnable</c>/<c>OnDisable</c>, subscribing to and leaving
/// events, nothing slow (they run on every activation); in <c>Start</c>, everything of the scene, which is awake and
/// enabled; in <c>Update</c>/<c>LateUpdate</c>, anything, creating and destroying objects included (new ones take
/// part from the next frame, destroyed ones go at its end); in <c>OnDestroy</c>, releasing what the component itself
/// owns: other objects of the same scene may already be gone, and a routine started there does not run.
/// </para>
/// Routines started with <see cref="StartCoroutine"/> stop when the object is deactivated or destroyed.
/// <c>OnApplicationPause</c> and <c>OnApplicationQuit</c> reach every active behaviour.
/// An exception thrown by any of these is logged and the frame goes on.
/// </summary>
public abstract class Behaviour : Component
{
    [SerializeField] private bool enabledFlag = true;
    [NonSerialized] internal bool enableNotified;
    [NonSerialized] internal bool started;

    public bool enabled
    {
        get => enabledFlag;
        set
        {
            if (enabledFlag == value) return;
            enabledFlag = value;
            if (!awoken || !gameObject.activeInHierarchy) return;
            if (value) NotifyEnable();
            else NotifyDisable();
        }
    }

    /// <summary>True between OnEnable and OnDisable.</summary>
    public bool isActiveAndEnabled => enableNotified;

    /// <summary>Once, before anything else; the objects built in the same batch exist.</summary>
    protected virtual void Awake()
    {
    }

    /// <summary>Each time the component becomes active and enabled, the first time right after Awake.</summary>
    protected virtual void OnEnable()
    {
    }

    /// <summary>Once, at the start of the component's first frame, before its first Update.</summary>
    protected virtual void Start()
    {
    }

    /// <summary>Every frame while active and enabled, after input is read and before routines and tweens run.</summary>
    protected virtual void Update()
    {
    }

    /// <summary>Every frame while active and enabled, after tweens and animations and before the frame is drawn.</summary>
    protected virtual void LateUpdate()
    {
    }

    /// <summary>Each time the component stops being active and enabled, and before OnDestroy.</summary>
    protected virtual void OnDisable()
    {
    }

    /// <summary>Once, at the end of the frame the component or its object was destroyed in (a scene load's too).</summary>
    protected virtual void OnDestroy()
    {
    }

    protected virtual void OnApplicationPause(bool paused)
    {
    }

    protected virtual void OnApplicationQuit()
    {
    }

    /// <summary>Runs the routine up to its first yield now, then once per frame as its waits allow.</summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        if (!gameObject.activeInHierarchy)
        {
            Diagnostics.Log.Error($"routine not started: object '{name}' is inactive");
            return Coroutine.Finished;
        }
        return EngineHost.RequireCurrent().Routines.Start(this, routine);
    }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "A behaviour's operation, as game code calls it.")]
    public void StopCoroutine(Coroutine? routine) => routine?.Stop();

    public void StopAllCoroutines() => EngineHost.Current?.Routines.StopAll(this);

    internal override void OnObjectActivated()
    {
        if (!awoken)
        {
            awoken = true;
            Invoke(Callback.Awake);
        }
        if (enabledFlag && !enableNotified && gameObject.activeInHierarchy && !isDestroyed)
            NotifyEnable();
    }

    internal override void OnObjectDeactivated()
    {
        if (enableNotified) NotifyDisable();
        StopAllCoroutines();
    }

    internal override void OnComponentDestroyed()
    {
        if (enableNotified) NotifyDisable();
        StopAllCoroutines();
        if (awoken) Invoke(Callback.OnDestroy);
    }

    internal void RunStart()
    {
        started = true;
        Invoke(Callback.Start);
    }

    internal void RunUpdate() => Invoke(Callback.Update);

    internal void RunLateUpdate() => Invoke(Callback.LateUpdate);

    internal void RunApplicationPause(bool paused) => Invoke(paused ? Callback.Pause : Callback.Resume);

    internal void RunApplicationQuit() => Invoke(Callback.OnApplicationQuit);

    private void NotifyEnable()
    {
        enableNotified = true;
        Invoke(Callback.OnEnable);
    }

    private void NotifyDisable()
    {
        enableNotified = false;
        Invoke(Callback.OnDisable);
    }

    // A switch rather than delegates: Update and LateUpdate run for every behaviour every frame and must not allocate.
    private void Invoke(Callback callback)
    {
        try
        {
            switch (callback)
            {
                case Callback.Awake: Awake(); break;
                case Callback.OnEnable: OnEnable(); break;
                case Callback.Start: Start(); break;
                case Callback.Update: Update(); break;
                case Callback.LateUpdate: LateUpdate(); break;
                case Callback.OnDisable: OnDisable(); break;
                case Callback.OnDestroy: OnDestroy(); break;
                case Callback.Pause: OnApplicationPause(true); break;
                case Callback.Resume: OnApplicationPause(false); break;
                case Callback.OnApplicationQuit: OnApplicationQuit(); break;
            }
        }
        catch (Exception exception) when (!EngineHost.RequireCurrent().Options.RethrowCallbackExceptions)
        {
            var callbackName = callback is Callback.Pause or Callback.Resume ? nameof(OnApplicationPause) : callback.ToString();
            Diagnostics.Log.Exception(exception, $"{GetType().Name}.{callbackName} on '{name}'");
        }
    }

    private enum Callback
    {
        Awake,
        OnEnable,
        Start,
        Update,
        LateUpdate,
        OnDisable,
        OnDestroy,
        Pause,
        Resume,
        OnApplicationQuit,
    }
}
