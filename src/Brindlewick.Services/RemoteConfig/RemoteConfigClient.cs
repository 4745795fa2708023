using Brindlewick.Engine;
using Brindlewick.Engine.Diagnostics;
using Brindlewick.Engine.Storage;
using Brindlewick.Engine.Timing;
using Brindlewick.Services.Storage;

namespace Brindlewick.Services.RemoteConfig;

/// <summary>
/// Key → value settings fetched from a JSON document (over HTTP through the storage client's connections, or from a
/// file). Fetched values take effect when activated; activated values are kept in the data folder and serve the next
/// start until a newer fetch is activated. A key without an activated value answers its default.
/// Use it on the main thread: every task it returns completes there, and its state only changes there.
/// </summary>
public sealed class RemoteConfigClient
{
    /// <summary>The document's name in the storage bucket, when the settings name no other.</summary>
    public const string BucketDocumentName = "remote_config.json";

    private readonly ContentLocation document;
    private readonly TimeSpan requestTimeout;
    private readonly string persistPath;
    private readonly MainThreadDispatcher dispatcher;
    private readonly TimeProvider time;
    private Dictionary<string, string> defaults = new(StringComparer.Ordinal);
    private IReadOnlyDictionary<string, string> activated;
    private IReadOnlyDictionary<string, string>? fetched;
    private bool fetchedIsActive;
    private DateTimeOffset nextServiceFetch = DateTimeOffset.MinValue;
    private Task? fetchInFlight;

    /// <summary>Create on the main thread of the running host; the activated values of the last run are read here.</summary>
    public RemoteConfigClient(RemoteConfigOptions options, StorageClient storage, TimeProvider? time = null)
    {
        var folders = EngineHost.Current!.Folders;
        Options = options;
        document = options.DocumentUrl is null
            ? storage.Bucket.Child(ObjectKey.Parse(BucketDocumentName))
            : ContentLocation.Parse(options.DocumentUrl, folders.ApplicationPath, storage.Http);
        requestTimeout = storage.Options.RequestTimeout;
        persistPath = Path.GetFullPath(options.PersistPath, folders.PersistentDataPath);
        dispatcher = MainThreadDispatcher.Current;
        this.time = time ?? TimeProvider.System;
        activated = LoadActivatedValues();
    }

    /// <summary>The running host's client, with the installed settings or the defaults.</summary>
    public static RemoteConfigClient DefaultInstance =>
        EngineHost.Current!.GetService(_ => new RemoteConfigClient(new RemoteConfigOptions(), StorageClient.DefaultInstance));

    public RemoteConfigOptions Options { get; }

    public RemoteConfigInfo Info { get; private set; } = new(LastFetchStatus.Pending, FetchFailureReason.None, null, null);

    /// <summary>Makes a client with these settings the running host's <see cref="DefaultInstance"/>; call it before anything uses that.</summary>
    public static RemoteConfigClient Install(RemoteConfigOptions options)
    {
        var client = EngineHost.Current!.GetService(_ => new RemoteConfigClient(options, StorageClient.DefaultInstance));
        return client.Options == options
            ? client
            : throw new InvalidOperationException("the default remote configuration client was created before its settings were installed");
    }

    /// <summary>Replaces the table of default values.</summary>
    public void SetDefaults(IEnumerable<KeyValuePair<string, string>> values) =>
        defaults = new Dictionary<string, string>(values, StringComparer.Ordinal);

