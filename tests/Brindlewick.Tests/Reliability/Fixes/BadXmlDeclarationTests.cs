/*
 * Feeds malformed XML version declarations to the level configuration reader and to the download
 * manifest. The reader must turn each into a LevelConfigException, while the manifest must open
 * without keys, log that it was rebuilt and leave one ".bad-" file beside its path. Both theories
 * draw on the same declarations, and each case runs in its own temporary folder, deleted on
 * dispose.
 */
using Brindlewick.Data.Resources;
using Brindlewick.Engine.Diagnostics;
using Brindlewick.Model;

namespace Brindlewick.Tests.Reliability.Fixes;

/// <summary>
/// An XML declaration whose version the reader lets through but the document refuses (as an argument error, not an
/// XML error) is a broken configuration or manifest like any other.
/// </summary>
public sealed class BadXmlDeclarationTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("brindlewick-declaration-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    public static TheoryData<string> BadDeclarations =>
    [
        """<?xml version="1.0x"?>""",
        """<?xml version="1.01e39" encoding="utf-8"?>""",
    ];

    [Theory]
    [MemberData(nameof(BadDeclarations))]
    public void A_level_configuration_with_a_bad_declaration_is_a_configuration_error(string declaration)
    {
        var error = Assert.Throws<LevelConfigException>(() => LevelConfigReader.ReadSteps(declaration + "<root/>"));

        Assert.StartsWith("not well-formed XML", error.Message);
    }

    [Theory]
    [MemberData(nameof(BadDeclarations))]
    public void A_manifest_with_a_bad_declaration_is_kept_aside_and_rebuilt(string declaration)
    {
        var path = Path.Combine(folder, DownloadManifest.FileName);
        File.WriteAllText(path, declaration + """<infos><item hash="videos/12.mp4" /></infos>""");
        var logs = new MemoryLogSink();
        var logger = new Logger();
        logger.AddSink(logs);

        var manifest = DownloadManifest.Open(path, Path.Combine(folder, "res"), logger);

        // The "res" folder is never created, so the rebuild has no cached file to find, and the
        // videos/12.mp4 entry of the damaged text must not survive as a key.
        Assert.Empty(manifest.Keys);
        Assert.Contains(logs.Errors, e => e.Contains("rebuilt from the cached files"));
        Assert.Single(Directory.GetFiles(folder, $"{DownloadManifest.FileName}.bad-*"));
    }
}
