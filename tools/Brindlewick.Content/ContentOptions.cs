using Brindlewick.Generation.Media;

namespace Brindlewick.Content;

public sealed class ContentOptions
{
    public required string OutputDir { get; init; }

    public int Levels { get; init; } = 14;

    public int Seed { get; init; } = 1;

    /// <summary>Where the fetched picture package is kept; by default the user's cache folder.</summary>
    public string? CacheDir { get; init; }

    /// <summary>Length of each level's video. Tests may shorten it; the format stays the same.</summary>
    public float VideoSeconds { get; init; } = VideoSettings.LoopSeconds;

    public int VideoFps { get; init; } = VideoSettings.LoopFps;

    /// <summary>When set, a review picture of every level's first frame is written there.</summary>
    public string? ContactSheet { get; init; }

    /// <summary>When set, a review picture of every answer and hidden object cropped in context is written there.</summary>
    public string? FindabilitySheet { get; init; }

    /// <summary>Draws the items' clickable areas on the contact sheet.</summary>
    public bool ContactSheetAreas { get; init; }

    /// <summary>Called from worker threads after each finished piece of work: (done, total, what).</summary>
    public Action<int, int, string>? Progress { get; init; }
}
