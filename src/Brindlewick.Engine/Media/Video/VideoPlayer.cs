using Brindlewick.Engine.Diagnostics;
using Brindlewick.Engine.Media.Mp4;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.Timing;
using SkiaSharp;

namespace Brindlewick.Engine.Media.Video;

/// <summary>
/// Plays a Motion-JPEG MP4 into <see cref="texture"/>, paced by scaled game time and advanced after tweens.
/// Preparing reads the file's index (small, so it is done at once) and starts decoding frame 0 on a worker; the
/// texture then changes in place as frames are due. <see cref="Play"/> is remembered when there is nothing to play
/// yet: the video starts as soon as a source is set, and a player told to play keeps playing across source changes.
/// Disabling the player stops it; stopping, destroying or disposing it frees its decoder.
/// </summary>
public sealed class VideoPlayer : Behaviour, IDisposable
{
    [SerializeField] private VideoSource sourceKind;
    [SerializeField] private VideoClip? clipAsset;
    [SerializeField] private string urlText = "";
    [SerializeField] private int targetWidth;
    [SerializeField] private int targetHeight;
    [NonSerialized] private MotionJpegDecoder? decoder;
    [NonSerialized] private VideoService? service;
    [NonSerialized] private Mp4VideoTrack? track;
    [NonSerialized] private bool wantsToPlay;
    [NonSerialized] private int playStartFrame;
    [NonSerialized] private long pass;
    [NonSerialized] private bool waitedForFirstFrame;

    // A looping video passes its loop point every few seconds: its callback is made once, so playing allocates nothing.
    [NonSerialized] private Action? raiseLoopPoint;

    public event Action<VideoPlayer>? prepareCompleted;

    /// <summary>Raised each time the end is reached: once per wrap of a looping video, once at the end of another.</summary>
    public event Action<VideoPlayer>? loopPointReached;

    /// <summary>The source could not be opened or is not a video we play; the message says why.</summary>
    public event Action<VideoPlayer, string>? errorReceived;

    public VideoSource source
    {
        get => sourceKind;
        set
        {
            if (sourceKind == value) return;
            sourceKind = value;
            SourceChanged();
        }
    }

    public VideoClip? clip
    {
        get => clipAsset;
        set
        {
            if (clipAsset == value) return;
            clipAsset = value;
            if (sourceKind == VideoSource.VideoClip) SourceChanged();
        }
    }

    /// <summary>"file:///…" or an absolute path.</summary>
    public string url
    {
        get => urlText;
        set
        {
            if (urlText == value) return;
            urlText = value ?? "";
            if (sourceKind == VideoSource.Url) SourceChanged();
        }
    }

    [field: SerializeField] public bool isLooping { get; set; }

    [field: SerializeField] public bool playOnAwake { get; set; } = true;

    public bool isPrepared => decoder is not null;

    public bool isPlaying { get; private set; }

    /// <summary>Seconds into the video.</summary>
    public double time { get; private set; }

    /// <summary>The frame shown in <see cref="texture"/>; -1 before the first one arrives.</summary>
    public long frame { get; private set; } = -1;

    public long frameCount => track?.Samples.Count ?? 0;

    public double length => track?.LengthSeconds ?? 0;

    public float frameRate => length > 0 ? (float)(frameCount / length) : 0f;

    /// <summary>The current frame; created when the player is first prepared and kept while the decode size stays.</summary>
    public Texture2D? texture { get; private set; }

    /// <summary>
    /// How large the picture is drawn, in pixels: frames are then decoded at the smallest DCT-scaled size (1/2, 1/4,
    /// 1/8) that still covers it. Takes effect at the next preparation.
    /// </summary>
    public void SetTargetSize(int width, int height)
    {
        targetWidth = Math.Max(0, width);
        targetHeight = Math.Max(0, height);
    }

