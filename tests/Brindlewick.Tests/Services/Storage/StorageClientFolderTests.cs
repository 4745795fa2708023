/*
 * Downloads objects from a bucket that is a folder on disk, and checks the copied file, the error
 * codes and that a failure leaves nothing in the cache folder. Each test gets a client from the
 * test bed for a given root and asks it for a URL below that same root.
 */
using Brindlewick.Services.Storage;
using Brindlewick.Tests.Support;

namespace Brindlewick.Tests.Services.Storage;

/// <summary>The embedded default: a local folder, or a file:// URL, standing in for the bucket.</summary>
[Collection(RealTimeWindows.Name)]
public sealed class StorageClientFolderTests : IDisposable
{
    private const string Key = "PuzzleBlocks/2/2-5.png";

    private readonly ServiceTestBed bed = new();

    public enum RootForm { AbsolutePath, FileUrl, PathRelativeToTheApplicationFolder }

    public void Dispose() => bed.Dispose();

    [Theory]
    [InlineData(RootForm.AbsolutePath)]
    [InlineData(RootForm.FileUrl)]
    [InlineData(RootForm.PathRelativeToTheApplicationFolder)]
    public async Task An_object_of_a_local_bucket_is_copied_into_place(RootForm form)
    {
        var content = bed.AddObject(Key, 50_000);
        // The URL below is built from the same form of the root as the client's, since a reference
        // is given only for URLs inside the client's bucket.
        var root = RootOf(form);

        await bed.Storage(root).GetReferenceFromUrl($"{root}/{Key}").DownloadToFileAsync(bed.CachePath(Key));

        Assert.Equal(content, File.ReadAllBytes(bed.CachePath(Key)));
        // The target is the only file, so no temporary one was left beside it.
        Assert.Equal([bed.CachePath(Key)], bed.CacheFiles());
    }

    [Fact]
    public async Task A_missing_object_fails_at_once_and_leaves_no_file()
    {
        var error = await Assert.ThrowsAsync<StorageException>(
            () => bed.Storage(bed.BucketFolder).GetReferenceFromUrl($"{bed.BucketFolder}/{Key}").DownloadToFileAsync(bed.CachePath(Key)));

        Assert.Equal(StorageErrorCode.ObjectNotFound, error.ErrorCode);
        Assert.Empty(bed.CacheFiles());
    }

    [Theory]
    [MemberData(nameof(ObjectKeyTests.UnsafeKeys), MemberType = typeof(ObjectKeyTests))]
    public async Task A_key_that_could_leave_the_bucket_or_the_cache_is_refused(string key)
    {
        // Lies one level above the bucket folder, exactly where ../secret.txt leads, so a key let
        // through by mistake would find a file to copy.
        File.WriteAllText(Path.Combine(bed.Root, "bucket", "secret.txt"), "outside the bucket");

        var error = await Assert.ThrowsAsync<StorageException>(
            () => bed.Storage(bed.BucketFolder).GetReferenceFromUrl($"{bed.BucketFolder}/{key}").DownloadToFileAsync(bed.CachePath("refused.bin")));

        Assert.Equal(StorageErrorCode.InvalidObjectKey, error.ErrorCode);
        Assert.Empty(bed.CacheFiles());
    }

    [Fact]
    public void A_url_outside_the_bucket_is_refused()
    {
        var client = bed.Storage(bed.BucketFolder);

        // Refused when the reference is made, before any download, and as a wrong argument, not as
        // a storage error.
        Assert.Throws<ArgumentException>(() => client.GetReferenceFromUrl($"{bed.Root}/elsewhere/{Key}"));
    }

    /// <summary>
    /// From the folder \"app\" to the folder \"bucket/brindlewick\" beside it, the relative form
    /// comes out as ../bucket/brindlewick.
    /// </summary>
    private string RootOf(RootForm form) => form switch
    {
        RootForm.AbsolutePath => bed.BucketFolder,
        RootForm.FileUrl => new Uri(bed.BucketFolder).AbsoluteUri,
        _ => Path.GetRelativePath(bed.ApplicationFolder, bed.BucketFolder),
    };
}
