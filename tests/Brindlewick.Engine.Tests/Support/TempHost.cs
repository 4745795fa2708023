using System.Numerics;

namespace Brindlewick.Engine.Tests.Support;

/// <summary>A headless host over a temporary data folder and application folder, removed on dispose.</summary>
public sealed class TempHost : IDisposable
{
    public TempHost(int? randomSeed = 1)
    {
        Root = Directory.CreateTempSubdirectory("brindlewick-test-").FullName;
        Directory.CreateDirectory(Path.Combine(AppDirectory, "Resources"));
        Host = new HeadlessHost(Options(randomSeed));
    }

    public string Root { get; }

    public string DataDirectory => Path.Combine(Root, "data");

    public string AppDirectory => Path.Combine(Root, "app");

    public string ResourcesDirectory => Path.Combine(AppDirectory, "Resources");

    public HeadlessHost Host { get; private set; }

    /// <summary>Starts a fresh host on the same folders, as a second run of the game would.</summary>
    public HeadlessHost Restart()
    {
        Host.NotifyQuit();
        Host.Dispose();
        Host = new HeadlessHost(Options(1));
        return Host;
    }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { }
    }

    private EngineOptions Options(int? seed) => new()
    {
        DataDirectory = DataDirectory,
        ApplicationDirectory = AppDirectory,
        RandomSeed = seed,
        ReferenceResolution = new Vector2(1920f, 1080f),
    };
}
