/*
 * Checks that taps simulated through a host's InputState reach the UI as real clicks. The test
 * queues two taps on one button, runs frames to play them, and looks at the click count, the mouse
 * position and whether the queue is empty.
 */
using System.Numerics;
using Brindlewick.Engine.Input;
using Brindlewick.Engine.Tests.UI;
using Brindlewick.Engine.UI;

namespace Brindlewick.Engine.Tests.Input;

public sealed class SimulatedTapTests : IDisposable
{
    private readonly UIScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void Simulated_taps_click_the_button_under_them_one_after_another_and_move_the_pointer()
    {
        var canvas = scene.AddCanvas();
        var button = UIScene.Add<Button>(canvas, "Next", new(200, 0), new(200, 100));
        // The image is on a child, so a tap that hits it has to find its way up to the Button on
        // the parent.
        UIScene.Add<Image>(button, "Face", Vector2.Zero, new(200, 100));
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        var input = InputState.Of(scene.Host);
        var point = scene.ScreenCentre + new Vector2(200, 0);

        input.SimulateTap(point);
        // Queued before the first has played; the two must stay separate presses to give two
        // clicks.
        input.SimulateTap(point);
        scene.Host.RunFrames(1);
        Assert.Equal(point, input.MousePosition);
        scene.Host.RunFrames(5);

        Assert.Equal(2, clicks);
        Assert.True(input.IsSimulationIdle);
    }
}