    /// <summary>
    /// Fetches the values without activating them. With a nonzero <paramref name="cacheExpiration"/>, values fetched
    /// less than that long ago (or within the minimum fetch interval) are kept instead. The task faults with a
    /// <see cref="RemoteConfigException"/> when the fetch fails; either way <see cref="Info"/> tells the outcome.
    /// </summary>
    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(cacheExpiration, TimeSpan.Zero);
        if (fetchInFlight is not null) return fetchInFlight;
        var now = time.GetUtcNow();
        if (cacheExpiration > TimeSpan.Zero && fetched is not null && now - Info.FetchTime < Max(cacheExpiration, Options.MinimumFetchInterval))
        {
            Info = Info with { LastFetchStatus = LastFetchStatus.Success, LastFetchFailureReason = FetchFailureReason.None };
            return Task.CompletedTask;
        }
        if (now < nextServiceFetch)
        {
            Info = Info with { LastFetchStatus = LastFetchStatus.Failure, LastFetchFailureReason = FetchFailureReason.Throttled, ThrottledEndTime = nextServiceFetch };
            return Task.FromException(new RemoteConfigException(FetchFailureReason.Throttled, $"remote configuration fetch throttled until {nextServiceFetch:O}"));
        }
        nextServiceFetch = now + Options.MinimumFetchInterval;
        Info = Info with { LastFetchStatus = LastFetchStatus.Pending };
        fetchInFlight = Task.Run(ReadDocumentAsync)
            .ContinueWith(CompleteFetch, CancellationToken.None, TaskContinuationOptions.None, dispatcher.Scheduler);
        return fetchInFlight;
    }

    /// <summary>Makes the fetched values current and keeps them for the next start; false when there was nothing new.</summary>
    public Task<bool> ActivateAsync()
    {
        if (fetched is null || fetchedIsActive) return Task.FromResult(false);
        activated = fetched;
        fetchedIsActive = true;
        SaveActivatedValues();
        return Task.FromResult(true);
    }

    /// <summary>The activated value, else the default, else the empty text.</summary>
    public ConfigValue GetValue(string key) =>
        activated.TryGetValue(key, out var value) ? new ConfigValue(value, ValueSource.Remote)
        : defaults.TryGetValue(key, out value) ? new ConfigValue(value, ValueSource.Default)
        : new ConfigValue("", ValueSource.Static);

    /// <summary>Every key with a default or an activated value, in ordinal order.</summary>
    public IReadOnlyList<string> GetKeys() => defaults.Keys.Union(activated.Keys).Order(StringComparer.Ordinal).ToArray();

    private static TimeSpan Max(TimeSpan a, TimeSpan b) => a > b ? a : b;

    private async Task<Dictionary<string, string>> ReadDocumentAsync()
    {
        using var timeout = new CancellationTokenSource(requestTimeout);
        // Held to a text's size limit: a server must not be able to fill the memory with an endless document.
        var bytes = await FileDownload.ReceiveBytesAsync(document, new BodyRules(ObjectSizeLimit.Text, null), requestTimeout, timeout.Token)
            .ConfigureAwait(false);
        using var reader = new StreamReader(new MemoryStream(bytes));
        return ConfigDocument.Parse(await reader.ReadToEndAsync(timeout.Token).ConfigureAwait(false));
    }

    private void CompleteFetch(Task<Dictionary<string, string>> read)
    {
        fetchInFlight = null;
        if (read.IsCompletedSuccessfully)
        {
            fetched = read.Result;
            fetchedIsActive = false;
            Info = Info with { LastFetchStatus = LastFetchStatus.Success, LastFetchFailureReason = FetchFailureReason.None, FetchTime = time.GetUtcNow() };
            return;
        }
        var cause = read.Exception?.InnerException ?? new TimeoutException($"no answer within {requestTimeout.TotalSeconds:0.###} s");
        var reason = cause is TransientTransferException { StatusCode: 429 } ? FetchFailureReason.Throttled : FetchFailureReason.Error;
        Info = Info with { LastFetchStatus = LastFetchStatus.Failure, LastFetchFailureReason = reason };
        var message = $"remote configuration fetch from {document} failed: {cause.Message}";
        if (cause is FormatException)
            Log.Error($"{message}; the current values stay");
        else
            Log.Debug(message);
        throw new RemoteConfigException(reason, message, cause);
    }

    private Dictionary<string, string> LoadActivatedValues()
    {
        if (!File.Exists(persistPath)) return new Dictionary<string, string>();
        try
        {
            return ConfigDocument.Parse(File.ReadAllText(persistPath));
        }
        catch (Exception exception) when (exception is FormatException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"remote configuration values kept in {persistPath} cannot be read ({exception.Message}); the defaults serve until a fetch is activated");
            return new Dictionary<string, string>();
        }
    }

    private void SaveActivatedValues()
    {
        try
        {
            AtomicFile.WriteAllBytes(persistPath, ConfigDocument.Write(activated));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"activated remote configuration values cannot be kept in {persistPath} ({exception.Message}); they serve this run only");
        }
    }
}
