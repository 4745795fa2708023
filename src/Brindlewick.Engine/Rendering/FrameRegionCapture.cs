using Brindlewick.Engine.Mathematics;
using Brindlewick.Engine.Media;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.UI;

namespace Brindlewick.Engine.Rendering;

/// <summary>
/// A rectangle of the next frame copied into a texture of its own as it stands once one object and its children
/// have been drawn: whatever is drawn later over it (other widgets, popups, a full-screen ad) is not in the copy.
/// The renderer makes the copy where the frame is (on the GPU under a window), so nothing of the whole frame is read
/// back. The texture is there after that frame's drawing (wait for the end of the frame); it stays empty when the
/// object was not drawn in that frame.
/// </summary>
public sealed class FrameRegionCapture
{
    private FrameRegionCapture(GameObject drawnUpTo, int x, int y, int width, int height)
    {
        DrawnUpTo = drawnUpTo;
        (X, Y, Width, Height) = (x, y, width, height);
    }

    public GameObject DrawnUpTo { get; }

    /// <summary>The rectangle in whole screen pixels from the bottom-left corner, inside the screen.</summary>
    public int X { get; }

    public int Y { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Whether the frame it was asked for has been drawn.</summary>
    public bool isDone { get; private set; }

    public Texture2D? texture { get; private set; }

    /// <summary>
    /// Asks for the copy in the next frame drawn. The rectangle (screen pixels) is rounded to whole pixels and cut
    /// back to the screen; one wholly off the screen gives no copy.
    /// </summary>
    public static FrameRegionCapture Request(GameObject drawnUpTo, Rect screenPixels)
    {
        var host = EngineHost.RequireCurrent();
        var left = (int)MathF.Round(screenPixels.xMin);
        var bottom = (int)MathF.Round(screenPixels.yMin);
        var xMin = Math.Max(0, left);
        var yMin = Math.Max(0, bottom);
        var xMax = Math.Min(host.Platform.ScreenWidth, left + (int)MathF.Round(screenPixels.width));
        var yMax = Math.Min(host.Platform.ScreenHeight, bottom + (int)MathF.Round(screenPixels.height));
        var capture = new FrameRegionCapture(drawnUpTo, xMin, yMin, Math.Max(0, xMax - xMin), Math.Max(0, yMax - yMin));
        if (capture.Width == 0 || capture.Height == 0) capture.isDone = true;
        else UISystem.Of(host).DrawListBuilder.Add(capture);
        return capture;
    }

    /// <summary>Called by the renderer with the copy, or by the draw list when the object was not drawn (none).</summary>
    public void Deliver(Texture2D? copy)
    {
        texture = copy;
        isDone = true;
    }
}
