using Brindlewick.Composition;
using Brindlewick.Engine;

namespace Brindlewick.Tests.Support;

/// <summary>
/// The game registered on a headless host over temporary data and application folders, removed on dispose.
/// <see cref="Restart"/> is a second run of the game on the same folders.
/// </summary>
public sealed class TempGame : IDisposable
{
    public TempGame()
    {
        Root = Directory.CreateTempSubdirectory("brindlewick-game-").FullName;
        Directory.CreateDirectory(ResourcesDirectory);
        GeneratedContent.CopyInterfaceTo(ResourcesDirectory);
        Host = StartHost();
    }

    public string Root { get; }

    public string DataDirectory => Path.Combine(Root, "data");

    public string ResourcesDirectory => Path.Combine(Root, "app", "Resources");

    public HeadlessHost Host { get; private set; }

    public string SaveFile(string name) => Path.Combine(DataDirectory, name);

    public void WriteResource(string relativePath, string text)
    {
        var path = Path.Combine(ResourcesDirectory, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    /// <summary>Copies a folder of built-in resources (generated content) into the game's, over what is there.</summary>
    public void CopyResources(string folder)
    {
        foreach (var file in Directory.GetFiles(folder, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(ResourcesDirectory, Path.GetRelativePath(folder, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
    }

    public HeadlessHost Restart()
    {
        Host.NotifyQuit();
        Host.Dispose();
        Host = StartHost();
        return Host;
    }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { }
    }

    private HeadlessHost StartHost()
    {
        var host = new HeadlessHost(BrindlewickGame.HostOptions with
        {
            DataDirectory = DataDirectory,
            ApplicationDirectory = Path.Combine(Root, "app"),
            RandomSeed = 1,
            RethrowCallbackExceptions = true,
        });
        BrindlewickGame.Register(host);
        return host;
    }
}
