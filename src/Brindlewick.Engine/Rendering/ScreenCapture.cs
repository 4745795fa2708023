using Brindlewick.Engine.Media;

namespace Brindlewick.Engine.Rendering;

public static class ScreenCapture
{
    /// <summary>The frame just drawn as a new texture; call it after waiting for the end of the frame.</summary>
    public static Texture2D CaptureScreenshotAsTexture() =>
        EngineHost.RequireCurrent().Platform.ScreenCapture.CaptureScreenshotAsTexture();
}
