/*
 * Exercises the remote configuration client against a document in a served bucket, a local bucket
 * or a plain file. ClientReading puts the document in place and Client builds a client on the
 * shared fake clock with the built-in order as its default. A test then fetches, steps host frames
 * until the task is done, and activates, because fetched values do not serve before that. Minimum
 * intervals follow the fake clock, while the waits for transfers run in real time.
 */
using System.Net;
using System.Net.Sockets;
using Brindlewick.Services.RemoteConfig;
using Brindlewick.Tests.Support;
using Brindlewick.Tests.Support.Http;
using Microsoft.Extensions.Time.Testing;

namespace Brindlewick.Tests.Services.RemoteConfig;

[Collection(RealTimeWindows.Name)]
public sealed class RemoteConfigClientTests : IDisposable
{
    private const string OrderKey = "Brindlewick_LevelOrderConfig";
    /// <summary>
    /// The built-in and the fetched order differ in length, so the text a client returns shows
    /// which of the two it came from.
    /// </summary>
    private const string BuiltInOrder = """[{"order":1,"id":"3"}]""";
    private const string FetchedOrder = """[{"order":1,"id":"3"},{"order":2,"id":"17"}]""";

    /// <summary>
    /// The path under which the test server counts requests for the document and takes scripted
    /// faults for it.
    /// </summary>
    private static readonly string DocumentRequestPath = ServiceTestBed.RequestPath(RemoteConfigClient.BucketDocumentName);

    private readonly ServiceTestBed bed = new();
    private readonly FakeTimeProvider clock = new(new DateTimeOffset(2025, 3, 1, 12, 0, 0, TimeSpan.Zero));

    public enum DocumentPlace { BucketOverHttp, LocalBucket, FileNamedInTheSettings }

    /// <summary>
    /// Empty text, text that is no JSON, JSON whose root is no object, values that are an object,
    /// an array or null, and an object without its closing brace. Plain numbers and truth values
    /// are not listed, because the client accepts them.
    /// </summary>
    public static TheoryData<string> BrokenDocuments => new()
    {
        "",
        "not json",
        "[1, 2]",
        "\"a string\"",
        """{"Brindlewick_LevelOrderConfig": {"nested": 1}}""",
        """{"Brindlewick_LevelOrderConfig": [1]}""",
        """{"Brindlewick_LevelOrderConfig": null}""",
        """{"Brindlewick_LevelOrderConfig": "[]" """,
    };

    public void Dispose() => bed.Dispose();

    [Fact]
    public void On_a_fresh_install_without_network_the_defaults_serve()
    {
        // Nothing listens on this port, so the connection is refused, which stands for a missing
        // network.
        var client = Client(new RemoteConfigOptions { DocumentUrl = $"http://127.0.0.1:{ClosedPort()}/remote_config.json" });

        var fetch = client.FetchAsync(TimeSpan.Zero);
        bed.RunUntilDone(fetch);

        // A faulted task wraps its error in an AggregateException, hence the step to
        // InnerException.
        Assert.Equal(FetchFailureReason.Error, Assert.IsType<RemoteConfigException>(fetch.Exception!.InnerException).Reason);
        Assert.Equal(LastFetchStatus.Failure, client.Info.LastFetchStatus);
        Assert.Equal(FetchFailureReason.Error, client.Info.LastFetchFailureReason);
        Assert.Equal(new ConfigValue(BuiltInOrder, ValueSource.Default), client.GetValue(OrderKey));
        // A missing network must stay out of the error log, unlike a broken document, which is
        // logged there.
        Assert.Empty(bed.Host.Logs.Errors);
    }

    [Theory]
    [InlineData(DocumentPlace.BucketOverHttp)]
    [InlineData(DocumentPlace.LocalBucket)]
    [InlineData(DocumentPlace.FileNamedInTheSettings)]
    public async Task Fetched_values_serve_once_activated(DocumentPlace place)
    {
        var client = ClientReading(place, Document(FetchedOrder));

        FetchAndWait(client);

        Assert.Equal(new RemoteConfigInfo(LastFetchStatus.Success, FetchFailureReason.None, clock.GetUtcNow(), null), client.Info);
        // The fetch has succeeded, yet the default still serves: only activation switches the
        // values.
        Assert.Equal(BuiltInOrder, client.GetValue(OrderKey).StringValue);
        bed.RunUntilDone(client.ActivateAsync());
        Assert.Equal(new ConfigValue(FetchedOrder, ValueSource.Remote), client.GetValue(OrderKey));
        // A second activation without a new fetch has nothing to switch, so it answers false.
        Assert.False(await client.ActivateAsync());
    }

