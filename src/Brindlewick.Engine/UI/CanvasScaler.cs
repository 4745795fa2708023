using Brindlewick.Engine.Rendering;
using Brindlewick.Engine.Scene;
using System.Numerics;

namespace Brindlewick.Engine.UI;

/// <summary>
/// Scales a canvas with the screen size. By default it follows the host's reference resolution with width and
/// height matched equally, which the camera's world mapping assumes too.
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    /// <summary>Null for the host's <see cref="EngineOptions.ReferenceResolution"/>.</summary>
    public Vector2? referenceResolution;

    /// <summary>0 follows the width only, 1 the height only.</summary>
    public float matchWidthOrHeight = 0.5f;

    public float ScaleFactorFor(int screenWidth, int screenHeight) =>
        (referenceResolution ?? EngineHost.RequireCurrent().Options.ReferenceResolution) is { } reference
            ? ScreenScale.ScaleFactor(screenWidth, screenHeight, reference, matchWidthOrHeight)
            : 1f;
}
