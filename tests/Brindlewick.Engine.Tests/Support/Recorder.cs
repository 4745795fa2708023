using Brindlewick.Engine.Scene;

namespace Brindlewick.Engine.Tests.Support;

/// <summary>Writes every lifecycle call into a journal as "name.Call".</summary>
public class Recorder : Behaviour
{
    /// <summary>
    /// The journal new recorders write to, so calls made inside AddComponent are caught too. Per thread: tests of
    /// other classes make recorders at the same time.
    /// </summary>
    public static List<string>? SharedJournal
    {
        get => sharedJournal;
        set => sharedJournal = value;
    }

    [ThreadStatic] private static List<string>? sharedJournal;

    public List<string> journal = SharedJournal ?? [];
    public Action<Recorder>? onUpdate;

    protected override void Awake() => Note(nameof(Awake));
    protected override void OnEnable() => Note(nameof(OnEnable));
    protected override void Start() => Note(nameof(Start));

    protected override void Update()
    {
        Note(nameof(Update));
        onUpdate?.Invoke(this);
    }

    protected override void LateUpdate() => Note(nameof(LateUpdate));
    protected override void OnDisable() => Note(nameof(OnDisable));
    protected override void OnDestroy() => Note(nameof(OnDestroy));
    protected override void OnApplicationPause(bool paused) => Note($"Pause({paused})");
    protected override void OnApplicationQuit() => Note("Quit");

    private void Note(string call) => journal.Add($"{name}.{call}");
}
