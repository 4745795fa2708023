using Brindlewick.Engine;
using Brindlewick.Engine.Diagnostics;
using Brindlewick.Engine.Platform;

namespace Brindlewick.Services.Analytics;

/// <summary>
/// Our app-events analytics SDK; one per engine host. Every event, the initialisation ("sdk initialize") and each
/// app activation ("app activate") is one JSON line appended to <see cref="FileName"/> in the persistent data folder
/// and flushed at once. The initialisation, the first event of each run, carries the game's version. A write error is logged once and the game goes on; later events try the file again.
/// </summary>
public sealed class AppEvents : IDisposable
{
    public const string FileName = "events.jsonl";
    public const string InitializeEventName = "sdk initialize";
    public const string ActivateEventName = "app activate";
    public const string VersionParameter = "version";

    private readonly string path;
    private FileStream? file;
    private bool writeErrorLogged;

    private AppEvents(EngineHost host) => path = Path.Combine(host.Folders.PersistentDataPath, FileName);

    public static AppEvents Current => EngineHost.Current!.GetService(host => new AppEvents(host));

    public bool IsInitialized { get; private set; }

    /// <summary>Completes at once: the callback runs before this returns.</summary>
    public void Initialize(Action? onInitialized)
    {
        if (!IsInitialized)
        {
            IsInitialized = true;
            Append(InitializeEventName, null, new Dictionary<string, object> { [VersionParameter] = GameVersion.Current });
        }
        onInitialized?.Invoke();
    }

    public void ActivateApp() => Append(ActivateEventName, null, null);

    public void LogAppEvent(string name, double? valueToSum = null, IReadOnlyDictionary<string, object>? parameters = null) =>
        Append(name, valueToSum, parameters);

    public void Dispose()
    {
        file?.Dispose();
        file = null;
    }

    private void Append(string name, double? valueToSum, IReadOnlyDictionary<string, object>? parameters)
    {
        var line = AppEventLine.Format(new DateTimeOffset(LocalTime.Now), name, valueToSum, parameters) + "\n";
        try
        {
            file ??= new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            file.Write(System.Text.Encoding.UTF8.GetBytes(line));
            file.Flush();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Dispose();
            if (writeErrorLogged) return;
            writeErrorLogged = true;
            Log.Exception(exception, "writing the app event log");
        }
    }
}
