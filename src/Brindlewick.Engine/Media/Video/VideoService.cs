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

    /// <summary>
    /// What frames decode to; the renderer's choice at first. RGBA can be read by every host; a backend with a shader
    /// for <see cref="TextureFormat.Yuv420"/> takes planes, which skip the CPU's colour conversion and upsampling and
    /// upload 1.5 bytes a pixel instead of 4.
    /// </summary>
    public TextureFormat FrameFormat { get; set; }

    /// <summary>
    /// How long the frame on which a video is first shown may wait for its first decoded frame, so a new level's
    /// scene appears on that frame rather than one or two frames later.
    /// </summary>
    public TimeSpan FirstFrameWait { get; set; } = TimeSpan.FromMilliseconds(30);

    /// <summary>The decode rings' buffers, handed from one video to the next.</summary>
    public FrameBufferPool FrameBuffers { get; } = new();

    public static VideoService For(EngineHost host) => host.GetService(h =>
    {
        var service = new VideoService { FrameFormat = h.Platform.Renderer.VideoFrameFormat };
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
