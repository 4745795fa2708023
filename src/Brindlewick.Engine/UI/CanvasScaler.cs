using System.Numerics;
using Brindlewick.Engine.Rendering;
using Brindlewick.Engine.Scene;

namespace Brindlewick.Engine.UI;

/// <summary>
/// Scales a canvas with the screen size. The defaults are the game's fixed ones (1920 × 1080, width and height
/// matched equally), which the camera's world mapping assumes too.
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    public Vector2 referenceResolution = ScreenScale.ReferenceResolution;

    /// <summary>0 follows the width only, 1 the height only.</summary>
    public float matchWidthOrHeight = 0.5f;

    public float ScaleFactorFor(int screenWidth, int screenHeight) =>
        ScreenScale.ScaleFactor(screenWidth, screenHeight, referenceResolution, matchWidthOrHeight);
}
