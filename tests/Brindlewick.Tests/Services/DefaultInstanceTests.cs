/*
 * Checks how the shared default clients of storage and remote configuration depend on each other.
 * Storage settings must be installed before the default client is first used, and the default
 * configuration then reads its document through that same client.
 */
using Brindlewick.Services.RemoteConfig;
using Brindlewick.Services.Storage;
using Brindlewick.Tests.Support;

namespace Brindlewick.Tests.Services;

[Collection(RealTimeWindows.Name)]
public sealed class DefaultInstanceTests : IDisposable
{
    private readonly ServiceTestBed bed = new();

    public void Dispose() => bed.Dispose();

    [Fact]
    public void The_default_remote_configuration_reads_the_document_of_the_installed_bucket()
    {
        bed.AddObject(RemoteConfigClient.BucketDocumentName, """{"greeting": "hello"}"""u8.ToArray());
        var storage = StorageClient.Install(new StorageClientOptions { BucketRoot = bed.HttpBucketRoot });
        var config = RemoteConfigClient.DefaultInstance;

        bed.RunUntilDone(config.FetchAsync(TimeSpan.Zero));
        // The value is read straight afterwards, so activation must have taken effect by the time
        // this call returns.
        config.ActivateAsync();

        Assert.Same(storage, StorageClient.DefaultInstance);
        Assert.Equal("hello", config.GetValue("greeting").StringValue);
        Assert.Equal([ServiceTestBed.RequestPath(RemoteConfigClient.BucketDocumentName)], bed.Server.Requests);
    }

    [Fact]
    public void Settings_installed_after_the_default_client_was_made_are_refused()
    {
        // Merely reading the property creates the client, and from then on Install throws instead
        // of replacing it.
        _ = StorageClient.DefaultInstance;

        Assert.Throws<InvalidOperationException>(() => StorageClient.Install(new StorageClientOptions { BucketRoot = bed.HttpBucketRoot }));
    }
}
