namespace Brindlewick.Content.Media;

/// <summary>
/// The scene videos: 1280 × 720 Motion-JPEG. Fifteen frames a second at this quality keeps a level's clip at a few
/// megabytes, well under the 8 MB a level may take.
/// </summary>
internal sealed record VideoSettings(float Seconds, int Fps)
{
    public const int Width = 1280;
    public const int Height = 720;
    public const int JpegQuality = 80;

    public int FrameCount => Math.Max(1, (int)MathF.Round(Seconds * Fps));
}
