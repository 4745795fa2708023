using Brindlewick.Engine.Media;

namespace Brindlewick.Engine.Platform;

/// <summary>
/// Captures a blank (transparent) texture of the screen's size, since nothing is drawn; a test that needs to know where
/// a crop came from paints the captures with <see cref="Paint"/>.
/// </summary>
public sealed class HeadlessScreenCapture(Func<(int Width, int Height)> screenSize) : IScreenCapture
{
    public int Captures { get; private set; }

    public Action<Texture2D>? Paint { get; set; }

    public Texture2D CaptureScreenshotAsTexture()
    {
        Captures++;
        var (width, height) = screenSize();
        var shot = new Texture2D(width, height) { name = "Screenshot" };
        Paint?.Invoke(shot);
        return shot;
    }
}
