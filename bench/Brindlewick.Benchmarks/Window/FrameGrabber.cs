using System.Collections;
using Brindlewick.Engine.Media;
using Brindlewick.Engine.Rendering;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.Timing;

namespace Brindlewick.Benchmarks.Window;

/// <summary>Captures the screen at the end of chosen frames, as the step-finish popup does, and calls back with the picture.</summary>
public sealed class FrameGrabber : Behaviour
{
    [NonSerialized] private readonly Dictionary<int, Action<Texture2D>> grabs = [];

    public void GrabAt(int frame, Action<Texture2D> taken) => grabs[frame] = taken;

    protected override void Update()
    {
        if (grabs.Remove(Time.frameCount, out var taken)) StartCoroutine(GrabAtEndOfFrame(taken));
    }

    private static IEnumerator GrabAtEndOfFrame(Action<Texture2D> taken)
    {
        yield return new WaitForEndOfFrame();
        taken(ScreenCapture.CaptureScreenshotAsTexture());
    }
}
