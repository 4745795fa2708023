/*
 * Checks that a build asked for a level count it does not accept throws and leaves the level order
 * file already in the output folder unchanged, so the refusal has to come before that file is
 * touched.
 */
namespace Brindlewick.Content.Tests;

public sealed class ContentBuilderTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(56)]
    public void ARefusedBuildLeavesTheOldContentAlone(int levels)
    {
        using var dir = new TempDir();
        var old = Path.Combine(dir.Path, ContentLayout.ResourcesFolder, ContentLayout.LevelOrder);
        Directory.CreateDirectory(Path.GetDirectoryName(old)!);
        File.WriteAllText(old, "[]");

        Assert.Throws<ArgumentOutOfRangeException>(() =>
            ContentBuilder.Build(new ContentOptions { OutputDir = dir.Path, Levels = levels }));
        Assert.Equal("[]", File.ReadAllText(old));
    }
}
