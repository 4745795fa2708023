using System.Numerics;

namespace Brindlewick.Engine.Rendering;

/// <summary>
/// How canvas units map to screen pixels: the reference resolution 1920 × 1080 scaled with the screen, matching width
/// and height equally (a logarithmic blend, so a screen twice as wide and equally tall scales by √2).
/// </summary>
public static class ScreenScale
{
    public const float ReferenceWidth = 1920f;
    public const float ReferenceHeight = 1080f;

    /// <summary>Canvas units per world unit.</summary>
    public const float CanvasUnitsPerWorldUnit = 100f;

    public static Vector2 ReferenceResolution => new(ReferenceWidth, ReferenceHeight);

    /// <summary>Screen pixels per canvas unit. <paramref name="match"/> 0 follows the width only, 1 the height only.</summary>
    public static float ScaleFactor(float screenWidth, float screenHeight, Vector2 referenceResolution, float match)
    {
        if (screenWidth <= 0f || screenHeight <= 0f) return 1f;
        var logWidth = MathF.Log2(screenWidth / referenceResolution.X);
        var logHeight = MathF.Log2(screenHeight / referenceResolution.Y);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * match);
    }

    public static float ScaleFactor(float screenWidth, float screenHeight) =>
        ScaleFactor(screenWidth, screenHeight, ReferenceResolution, 0.5f);

    /// <summary>The scale factor of the running host's screen.</summary>
    public static float Current
    {
        get
        {
            var platform = EngineHost.RequireCurrent().Platform;
            return ScaleFactor(platform.ScreenWidth, platform.ScreenHeight);
        }
    }
}
