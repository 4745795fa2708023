/*
 * Checks the timing and direction of a scale tween on a widget inside a panel. The constructor
 * sets the widget's own scale to 2 and the tween's targetScale to 0, so a forward play grows from
 * 0 to 2 and a backward play shrinks to 0. Tests start plays directly, through the manager or by
 * activating the panel, then advance the host in 0.05 s frames. SecondsUntilScale turns the number
 * of frames needed into a duration.
 */
using System.Globalization;
using System.Numerics;
using Brindlewick.Engine.Tweening;
using Brindlewick.UI;

namespace Brindlewick.Tests.UI;

public sealed class UITweenTests : IDisposable
{
    private const float Frame = 0.05f;

    private readonly UITree tree = new();
    private readonly FirstPanel panel;
    private readonly UITween_DoScale widget;

    public UITweenTests()
    {
        panel = tree.AddPanel<FirstPanel>(UILayer.Common);
        widget = UITree.Child(panel.gameObject, "Widget").AddComponent<UITween_DoScale>();
        widget.ease = Ease.Linear;
        widget.targetScale = Vector2.Zero;
        widget.transform.localScale = new Vector3(2f, 2f, 1f);
        tree.Init();
    }

    public void Dispose() => tree.Dispose();

    /// <summary>Plays of one tween in a row ("F" forward, "B" backwards, with the time passed) and the seconds each lasts.</summary>
    [Theory]
    [InlineData("F0.5 B0.5 F-1", "0.5 0.5 0.3")]
    [InlineData("F0.5 B0.5 F0.5 B0.5", "0.5 0.5 0.5 0.5")]
    [InlineData("F0", "0.05")]
    [InlineData("F-1 B-1 F0", "0.3 0.3 0.05")]
    [InlineData("F-1 B2", "0.3 2")]
    public void Each_play_lasts_the_time_it_is_given_or_the_default(string plays, string seconds)
    {
        // Select is lazy, so each play starts only when the assertion asks for its result, after
        // the previous one has finished. Enumerating the sequence twice would play the tweens
        // again.
        var lasted = plays.Split(' ').Select(play =>
        {
            var time = float.Parse(play[1..], CultureInfo.InvariantCulture);
            var forward = play[0] == 'F';
            if (forward) widget.PlayForward(time);
            else widget.PlayBackwards(time);
            return SecondsUntilScale(forward ? 2f : 0f);
        });

        // A time of -1 selects the default of 0.3 s, or 6 frames. A time of 0 still needs one
        // frame, which is measured as 0.05 s.
        Assert.Equal(seconds.Split(' ').Select(s => float.Parse(s, CultureInfo.InvariantCulture)), lasted, new Tolerance(1e-4f));
    }

    [Fact]
    public void A_from_tween_puts_the_widget_at_the_named_scale_and_grows_it_after_the_delay()
    {
        widget.delay = 0.2f;

        tree.Manager.ShowPanel<FirstPanel>(-1);
        // The start scale is applied during the show call, before any frame; Z is 0 too and
        // returns to 1 at the end.
        Assert.Equal(Vector3.Zero, widget.transform.localScale);

        tree.Game.Host.RunFrames(4, Frame);
        // Four frames use up the 0.2 s delay. Three more are 0.15 s, half of the 0.3 s play,
        // giving scale 1.
        Assert.Equal(0f, widget.transform.localScale.X);
        tree.Game.Host.RunFrames(3, Frame);
        Assert.Equal(1f, widget.transform.localScale.X, 1e-4f);
        tree.Game.Host.RunFrames(3, Frame);
        Assert.Equal(new Vector3(2f, 2f, 1f), widget.transform.localScale);
    }

    [Fact]
    public void A_hidden_panel_runs_its_tweens_back_so_the_next_show_opens_from_the_start()
    {
        tree.Manager.ShowPanel<FirstPanel>(-1);
        tree.Game.Host.RunSeconds(0.3f, Frame);

        tree.Manager.HidePanel<FirstPanel>(-1);
        Assert.False(panel.gameObject.activeSelf);
        // The panel is already inactive here, so the backward play has to advance without its
        // object being active.
        tree.Game.Host.RunSeconds(0.3f, Frame);
        Assert.Equal(Vector3.Zero, widget.transform.localScale);

        tree.Manager.ShowPanel<FirstPanel>(-1);
        Assert.Equal(0.3f, SecondsUntilScale(2f), 1e-4f);
    }

    [Fact]
    public void Showing_the_shown_panel_replays_its_tweens_forward()
    {
        tree.Manager.ShowPanel<FirstPanel>(-1);
        tree.Game.Host.RunSeconds(0.1f, Frame);

        tree.Manager.ShowPanel<FirstPanel>(-1);

        Assert.Equal(["+", "-", "+"], panel.Activations);
        // After 0.1 s a third of the play is done, and the replay needs only the other 0.2 s: it
        // goes on from the current position instead of starting over.
        Assert.Equal(0.2f, SecondsUntilScale(2f), 1e-4f);
    }

    [Fact]
    public void A_tween_set_to_play_on_enable_plays_each_time_its_object_becomes_active()
    {
        widget.onEnable = true;
        widget.defaultTime = 0.5f;

        // Activated directly, not through the manager, so only the onEnable flag can start this
        // play.
        panel.gameObject.SetActive(true);
        Assert.Equal(0.5f, SecondsUntilScale(2f), 1e-4f);
        Assert.Equal(0.5f, widget.curTime);
    }

    private float SecondsUntilScale(float scale)
    {
        var frames = 0;
        while (Math.Abs(widget.transform.localScale.X - scale) > 1e-5f)
        {
            // Stops a tween that never arrives after 100 frames, or 5 s; the longest play here
            // takes 2 s, or 40 frames.
            Assert.True(frames < 100, $"the scale stays at {widget.transform.localScale.X}");
            tree.Game.Host.RunFrames(1, Frame);
            frames++;
        }
        return frames * Frame;
    }

    private sealed class Tolerance(float epsilon) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => Math.Abs(x - y) <= epsilon;

        /// <summary>
        /// Two floats within epsilon count as equal and must share a hash code, which only a
        /// constant guarantees.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
