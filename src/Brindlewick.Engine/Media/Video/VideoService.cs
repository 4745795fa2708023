namespace Brindlewick.Engine.Media.Video;

/// <summary>Advances the host's prepared video players once per frame, after tweens, and says how they decode.</summary>
public sealed class VideoService : IFrameSystem, IDisposable
{
    private readonly List<VideoPlayer> players = [];

    // Players may start or stop others while they advance: each frame walks a copy, kept to allocate nothing.
    private readonly List<VideoPlayer> advancing = [];

    /// <summary>
    /// Decoding threads per prepared video. 0 decodes each frame on the main thread when it is due, so headless tests
    /// that step frames see exactly the frame due without waiting.
    /// </summary>
    public int DecodeThreads { get; set; } = 1;

    public static VideoService For(EngineHost host) => host.GetService(h =>
    {
        var service = new VideoService();
        h.AddFrameSystem(FramePhase.Animation, service);
        return service;
    });

    internal void Add(VideoPlayer player) => players.Add(player);

    internal void Remove(VideoPlayer player) => players.Remove(player);

    void IFrameSystem.RunFrame(EngineHost host)
    {
        advancing.AddRange(players);
        try
        {
            foreach (var player in advancing) player.Advance(host.Clock.deltaTime);
        }
        finally
        {
            advancing.Clear();
        }
    }

    /// <summary>The host is closing: every decoder stops and its worker ends.</summary>
    public void Dispose()
    {
        foreach (var player in players.ToArray())
            player.Release();
    }
}