    [Fact]
    public void Numbers_and_truth_values_of_the_document_are_kept_as_their_text()
    {
        var client = ClientReading(DocumentPlace.BucketOverHttp, """{"hints": 5, "ratio": 1.25e1, "ads": true, "name": "x"}""");

        FetchAndWait(client);
        // Neither awaited nor followed by a frame: the assertions below need the values to be
        // switched by the time the call returns.
        client.ActivateAsync();

        // The number keeps its spelling, so 1.25e1 is not rewritten as 12.5; it becomes a number
        // only when read through DoubleValue.
        Assert.Equal(["5", "1.25e1", "true", "x"], new[] { "hints", "ratio", "ads", "name" }.Select(k => client.GetValue(k).StringValue));
        Assert.Equal(12.5, client.GetValue("ratio").DoubleValue);
        // The key of the default is listed although the document lacks it. The order is ordinal,
        // in which the capital B comes before the lower-case letters.
        Assert.Equal([OrderKey, "ads", "hints", "name", "ratio"], client.GetKeys());
    }

    [Theory]
    [MemberData(nameof(BrokenDocuments))]
    public async Task A_broken_document_is_a_logged_failure_and_the_current_values_stay(string broken)
    {
        var client = ClientReading(DocumentPlace.BucketOverHttp, Document(FetchedOrder));
        FetchAndWait(client);
        await client.ActivateAsync();
        clock.Advance(TimeSpan.FromHours(1));
        // Replaces the good document in the bucket, so the next fetch reads the broken text while
        // the activated values are still in use.
        bed.AddObject(RemoteConfigClient.BucketDocumentName, System.Text.Encoding.UTF8.GetBytes(broken));

        var fetch = client.FetchAsync(TimeSpan.Zero);
        bed.RunUntilDone(fetch);

        Assert.True(fetch.IsFaulted);
        Assert.Equal(LastFetchStatus.Failure, client.Info.LastFetchStatus);
        Assert.Equal(FetchFailureReason.Error, client.Info.LastFetchFailureReason);
        // The failed fetch must leave nothing behind that could be activated.
        Assert.False(await client.ActivateAsync());
        Assert.Equal(FetchedOrder, client.GetValue(OrderKey).StringValue);
        Assert.Contains(bed.Host.Logs.Errors, e => e.Contains("remote configuration fetch") && e.Contains("the current values stay"));
    }

    [Fact]
    public void Activated_values_serve_the_next_start_until_a_newer_fetch_is_activated()
    {
        var first = ClientReading(DocumentPlace.BucketOverHttp, Document(FetchedOrder));
        FetchAndWait(first);
        first.ActivateAsync();

        // The new host uses the same data folder and the second client has fetched nothing, so the
        // fetched order can only come from what the first activation saved.
        bed.Restart();
        var second = Client(new RemoteConfigOptions());
        Assert.Equal(new ConfigValue(FetchedOrder, ValueSource.Remote), second.GetValue(OrderKey));

        const string newerOrder = """[{"order":1,"id":"9"}]""";
        bed.AddObject(RemoteConfigClient.BucketDocumentName, System.Text.Encoding.UTF8.GetBytes(Document(newerOrder)));
        FetchAndWait(second);
        // The newer document is fetched but not activated, so the order saved by the earlier run
        // still serves.
        Assert.Equal(FetchedOrder, second.GetValue(OrderKey).StringValue);
        second.ActivateAsync();

        // A third start shows that the second activation replaced the saved values and did not
        // only change them in memory.
        bed.Restart();
        Assert.Equal(newerOrder, Client(new RemoteConfigOptions()).GetValue(OrderKey).StringValue);
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("""{"Brindlewick_LevelOrderConfig": [1]}""")]
    public void A_broken_file_of_activated_values_is_logged_and_the_defaults_serve(string broken)
    {
        Directory.CreateDirectory(bed.DataFolder);
        // Planted at the default options' path before a client is built, in place of what an
        // earlier activation would have saved.
        File.WriteAllText(Path.Combine(bed.DataFolder, new RemoteConfigOptions().PersistPath), broken);

        var client = Client(new RemoteConfigOptions());

        Assert.Equal(new ConfigValue(BuiltInOrder, ValueSource.Default), client.GetValue(OrderKey));
        Assert.Contains(bed.Host.Logs.Errors, e => e.Contains("cannot be read") && e.Contains("the defaults serve"));
    }

