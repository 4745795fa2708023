/*
 * Builds the content a second time with the shared fixture's options and compares the two folders
 * as maps from relative path to SHA-256, so a missing, extra or changed file fails the test alike.
 */
using System.Security.Cryptography;

namespace Brindlewick.Content.Tests;

public sealed class DeterminismTests(SmallContent content) : IClassFixture<SmallContent>
{
    [Fact]
    public void SameSeedBuildsByteIdenticalFiles()
    {
        using var again = new TempDir();
        ContentBuilder.Build(SmallContent.Options(again.Path));

        Assert.Equal(Hashes(content.Dir), Hashes(again.Path));
    }

    private static SortedDictionary<string, string> Hashes(string dir) => new(
        Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories).ToDictionary(
            f => Path.GetRelativePath(dir, f), f => Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(f)))),
        StringComparer.Ordinal);
}
