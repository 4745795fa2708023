using System.Numerics;
using Brindlewick.Engine;
using Brindlewick.Engine.Rendering;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.UI;

namespace Brindlewick.Tests.Support;

/// <summary>Taps on widgets the way a player makes them: a finger down and up over the widget's centre on the screen.</summary>
public static class WidgetTaps
{
    public static Vector2 ScreenCentre(Component widget)
    {
        Canvas.ForceUpdateCanvases();
        var rect = (RectTransform)widget.transform;
        var centre = rect.TransformPoint(new Vector3(rect.rect.center, 0f));
        var screen = Camera.main.WorldToScreenPoint(centre);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>Taps the widget's centre and runs the frames of the tap (down, up).</summary>
    public static void Tap(this HeadlessHost host, Component widget) => host.TapAt(ScreenCentre(widget));

    public static void TapAt(this HeadlessHost host, Vector2 screenPoint, float deltaSeconds = HeadlessHost.DefaultFrameTime)
    {
        host.Headless.Input.Tap(screenPoint);
        host.RunFrames(2, deltaSeconds);
    }
}
