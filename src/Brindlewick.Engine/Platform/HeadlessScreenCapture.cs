using Brindlewick.Engine.Media;

namespace Brindlewick.Engine.Platform;

/// <summary>Captures a blank (transparent) texture of the screen's size, since nothing is drawn.</summary>
public sealed class HeadlessScreenCapture(Func<(int Width, int Height)> screenSize) : IScreenCapture
{
    public int Captures { get; private set; }

    public Texture2D CaptureScreenshotAsTexture()
    {
        Captures++;
        var (width, height) = screenSize();
        return new Texture2D(width, height) { name = "Screenshot" };
    }
}
