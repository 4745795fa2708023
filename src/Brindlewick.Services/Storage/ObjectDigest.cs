namespace Brindlewick.Services.Storage;

/// <summary>What the bucket's index says an object is: its length and the SHA-256 of its bytes.</summary>
internal sealed record ObjectDigest(long Size, byte[] Sha256);