    public void Prepare()
    {
        if (decoder is not null) return;
        var location = sourceKind == VideoSource.VideoClip ? clipAsset?.originalPath : urlText;
        if (string.IsNullOrEmpty(location)) return;
        service = VideoService.For(EngineHost.RequireCurrent());
        try
        {
            var path = sourceKind == VideoSource.VideoClip ? location : VideoUrl.ToLocalPath(location);
            using (var stream = File.OpenRead(path))
                track = Mp4Reader.Read(stream).VideoTrack;
            SKSizeI? target = targetWidth > 0 && targetHeight > 0 ? new SKSizeI(targetWidth, targetHeight) : null;
            decoder = new MotionJpegDecoder(path, track, service.DecodeThreads, target, service.FrameFormat, service.FrameBuffers);
        }
        catch (Exception exception) when (exception is Mp4FormatException or IOException or UnauthorizedAccessException or ArgumentException)
        {
            track = null;
            Log.Error($"video cannot be played ({exception.Message}): {location}");
            Raise(() => errorReceived?.Invoke(this, exception.Message), nameof(errorReceived));
            return;
        }
        if (texture is null || texture.width != decoder.Width || texture.height != decoder.Height || texture.format != decoder.Format)
            texture = new Texture2D(decoder.Width, decoder.Height, decoder.Format) { name = Path.GetFileNameWithoutExtension(location) };
        time = 0;
        pass = 0;
        frame = -1;
        waitedForFirstFrame = false;
        service.Add(this);
        Raise(() => prepareCompleted?.Invoke(this), nameof(prepareCompleted));
    }

    /// <summary>Prepares when needed and plays from where it stands (from the start once the end was reached).</summary>
    public void Play()
    {
        if (!isActiveAndEnabled)
        {
            Log.Debug($"video player '{name}' is inactive and does not play");
            return;
        }
        wantsToPlay = true;
        Prepare();
        if (decoder is null || isPlaying) return;
        if (time >= length - FrameClock.TimeEpsilon) Rewind();
        isPlaying = true;
        playStartFrame = Time.frameCount;
    }

    public void Pause()
    {
        wantsToPlay = false;
        isPlaying = false;
    }

    /// <summary>Stops, goes back to the start and lets go of the file and the decoding thread.</summary>
    public void Stop()
    {
        wantsToPlay = false;
        isPlaying = false;
        Release();
        time = 0;
        frame = -1;
    }

    /// <summary>Blocks until the frame due now is decoded, then shows it. For tests of threaded decoding; false on timeout.</summary>
    public bool WaitForFrame(TimeSpan timeout)
    {
        if (decoder is null) return false;
        if (!decoder.WaitUntilDecoded(DueSequence(), timeout)) return false;
        ShowDueFrame();
        return true;
    }

    protected override void OnEnable()
    {
        if (playOnAwake) Play();
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => Stop();

    public void Dispose() => Release();

    /// <summary>Time runs from the frame after <see cref="Play"/>; the frame due is then shown if it is decoded.</summary>
    internal void Advance(float deltaTime)
    {
        if (isPlaying && playStartFrame != Time.frameCount)
        {
            time += deltaTime;
            PassLoopPoints();
        }
        if (decoder is not null) ShowDueFrame();
    }

    internal void Release()
    {
        if (decoder is null) return;
        decoder.Dispose();
        decoder = null;
        service?.Remove(this);
    }

    private void PassLoopPoints()
    {
        while (isPlaying && time >= length - FrameClock.TimeEpsilon)
        {
            if (isLooping)
            {
                time = Math.Max(0, time - length);
                pass++;
            }
            else
            {
                time = length;
                isPlaying = false;
                wantsToPlay = false;
            }
            Raise(raiseLoopPoint ??= () => loopPointReached?.Invoke(this), nameof(loopPointReached));
        }
    }

    private void ShowDueFrame()
    {
        // Once per preparation, the first frame is worth a short wait: without it the scene stays blank for a frame
        // or two while the worker decodes.
        if (frame < 0 && !waitedForFirstFrame)
        {
            waitedForFirstFrame = true;
            decoder!.WaitUntilDecoded(DueSequence(), service!.FirstFrameWait);
        }
        var shown = decoder!.Present(DueSequence(), texture!);
        if (shown >= 0) frame = shown % frameCount;
    }

    /// <summary>Frames are numbered across passes so that a wrap to frame 0 is still a later frame to the decoder.</summary>
    private long DueSequence() => pass * frameCount + track!.SampleIndexAt(time);

    private void Rewind()
    {
        time = 0;
        pass++;
    }

    private void SourceChanged()
    {
        var resume = wantsToPlay;
        Stop();
        track = null;
        if (resume) Play();
    }

    private void Raise(Action callback, string eventName) => EngineHost.RequireCurrent().RunGuarded(callback, this, eventName);
}
