using Brindlewick.Engine.Diagnostics;
using Brindlewick.Engine.Input;
using Brindlewick.Engine.Platform;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.Storage;
using Brindlewick.Engine.Timing;

namespace Brindlewick.Engine;

/// <summary>
/// Owns one running game: its platform, clock, object world, routines, preferences, resources and engine systems.
/// The static façades (Time, Input, PlayerPrefs, Log, …) read <see cref="Current"/>, the host of the calling thread:
/// the one constructed, stepped or told of a pause or quit last on that thread. Hosts on different threads therefore
/// run side by side (tests in parallel). Worker threads have no host: what they need (a logger, a folder) is handed
/// to them on the main thread.
/// </summary>
public class EngineHost : IDisposable
{
    private readonly Dictionary<FramePhase, List<IFrameSystem>> systems = Enum.GetValues<FramePhase>().ToDictionary(p => p, _ => new List<IFrameSystem>());
    private readonly Dictionary<Type, object> services = [];
    private readonly Dictionary<object, object> locals = [];
    private bool quitNotified;

    public EngineHost(IPlatform platform, EngineOptions? options = null, params ILogSink[] logSinks)
    {
        Platform = platform;
        Options = options ?? new EngineOptions();
        Logger.MinimumLevel = Options.LogLevel;
        foreach (var sink in logSinks) Logger.AddSink(sink);
        Current = this;
        Folders = new AppFolders(Options);
        Preferences = new PreferencesStore(Path.Combine(Folders.PersistentDataPath, "prefs.json"));
        Resources = new ResourceStore(Folders.ResourcesPath);
        Random = Options.RandomSeed is { } seed ? new Random(seed) : new Random();
        World = new SceneWorld(this);
        Routines = new RoutineScheduler(Clock);
        // Input is read from the very first frame, so touch phases and key edges are right whenever game code first looks.
        InputState.Of(this);
    }

    [ThreadStatic] private static EngineHost? current;

    public static EngineHost? Current
    {
        get => current;
        private set => current = value;
    }

    public IPlatform Platform { get; }

    public EngineOptions Options { get; }

    public Logger Logger { get; } = new();

    public FrameClock Clock { get; } = new();

    public SceneRegistry Scenes { get; } = new();

    public AppFolders Folders { get; }

    public PreferencesStore Preferences { get; }

    public ResourceStore Resources { get; }

    public Random Random { get; }

    public bool IsPaused { get; private set; }

    /// <summary>Set once the game asked to quit; the backend closes after calling <see cref="NotifyQuit"/>.</summary>
    public bool IsQuitRequested { get; private set; }

    internal SceneWorld World { get; }

    internal RoutineScheduler Routines { get; }

    internal static EngineHost RequireCurrent() => Current ?? throw new InvalidOperationException("no engine host runs on this thread");

    /// <summary>A per-host engine service, created on first use.</summary>
    public T GetService<T>(Func<EngineHost, T> create) where T : class
    {
        if (services.TryGetValue(typeof(T), out var existing)) return (T)existing;
        var created = create(this);
        services[typeof(T)] = created;
        return created;
    }

    internal T LocalValue<T>(HostLocal<T> key, Func<T> create) where T : class
    {
        if (locals.TryGetValue(key, out var existing)) return (T)existing;
        var created = create();
        locals[key] = created;
        return created;
    }

    public void AddFrameSystem(FramePhase phase, IFrameSystem system) => systems[phase].Add(system);

    /// <summary>Loads a scene at once; used to open the first scene before the first frame.</summary>
    public void LoadScene(int buildIndex)
    {
        Current = this;
        World.LoadSceneNow(buildIndex);
    }

    /// <summary>Runs one frame of <paramref name="deltaSeconds"/> unscaled seconds.</summary>
    public void Step(float deltaSeconds)
    {
        Current = this;
        Clock.Advance(deltaSeconds);
        var frameBehaviours = World.BeginFrame();
        RunSystems(FramePhase.Input);
        // Index loops: enumerating the list through its interface would allocate every frame.
        for (var i = 0; i < frameBehaviours.Count; i++)
        {
            var behaviour = frameBehaviours[i];
            if (!behaviour.isActiveAndEnabled) continue;
            if (!behaviour.started) behaviour.RunStart();
            if (behaviour.isActiveAndEnabled) behaviour.RunUpdate();
        }
        Routines.RunFramePhase();
        RunSystems(FramePhase.Tweens);
        RunSystems(FramePhase.Animation);
        for (var i = 0; i < frameBehaviours.Count; i++)
            if (frameBehaviours[i] is { started: true, isActiveAndEnabled: true } behaviour) behaviour.RunLateUpdate();
        RunSystems(FramePhase.Draw);
        Routines.RunEndOfFramePhase();
        World.EndFrame();
    }

    /// <summary>The app went to the background (true) or came back (false).</summary>
    public void SetApplicationPaused(bool paused)
    {
        Current = this;
        IsPaused = paused;
        World.BroadcastPause(paused);
        if (paused) Preferences.Save();
    }

    public void RequestQuit() => IsQuitRequested = true;

    /// <summary>Runs every quit handler once and flushes the preferences; the backend then closes the window.</summary>
    public void NotifyQuit()
    {
        if (quitNotified) return;
        quitNotified = true;
        Current = this;
        World.BroadcastQuit();
        Preferences.Save();
    }

    /// <summary>Runs a game callback; an exception is logged with where it came from, and the frame goes on.</summary>
    internal void RunGuarded(Action callback, EngineObject source, string callbackName)
    {
        try
        {
            callback();
        }
        catch (Exception exception) when (!Options.RethrowCallbackExceptions)
        {
            Log.Exception(exception, $"{source.GetType().Name}.{callbackName} on '{source.name}'");
        }
    }

    public virtual void Dispose()
    {
        foreach (var service in services.Values.OfType<IDisposable>())
            service.Dispose();
        services.Clear();
        if (Current == this) Current = null;
        GC.SuppressFinalize(this);
    }

    private void RunSystems(FramePhase phase)
    {
        foreach (var system in systems[phase])
        {
            try
            {
                system.RunFrame(this);
            }
            catch (Exception exception) when (!Options.RethrowCallbackExceptions)
            {
                Log.Exception(exception, $"{system.GetType().Name} in {phase}");
            }
        }
    }
}
