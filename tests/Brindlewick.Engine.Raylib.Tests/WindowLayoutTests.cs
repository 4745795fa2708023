/*
 * Checks how WindowLayout.Choose picks the window's placement and smallest size from the defaults,
 * a saved placement, the monitors and the content scale. A saved placement is kept unchanged if it
 * lies on a monitor and is not too small. Otherwise the default size is scaled, limited and
 * centred on the monitor.
 */
namespace Brindlewick.Engine.Raylib.Tests;

public sealed class WindowLayoutTests
{
    private static readonly WindowOptions Defaults = new();
    private static readonly PixelRect FullHd = new(0, 0, 1920, 1080);
    private static readonly PixelRect Qhd = new(0, 0, 2560, 1440);

    /// <summary>
    /// Qhd at 1.5 turns 1280 × 720 into 1920 × 1080, with the left edge at (2560 − 1920) / 2 = 320.
    /// FullHd at 2 would ask for a smallest size of 1920 × 1080, more than the 1728 × 972 window
    /// itself, so the smallest size is cut to the window's.
    /// </summary>
    public static TheoryData<PixelRect, float, PixelRect, int, int> FirstRuns => new()
    {
        // monitor, content scale → placement, smallest width and height
        { FullHd, 1f, new PixelRect(320, 180, 1280, 720), 960, 540 },
        { Qhd, 1f, new PixelRect(640, 360, 1280, 720), 960, 540 },
        { Qhd, 1.5f, new PixelRect(320, 180, 1920, 1080), 1440, 810 },
        // Twice the default would fill the monitor: kept to 90 % of it, shape unchanged.
        { Qhd, 2f, new PixelRect(128, 72, 2304, 1296), 1920, 1080 },
        { FullHd, 2f, new PixelRect(96, 54, 1728, 972), 1728, 972 },
        // A scale below 1 or no scale at all is read as 1.
        { FullHd, 0.5f, new PixelRect(320, 180, 1280, 720), 960, 540 },
        { FullHd, float.NaN, new PixelRect(320, 180, 1280, 720), 960, 540 },
    };

    [Theory]
    [MemberData(nameof(FirstRuns))]
    public void First_run_opens_the_default_size_scaled_and_centred(PixelRect monitor, float scale, PixelRect placement, int minWidth, int minHeight)
    {
        var choice = WindowLayout.Choose(Defaults, saved: null, [monitor], currentMonitor: 0, scale);

        Assert.Equal(new WindowLayoutChoice(placement, minWidth, minHeight), choice);
    }

    [Fact]
    public void A_saved_placement_on_the_second_monitor_comes_back()
    {
        PixelRect[] monitors = [FullHd, new PixelRect(1920, 0, 2560, 1440)];
        // The right edge, 2200 + 1600 = 3800, lies inside the second monitor, which ends at 1920 +
        // 2560 = 4480. The placement stays although the current monitor is the first.
        var saved = new PixelRect(2200, 100, 1600, 900);

        var choice = WindowLayout.Choose(Defaults, saved, monitors, currentMonitor: 0, contentScale: 1f);

        Assert.Equal(saved, choice.Placement);
    }

    public static TheoryData<PixelRect> SavedPlacementsThatNoLongerFit => new()
    {
        new PixelRect(2200, 100, 1600, 900),   // on a monitor that is gone
        new PixelRect(1000, 500, 1280, 720),   // hangs over the monitor's edge
        new PixelRect(-50, 0, 1280, 720),
        new PixelRect(100, 100, 800, 450),     // smaller than the window may be
    };

    [Theory]
    [MemberData(nameof(SavedPlacementsThatNoLongerFit))]
    public void A_saved_placement_that_does_not_fit_gives_way_to_the_default(PixelRect saved)
    {
        var choice = WindowLayout.Choose(Defaults, saved, [FullHd], currentMonitor: 0, contentScale: 1f);

        Assert.Equal(new PixelRect(320, 180, 1280, 720), choice.Placement);
    }

    [Fact]
    public void Without_a_known_monitor_the_default_size_opens_at_the_origin()
    {
        // With an empty list there is nothing to centre in or limit the size by, and index 0 must
        // not be looked up.
        var choice = WindowLayout.Choose(Defaults, saved: null, [], currentMonitor: 0, contentScale: 1f);

        Assert.Equal(new WindowLayoutChoice(new PixelRect(0, 0, 1280, 720), 960, 540), choice);
    }
}
