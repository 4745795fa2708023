namespace Brindlewick.Engine.Media.Video;

/// <summary>Where a <see cref="VideoPlayer"/> takes its video from.</summary>
public enum VideoSource
{
    /// <summary>A built-in clip: <see cref="VideoPlayer.clip"/>.</summary>
    VideoClip,

    /// <summary>A local file: <see cref="VideoPlayer.url"/>, "file:///…" or an absolute path.</summary>
    Url,
}
