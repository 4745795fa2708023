namespace Brindlewick.Engine.Raylib;

/// <summary>
/// Where the window opens and how small it may get. The size last used comes back when it still lies wholly on one
/// monitor (monitors change between runs); otherwise the default size, scaled by the monitor's content scale (its
/// DPI setting) and kept inside the monitor, centred on it. Sizes are framebuffer pixels: the engine draws 1:1.
/// </summary>
public static class WindowLayout
{
    /// <summary>The part of a monitor a new window may take at most, so its title bar and borders stay on screen.</summary>
    private const float LargestShareOfMonitor = 0.9f;

    public static WindowLayoutChoice Choose(WindowOptions options, PixelRect? saved, IReadOnlyList<PixelRect> monitors, int currentMonitor, float contentScale)
    {
        var scale = float.IsFinite(contentScale) && contentScale >= 1f ? contentScale : 1f;
        var monitor = currentMonitor >= 0 && currentMonitor < monitors.Count ? monitors[currentMonitor] : (PixelRect?)null;
        var (minWidth, minHeight) = FitInside(Scale(options.MinWidth, scale), Scale(options.MinHeight, scale), monitor, LargestShareOfMonitor);
        if (saved is { } last && last.Width >= minWidth && last.Height >= minHeight && monitors.Any(m => m.Contains(last)))
            return new WindowLayoutChoice(last, minWidth, minHeight);

        var (width, height) = FitInside(Scale(options.Width, scale), Scale(options.Height, scale), monitor, LargestShareOfMonitor);
        width = Math.Max(width, minWidth);
        height = Math.Max(height, minHeight);
        var placement = monitor?.Centre(width, height) ?? new PixelRect(0, 0, width, height);
        return new WindowLayoutChoice(placement, minWidth, minHeight);
    }

    private static int Scale(int size, float scale) => (int)MathF.Round(size * scale);

    /// <summary>Shrinks a size, keeping its shape, until it takes at most <paramref name="share"/> of the monitor.</summary>
    private static (int Width, int Height) FitInside(int width, int height, PixelRect? monitor, float share)
    {
        if (monitor is not { Width: > 0, Height: > 0 } area) return (width, height);
        var shrink = MathF.Min(1f, MathF.Min(area.Width * share / width, area.Height * share / height));
        return ((int)(width * shrink), (int)(height * shrink));
    }
}
