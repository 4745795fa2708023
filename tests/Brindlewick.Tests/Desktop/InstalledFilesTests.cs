/*
 * Checks how InstalledFiles finds the icon and the bucket from the executable's folder, by laying
 * out empty folders under a temporary root and asking for the paths.
 */
using Brindlewick.Desktop;

namespace Brindlewick.Tests.Desktop;

/// <summary>Where the shipped files are found, from the executable's folder, in each layout a release has.</summary>
public sealed class InstalledFilesTests : IDisposable
{
    private readonly DirectoryInfo root = Directory.CreateTempSubdirectory("brindlewick-installed-");

    public void Dispose() => root.Delete(recursive: true);

    /// <summary>
    /// Resources is chosen only when it exists and the executable is in the Contents/MacOS folder
    /// of an .app. The third case lacks Resources and the fourth is no bundle, so both stay beside
    /// the executable.
    /// </summary>
    [Theory]
    [InlineData("Brindlewick-1.0-linux-x64", new string[0], "Brindlewick-1.0-linux-x64")]
    [InlineData("Brindlewick.app/Contents/MacOS", new[] { "Brindlewick.app/Contents/Resources" }, "Brindlewick.app/Contents/Resources")]
    [InlineData("Brindlewick.app/Contents/MacOS", new string[0], "Brindlewick.app/Contents/MacOS")]
    [InlineData("Stuff/MacOS", new[] { "Stuff/Resources" }, "Stuff/MacOS")]
    public void The_shipped_files_are_beside_the_executable_or_in_a_bundles_Resources(string executable, string[] folders, string expected)
    {
        foreach (var folder in folders.Append(executable)) Directory.CreateDirectory(Path.Combine(root.FullName, folder));

        // Passed with a trailing separator, the form in which .NET gives an application's base
        // directory; the comparison below trims it off.
        var installed = new InstalledFiles(Path.Combine(root.FullName, executable) + Path.DirectorySeparatorChar);

        Assert.Equal(Path.Combine(root.FullName, expected), installed.ApplicationDirectory.TrimEnd(Path.DirectorySeparatorChar));
        Assert.Equal(Path.Combine(installed.ApplicationDirectory, "Icons", "Brindlewick.png"), installed.IconPath);
    }

    [Fact]
    public void A_shipped_bucket_is_taken_before_the_builds_generated_one()
    {
        var installed = new InstalledFiles(root.FullName);
        // Read before the shipped folder exists, so this gives the generated bucket. The same
        // object must answer differently afterwards, so Bucket has to look at the disk on each
        // read.
        var generated = installed.Bucket;
        Directory.CreateDirectory(Path.Combine(root.FullName, "bucket", "brindlewick"));

        Assert.NotNull(generated);
        Assert.NotEqual(generated, installed.Bucket);
        Assert.Equal(Path.Combine(root.FullName, "bucket", "brindlewick"), installed.Bucket);
    }
}
