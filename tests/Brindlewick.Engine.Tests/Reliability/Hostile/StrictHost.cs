using Brindlewick.Engine.Media.Video;

namespace Brindlewick.Engine.Tests.Reliability.Hostile;

/// <summary>A headless host over a temporary folder that lets every exception escape the frame, so a test fails on the first one.</summary>
public sealed class StrictHost : IDisposable
{
    public StrictHost(int decodeThreads = 0)
    {
        Folder = Directory.CreateTempSubdirectory("brindlewick-hostile-").FullName;
        Host = new HeadlessHost(new EngineOptions
        {
            DataDirectory = Path.Combine(Folder, "data"),
            ApplicationDirectory = Path.Combine(Folder, "app"),
            RandomSeed = 1,
            RethrowCallbackExceptions = true,
        });
        VideoService.For(Host).DecodeThreads = decodeThreads;
    }

    public string Folder { get; }

    public HeadlessHost Host { get; }

    public string WriteFile(string name, byte[] bytes)
    {
        var path = Path.Combine(Folder, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { }
    }
}
