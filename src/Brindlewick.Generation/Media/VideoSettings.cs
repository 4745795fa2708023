namespace Brindlewick.Generation.Media;

/// <summary>
/// The scene videos: Motion-JPEG at the canvas's own 1920 × 1080, so a zoomed scene stays sharp, at the lowest frame
/// rate that still looks smooth for gentle motion. Each clip takes the best JPEG quality that keeps it within
/// <see cref="ByteBudget"/>, under the 12 MB a level's video may take.
/// </summary>
internal sealed record VideoSettings(float Seconds, int Fps)
{
    public const int Width = 1920;
    public const int Height = 1080;
    public const long ByteBudget = 11_500_000;

    /// <summary>The shipped levels' loop: 4 s at 15 fps.</summary>
    public const float LoopSeconds = 4;
    public const int LoopFps = 15;

    /// <summary>Qualities tried, best first; a busy scene steps down until it fits.</summary>
    public static readonly IReadOnlyList<int> Qualities = [86, 82, 78, 74, 70, 66, 62, 58, 54, 50];

    public int FrameCount => Math.Max(1, (int)MathF.Round(Seconds * Fps));
}
