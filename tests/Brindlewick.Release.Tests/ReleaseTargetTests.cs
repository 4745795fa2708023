/*
 * Picks the target for each runtime identifier with Single, which fails on none or on two, then
 * checks the archive name built from the version.
 */
namespace Brindlewick.Release.Tests;

public sealed class ReleaseTargetTests
{
    [Theory]
    [InlineData("linux-x64", "Brindlewick-1.2.3-linux-x64.tar.gz")]
    [InlineData("win-x64", "Brindlewick-1.2.3-win-x64.zip")]
    [InlineData("osx-x64", "Brindlewick-1.2.3-osx-x64.zip")]
    [InlineData("osx-arm64", "Brindlewick-1.2.3-osx-arm64.zip")]
    public void Each_archive_is_named_by_version_and_runtime(string runtime, string name) =>
        Assert.Equal(name, ReleaseTarget.All.Single(t => t.RuntimeIdentifier == runtime).ArchiveName("1.2.3"));
}