    /// <summary>
    /// With an interval of 10 minutes and a first fetch at 12:00, a fetch at 12:01 that accepts no
    /// age at all is throttled until 12:10. One that accepts an age of a second succeeds from the
    /// values already fetched, without a request. At 12:11 the interval is over and a second
    /// request goes out.
    /// </summary>
    [Fact]
    public void Fetches_closer_than_the_minimum_interval_are_throttled_or_served_from_the_fetched_values()
    {
        var interval = TimeSpan.FromMinutes(10);
        var client = ClientReading(DocumentPlace.BucketOverHttp, Document(FetchedOrder), interval);
        FetchAndWait(client);
        var firstFetchTime = clock.GetUtcNow();
        clock.Advance(TimeSpan.FromMinutes(1));

        var throttled = client.FetchAsync(TimeSpan.Zero);
        bed.RunUntilDone(throttled);
        Assert.Equal(FetchFailureReason.Throttled, Assert.IsType<RemoteConfigException>(throttled.Exception!.InnerException).Reason);
        // The status turns to failure, but the fetch time stays that of the last success, and the
        // end of the throttling counts from there.
        Assert.Equal(new RemoteConfigInfo(LastFetchStatus.Failure, FetchFailureReason.Throttled, firstFetchTime, firstFetchTime + interval), client.Info);

        bed.RunUntilDone(client.FetchAsync(TimeSpan.FromSeconds(1)));
        Assert.Equal(LastFetchStatus.Success, client.Info.LastFetchStatus);
        // Still the one request of the first fetch: neither the throttled call nor the one served
        // from fetched values reached the server.
        Assert.Equal(1, bed.Server.RequestCount(DocumentRequestPath));

        clock.Advance(interval);
        FetchAndWait(client);
        Assert.Equal(2, bed.Server.RequestCount(DocumentRequestPath));
        Assert.Equal(clock.GetUtcNow(), client.Info.FetchTime);
    }

    /// <summary>
    /// One answer never ends and the other declares 1 GiB, so the limit must hold both while
    /// reading and on the declared length alone.
    /// </summary>
    [Theory]
    [InlineData(HttpFaultKind.Endless, 0)]
    [InlineData(HttpFaultKind.DeclareLength, 1L << 30)]
    public void A_document_past_a_texts_size_limit_fails_the_fetch_without_being_read_into_memory(HttpFaultKind kind, long amount)
    {
        var client = ClientReading(DocumentPlace.BucketOverHttp, Document(FetchedOrder));
        bed.Server.Script(DocumentRequestPath, new HttpFault(kind, amount));

        bed.RunUntilDone(client.FetchAsync(TimeSpan.Zero));

        Assert.Equal(LastFetchStatus.Failure, client.Info.LastFetchStatus);
        // The word \"allowed\" ties the failure to the size limit; a timeout would fail the fetch
        // as well.
        Assert.Contains(bed.Host.Logs.Messages, m => m.Contains("remote configuration fetch") && m.Contains("allowed"));
    }

    [Fact]
    public void A_service_that_answers_too_many_requests_throttles_the_fetch()
    {
        var client = ClientReading(DocumentPlace.BucketOverHttp, Document(FetchedOrder));
        // Only the next answer is a 429, so a retry would succeed: the failure shows that a fetch
        // gives up at once, where a download to a file tries again.
        bed.Server.Script(DocumentRequestPath, HttpFault.Status(429));

        bed.RunUntilDone(client.FetchAsync(TimeSpan.Zero));

        Assert.Equal(LastFetchStatus.Failure, client.Info.LastFetchStatus);
        Assert.Equal(FetchFailureReason.Throttled, client.Info.LastFetchFailureReason);
    }

