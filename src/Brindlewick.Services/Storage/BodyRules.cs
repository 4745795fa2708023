namespace Brindlewick.Services.Storage;

/// <summary>
/// What a body must be to be kept: no longer than the limit for its kind of object, and, when the bucket's index
/// lists the object, exactly the listed size and hash. More than the limit is refused for good (the server will not
/// get better at it); a body that differs from the index is a failed attempt, tried again like a broken connection.
/// </summary>
internal sealed record BodyRules(long Limit, ObjectDigest? Expected)
{
    /// <summary>The most bytes worth reserving or accepting.</summary>
    public long MostBytes => Expected is { } expected ? Math.Min(expected.Size, Limit) : Limit;

    public void CheckAnnounced(ContentLocation source, long? announced)
    {
        if (announced > Limit)
            throw new StorageException(StorageErrorCode.BadResponse, $"{source} announces {announced} bytes, more than the {Limit} allowed");
        if (Expected is { } expected && announced is { } length && length != expected.Size)
            throw new TransientTransferException($"{source} announces {length} bytes where the bucket's index lists {expected.Size}", duringBody: false);
    }

    public void CheckReceived(ContentLocation source, long received)
    {
        if (received > Limit)
            throw new StorageException(StorageErrorCode.BadResponse, $"{source} sent more than the {Limit} bytes allowed");
        if (Expected is { } expected && received > expected.Size)
            throw new TransientTransferException($"{source} sent more than the {expected.Size} bytes the bucket's index lists", duringBody: true);
    }

    public void CheckWhole(ContentLocation source, long received, byte[]? sha256)
    {
        if (Expected is not { } expected) return;
        if (received != expected.Size || sha256 is null || !sha256.AsSpan().SequenceEqual(expected.Sha256))
            throw new TransientTransferException($"{source} sent {received} bytes that do not match the bucket's index", duringBody: true);
    }
}
