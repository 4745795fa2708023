using System.Numerics;

namespace Brindlewick.Engine.Rendering;

/// <summary>
/// How canvas units map to screen pixels: the host's reference resolution scaled with the screen, matching width
/// and height equally (a logarithmic blend, so a screen twice as wide and equally tall scales by √2).
/// </summary>
public static class ScreenScale
{
    /// <summary>Canvas units per world unit.</summary>
    public const float CanvasUnitsPerWorldUnit = 100f;

    /// <summary>Screen pixels per canvas unit. <paramref name="match"/> 0 follows the width only, 1 the height only.</summary>
    public static float ScaleFactor(float screenWidth, float screenHeight, Vector2 referenceResolution, float match)
    {
        if (screenWidth <= 0f || screenHeight <= 0f) return 1f;
        var logWidth = MathF.Log2(screenWidth / referenceResolution.X);
        var logHeight = MathF.Log2(screenHeight / referenceResolution.Y);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * match);
    }

    /// <summary>Width and height matched equally; 1 without a reference resolution.</summary>
    public static float ScaleFactor(float screenWidth, float screenHeight, Vector2? referenceResolution) =>
        referenceResolution is { } reference ? ScaleFactor(screenWidth, screenHeight, reference, 0.5f) : 1f;

    /// <summary>The scale factor of a host's screen for the reference resolution of its options.</summary>
    public static float Of(EngineHost host) =>
        ScaleFactor(host.Platform.ScreenWidth, host.Platform.ScreenHeight, host.Options.ReferenceResolution);
}