    [Fact]
    public void Fetch_completions_and_their_continuations_run_on_the_main_thread()
    {
        var client = ClientReading(DocumentPlace.BucketOverHttp, Document(FetchedOrder));
        var mainThread = Environment.CurrentManagedThreadId;
        var threads = new List<int>();

        var fetch = client.FetchAsync(TimeSpan.Zero);
        // Runs on whichever thread completes the fetch, whereas the continuation below is brought
        // to the main thread by its helper; the list takes one entry from each.
        fetch.ContinueWith(_ => threads.Add(Environment.CurrentManagedThreadId), TaskContinuationOptions.ExecuteSynchronously);
        var continuation = fetch.ContinueWithOnMainThread(_ => threads.Add(Environment.CurrentManagedThreadId));
        // Waits for the continuation and not for the fetch, which may be complete before the
        // continuation has added its entry.
        bed.RunUntilDone(continuation);

        Assert.Equal([mainThread, mainThread], threads);
    }

    [Fact]
    public void A_second_fetch_while_one_runs_joins_it()
    {
        var client = ClientReading(DocumentPlace.BucketOverHttp, Document(FetchedOrder));

        var first = client.FetchAsync(TimeSpan.Zero);
        var second = client.FetchAsync(TimeSpan.Zero);
        // No frame has been stepped yet, so the fetch cannot have completed and the status must be
        // pending.
        Assert.Equal(LastFetchStatus.Pending, client.Info.LastFetchStatus);
        bed.RunUntilDone(first);

        // Joining means getting the very same task, so both callers see one result for one
        // request.
        Assert.Same(first, second);
        Assert.Equal(1, bed.Server.RequestCount(DocumentRequestPath));
    }

    /// <summary>
    /// The order is itself JSON but goes in as a string value, with its quotes escaped; as a nested
    /// array it would make the document a broken one.
    /// </summary>
    private static string Document(string order) =>
        System.Text.Json.JsonSerializer.Serialize(new Dictionary<string, string> { [OrderKey] = order });

    /// <summary>
    /// Port 0 lets the system pick a free port; once the listener has stopped, connections to that
    /// port are refused.
    /// </summary>
    private static int ClosedPort()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }

    /// <summary>
    /// The document is written before the client is built. For a file named in the settings the
    /// bucket stays empty, so the values can only come from that file. The two bucket places share
    /// one folder and differ only in the root, where null makes the test bed use its HTTP address.
    /// </summary>
    private RemoteConfigClient ClientReading(DocumentPlace place, string document, TimeSpan minimumFetchInterval = default)
    {
        if (place == DocumentPlace.FileNamedInTheSettings)
        {
            var path = Path.Combine(bed.Root, "settings", "config.json");
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, document);
            return Client(new RemoteConfigOptions { DocumentUrl = path, MinimumFetchInterval = minimumFetchInterval });
        }
        bed.AddObject(RemoteConfigClient.BucketDocumentName, System.Text.Encoding.UTF8.GetBytes(document));
        var bucketRoot = place == DocumentPlace.LocalBucket ? bed.BucketFolder : null;
        return Client(new RemoteConfigOptions { MinimumFetchInterval = minimumFetchInterval }, bucketRoot);
    }

    /// <summary>
    /// Sets the defaults before the client is handed out, so the order key has a value even if
    /// nothing is ever fetched. The storage client belongs to the test bed, which disposes it.
    /// </summary>
    private RemoteConfigClient Client(RemoteConfigOptions options, string? bucketRoot = null)
    {
        var client = new RemoteConfigClient(options, bed.Storage(bucketRoot), clock);
        client.SetDefaults([new(OrderKey, BuiltInOrder)]);
        return client;
    }

    /// <summary>
    /// Accepts no age, so earlier values cannot answer it and it fails as throttled inside the
    /// minimum interval; advance the clock before calling it again on a client that has one. The
    /// error text becomes the assertion's message.
    /// </summary>
    private void FetchAndWait(RemoteConfigClient client)
    {
        var fetch = client.FetchAsync(TimeSpan.Zero);
        bed.RunUntilDone(fetch);
        Assert.True(fetch.IsCompletedSuccessfully, fetch.Exception?.ToString());
    }
}
