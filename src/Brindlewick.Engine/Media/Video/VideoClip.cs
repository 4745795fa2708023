namespace Brindlewick.Engine.Media.Video;

/// <summary>A built-in MP4 file. It is only opened and checked when a player prepares it.</summary>
public sealed class VideoClip : Asset
{
    public VideoClip(string path)
    {
        originalPath = Path.GetFullPath(path);
        name = Path.GetFileNameWithoutExtension(path);
    }

    public string originalPath { get; }
}
