/*
 * Checks the components that pass input and physics events on to other objects. The tap tests
 * stack widgets on a canvas, tap a screen point through the headless input and read what the
 * ClickRecorders received. The contact tests skip input and report triggers and collisions
 * straight to Contacts2D. Setup order matters in both groups: later siblings lie on top of earlier
 * ones, and a contact sender knows only the receivers present when it is added.
 */
using System.Numerics;
using Brindlewick.Engine.Physics2D;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.UI;
using Brindlewick.Presentation.Relays;
using Brindlewick.Tests.Support;

namespace Brindlewick.Tests.Util;

public sealed class InputRelaysTests : IDisposable
{
    private static readonly Vector2 Centre = new(960f, 540f);
    private readonly TempGame game = new();
    /// <summary>
    /// Field initializers run in textual order, so the game host exists before this canvas is
    /// created.
    /// </summary>
    private readonly Transform canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler)).transform;

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_tap_on_an_overlay_reaches_its_target_once_skips_what_lies_between_and_removes_the_overlay()
    {
        var target = Widget("Target", new Vector2(600f, 400f)).AddComponent<ClickRecorder>();
        // Lies between the two and also contains the tapped point, so it would record the tap if
        // the overlay passed it to whatever is underneath.
        var between = Widget("Between", new Vector2(300f, 300f)).AddComponent<ClickRecorder>();
        var overlay = Widget("Overlay", new Vector2(200f, 200f)).AddComponent<EventPenetrate>();
        overlay.target = target.gameObject;
        var told = new List<Vector2>();
        overlay.EventClick += data => told.Add(data.position);

        Tap(Centre + new Vector2(20f, 10f));

        Assert.Equal([Centre + new Vector2(20f, 10f)], told);
        Assert.Equal([Centre + new Vector2(20f, 10f)], target.Clicks);
        Assert.Empty(between.Clicks);
        Assert.False(overlay.IsAlive());
    }

    [Fact]
    public void A_target_that_is_not_under_the_tap_receives_nothing_and_the_overlay_still_goes()
    {
        // Its centre is 600 to the right and it is 100 wide, so it spans 550 to 650 from the
        // centre and the tap misses it.
        var target = Widget("Target", new Vector2(100f, 100f), new Vector2(600f, 0f)).AddComponent<ClickRecorder>();
        var overlay = Widget("Overlay", new Vector2(200f, 200f)).AddComponent<EventPenetrate>();
        overlay.target = target.gameObject;

        Tap(Centre);

        Assert.Empty(target.Clicks);
        Assert.False(overlay.IsAlive());
    }

    [Fact]
    public void A_pointer_click_sender_forwards_taps_to_the_nearest_receiver_above_it()
    {
        var parent = Widget("Parent", new Vector2(600f, 400f));
        var receiver = parent.AddComponent<ClickRecorder>();
        var child = Widget("Child", new Vector2(200f, 200f), parent: parent.transform);
        child.AddComponent<PointerClickEventSender>();

        Tap(Centre);

        // ClickRecorder listens both as click handler and as receiver, so a single entry also
        // shows that the tap did not arrive by both routes.
        Assert.Equal([Centre], receiver.Clicks);
    }

    [Fact]
    public void A_pointer_click_sender_without_a_receiver_says_so_once_and_drops_the_taps()
    {
        Widget("Lonely", new Vector2(200f, 200f)).AddComponent<PointerClickEventSender>();

        Tap(Centre);
        Tap(Centre);

        // Two taps, one message: the missing receiver is not reported again for each tap.
        Assert.Single(game.Host.Logs.Errors, e => e.Contains("no receiver"));
    }

    [Fact]
    public void A_contact_sender_whose_parents_only_hear_trigger_enters_forwards_those_and_ignores_the_rest()
    {
        var parent = new GameObject("Parent");
        var receiver = parent.AddComponent<TriggerEnterRecorder>();
        // The child is parented before the sender is added, so that the sender can find the
        // receiver above it.
        var child = new GameObject("Child");
        child.transform.SetParent(parent.transform);
        var collider = child.AddComponent<Collider2D>();
        child.AddComponent<Physic2DEventSender>();
        var other = new GameObject("Other").AddComponent<Collider2D>();

        Contacts2D.ReportTrigger(ContactPhase2D.Enter, collider, other);
        Contacts2D.ReportTrigger(ContactPhase2D.Stay, collider, other);
        Contacts2D.ReportTrigger(ContactPhase2D.Exit, collider, other);
        // The receiver implements only the trigger-enter interface, so the collision phases, like
        // Stay and Exit, must pass without an exception or an entry.
        foreach (var phase in Enum.GetValues<ContactPhase2D>())
            Contacts2D.ReportCollision(phase, new Collision2D(collider, other));

        Assert.Equal([other], receiver.Entered);
    }

    [Fact]
    public void A_receiver_added_after_the_sender_was_created_is_not_seen()
    {
        var child = new GameObject("Child");
        var collider = child.AddComponent<Collider2D>();
        child.AddComponent<Physic2DEventSender>();
        // Even on the same object this comes too late, because the sender does not look for
        // receivers again when a contact is reported.
        var late = child.AddComponent<TriggerEnterRecorder>();

        Contacts2D.ReportTrigger(ContactPhase2D.Enter, collider, collider);

        Assert.Empty(late.Entered);
    }

    /// <summary>
    /// The cast below holds because RectTransform is passed to the constructor; without a parent
    /// the widget goes on the canvas, over those added before it.
    /// </summary>
    private GameObject Widget(string name, Vector2 size, Vector2 position = default, Transform? parent = null)
    {
        var widget = new GameObject(name, typeof(RectTransform), typeof(Image));
        var rect = (RectTransform)widget.transform;
        rect.SetParent(parent ?? canvas, worldPositionStays: false);
        rect.sizeDelta = size;
        rect.anchoredPosition = position;
        return widget;
    }

    /// <summary>
    /// Runs three frames after the tap so that the assertions see its effects, including the
    /// removal of an overlay.
    /// </summary>
    private void Tap(Vector2 point)
    {
        game.Host.Headless.Input.Tap(point);
        game.Host.RunFrames(3);
    }
}
