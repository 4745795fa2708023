namespace Brindlewick.Content.Media;

/// <summary>
/// The scene videos: 1280 × 720 Motion-JPEG at the lowest frame rate that still looks smooth for gentle motion.
/// Each clip takes the best JPEG quality that keeps it within <see cref="ByteBudget"/>, well under the 8 MB a
/// level may take.
/// </summary>
internal sealed record VideoSettings(float Seconds, int Fps)
{
    public const int Width = 1280;
    public const int Height = 720;
    public const long ByteBudget = 5_500_000;

    /// <summary>Qualities tried, best first; a busy scene steps down until it fits.</summary>
    public static readonly IReadOnlyList<int> Qualities = [80, 74, 68, 62, 56, 50, 44];

    public int FrameCount => Math.Max(1, (int)MathF.Round(Seconds * Fps));
}
