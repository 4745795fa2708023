using Brindlewick.Engine.Media;

namespace Brindlewick.Engine.Platform;

/// <summary>Reads back the frame just drawn.</summary>
public interface IScreenCapture
{
    /// <summary>A new texture of the screen's size holding the last drawn frame.</summary>
    Texture2D CaptureScreenshotAsTexture();
}
