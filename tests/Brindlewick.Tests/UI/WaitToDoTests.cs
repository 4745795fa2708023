/*
 * Checks delayed actions started on a panel: they wait in scaled game time and are lost when the
 * panel is hidden or destroyed. The constructor shows the panel before each test, and the runs
 * field counts executed actions.
 */
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.Timing;
using Brindlewick.UI;

namespace Brindlewick.Tests.UI;

public sealed class WaitToDoTests : IDisposable
{
    private readonly UITree tree = new();
    private readonly FirstPanel panel;
    private int runs;

    public WaitToDoTests()
    {
        panel = tree.AddPanel<FirstPanel>(UILayer.Common);
        tree.Init().ShowPanel<FirstPanel>(-1);
    }

    public void Dispose() => tree.Dispose();

    /// <summary>
    /// At scale 0.5 a 0.1 s frame adds 0.05 s of game time, so a 1 s wait takes 20 frames; one
    /// frame earlier nothing may have run.
    /// </summary>
    [Theory]
    [InlineData(1f, 10)]
    [InlineData(0.5f, 20)]
    public void The_action_runs_after_the_wait_in_game_time(float timeScale, int framesOf100Ms)
    {
        Time.timeScale = timeScale;
        panel.WaitToDo(1f, () => runs++);

        tree.Game.Host.RunFrames(framesOf100Ms - 1, 0.1f);
        Assert.Equal(0, runs);
        tree.Game.Host.RunFrames(1, 0.1f);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void Hiding_the_panel_drops_the_waiting_action_for_good()
    {
        panel.WaitToDo(1f, () => runs++);
        tree.Game.Host.RunSeconds(0.5f, 0.1f);

        // Showing the panel again must not revive the action, even though the 2 s that follow
        // exceed the remaining wait.
        tree.Manager.HidePanel<FirstPanel>(-1);
        tree.Manager.ShowPanel<FirstPanel>(-1);
        tree.Game.Host.RunSeconds(2f, 0.1f);

        Assert.Equal(0, runs);
    }

    [Fact]
    public void Destroying_the_panel_drops_the_waiting_action_and_no_action_is_fine()
    {
        // This wait ends within the first 0.5 s, while the panel still exists, so the null action
        // is really reached and must not log an error.
        panel.WaitToDo(0.2f, null);
        panel.WaitToDo(1f, () => runs++);

        tree.Game.Host.RunSeconds(0.5f, 0.1f);
        EngineObject.Destroy(panel.gameObject);
        tree.Game.Host.RunSeconds(2f, 0.1f);

        Assert.Equal(0, runs);
        Assert.Empty(tree.Game.Host.Logs.Errors);
    }
}
