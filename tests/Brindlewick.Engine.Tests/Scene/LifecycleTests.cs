/*
 * Checks when behaviour callbacks run: within a frame, on activation and destruction, across a
 * scene load, and on pause and quit. Recorder components write each callback to one shared journal
 * as the object's name and the callback, and the tests add marks of their own between them. Frames
 * are stepped by hand on a temporary host, so a comparison with an expected list proves the order
 * as well as the presence of each call.
 */
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.Storage;
using Brindlewick.Engine.Tests.Support;

namespace Brindlewick.Engine.Tests.Scene;

public sealed class LifecycleTests : IDisposable
{
    private readonly TempHost temp = new();
    private readonly List<string> journal = [];

    private HeadlessHost Host => temp.Host;

    /// <summary>
    /// The journal is reached through a static, so it must be set before a test adds its first
    /// Recorder.
    /// </summary>
    public LifecycleTests() => Recorder.SharedJournal = journal;

    public void Dispose()
    {
        // Detached first, so the static no longer points to this test's list while the host is
        // taken down.
        Recorder.SharedJournal = null;
        temp.Dispose();
    }

    /// <summary>
    /// Expected journals by scenario name; a name must match a case in the test below. A bar ends a
    /// frame, and entries without a dot are actions of the test. Start appears once in each, so
    /// enabling again brings OnEnable and Update but no second Start.
    /// </summary>
    public static TheoryData<string, string[]> Scenarios => new()
    {
        {
            "created active",
            ["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate", "|", "a.Update", "a.LateUpdate", "|"]
        },
        {
            "created inactive then activated",
            ["|", "activate", "a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate", "|"]
        },
        {
            "parent deactivated and reactivated",
            ["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate", "|", "parent off", "a.OnDisable", "|", "parent on", "a.OnEnable", "a.Update", "a.LateUpdate", "|"]
        },
        {
            "destroyed during Update",
            ["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy", "|", "|"]
        },
        {
            "component disabled",
            ["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate", "|", "disable", "a.OnDisable", "|", "enable", "a.OnEnable", "a.Update", "a.LateUpdate", "|"]
        },
    };

    [Theory]
    [MemberData(nameof(Scenarios))]
    public void Callbacks_come_in_lifecycle_order(string scenario, string[] expected)
    {
        // The recorder sits on a child so that one scenario can switch it off through its parent.
        var parent = new GameObject("parent");
        var child = new GameObject("a");
        child.transform.SetParent(parent.transform);

        void Frame()
        {
            Host.Step(0.1f);
            journal.Add("|");
        }

        void Mark(string what) => journal.Add(what);

        switch (scenario)
        {
            case "created active":
                child.AddComponent<Recorder>();
                Frame();
                Frame();
                break;
            case "created inactive then activated":
                // Deactivated before the component is added, so even Awake waits until activation.
                child.SetActive(false);
                child.AddComponent<Recorder>();
                Frame();
                Mark("activate");
                child.SetActive(true);
                Frame();
                break;
            case "parent deactivated and reactivated":
                child.AddComponent<Recorder>();
                Frame();
                Mark("parent off");
                parent.SetActive(false);
                Frame();
                Mark("parent on");
                parent.SetActive(true);
                Frame();
                break;
            case "destroyed during Update":
                // Destruction is deferred: LateUpdate of the same frame still runs, then OnDisable
                // and OnDestroy come before the frame ends. The next frame adds only its bar.
                child.AddComponent<Recorder>().onUpdate = r => EngineObject.Destroy(r.gameObject);
                Frame();
                Assert.False(child.IsAlive());
                Frame();
                break;
            case "component disabled":
                var switched = child.AddComponent<Recorder>();
                Frame();
                Mark("disable");
                switched.enabled = false;
                Frame();
                Mark("enable");
                switched.enabled = true;
                Frame();
                break;
        }

        Assert.Equal(expected, journal);
    }

    [Fact]
    public void A_scene_load_takes_down_the_leaving_scene_builds_the_next_then_releases_the_leaving_content()
    {
        // Written before the menu scene is built, because its builder loads this note.
        File.WriteAllText(Path.Combine(temp.ResourcesDirectory, "Note.txt"), "menu");
        // Puts the release of the note into the same journal, so its place among the callbacks can
        // be checked.
        Host.Resources.UnusedAssetsReleased += report =>
            journal.AddRange(report.Released.OfType<TextAsset>().Select(note => $"released {note.text}"));
        Host.Scenes.Register(0, "Menu", () =>
        {
            // The result is not kept, so nothing holds the note once the menu scene is gone and it
            // counts as unused.
            _ = Resources.Load<TextAsset>("Note");
            // The load is requested in the middle of Update but carried out after LateUpdate of
            // that frame.
            new GameObject("menu").AddComponent<Recorder>().onUpdate = _ => SceneManager.LoadScene(1);
            var kept = new GameObject("kept");
            EngineObject.DontDestroyOnLoad(kept);
            // The object survives the load, so no destroy entry may appear for it. Being disabled,
            // it adds no updates to the expected list either.
            kept.AddComponent<Recorder>().enabled = false;
        });
        Host.Scenes.Register(1, "Level", () =>
        {
            var root = new GameObject("level");
            root.AddComponent<Recorder>();
            new GameObject("level child").transform.SetParent(root.transform);
            root.transform.GetChild(0).gameObject.AddComponent<Recorder>();
        });
        Host.LoadScene(0);
        // Drops what building the menu wrote, such as its Awake and OnEnable; Start is still to
        // come, in the first frame.
        journal.Clear();

        Host.Step(0.1f);
        journal.Add("|");
        Host.Step(0.1f);

        // The old scene is destroyed before the new one is built, and unused content goes last,
        // all within the first frame. The level starts in the second: each object's Start comes
        // directly before its own first Update, while LateUpdate waits until both have updated.
        Assert.Equal(
            [
                "menu.Start", "menu.Update", "menu.LateUpdate",
                "menu.OnDisable", "menu.OnDestroy",
                "level.Awake", "level.OnEnable", "level child.Awake", "level child.OnEnable",
                "released menu",
                "|", "level.Start", "level.Update", "level child.Start", "level child.Update", "level.LateUpdate", "level child.LateUpdate",
            ],
            journal);
    }

    [Fact]
    public void A_component_added_during_a_frame_takes_part_from_the_next_frame()
    {
        var go = new GameObject("host");
        var first = go.AddComponent<Recorder>();
        first.onUpdate = r =>
        {
            // Cleared first, so that a single component is added and not another one each frame.
            r.onUpdate = null;
            r.gameObject.AddComponent<Recorder>().name = "host";
        };
        Host.Step(0.1f);
        Assert.Equal(1, journal.Count(e => e == "host.Update"));
        Host.Step(0.1f);
        // The count runs over both frames: one update in the first, then two in the second, from
        // the old and the new component.
        Assert.Equal(3, journal.Count(e => e == "host.Update"));
    }

    [Fact]
    public void Destroyed_objects_are_not_alive_and_leave_their_parent()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform);
        var recorder = child.AddComponent<Recorder>();

        // Destroying the parent takes the child and its components along.
        EngineObject.Destroy(parent);
        Assert.True(child.IsAlive(), "destruction waits for the end of the frame");
        Host.Step(0.1f);

        Assert.False(parent.IsAlive());
        Assert.False(child.IsAlive());
        Assert.False(recorder.IsAlive());
        Assert.Contains("child.OnDestroy", journal);
        Assert.DoesNotContain(parent, SceneManager.GetActiveScene().GetRootGameObjects());
    }

    [Fact]
    public void Delayed_destroy_waits_for_scaled_time()
    {
        var go = new GameObject("timed");
        EngineObject.Destroy(go, 0.5f);
        // Four steps reach 0.4, short of the 0.5 delay; the fifth reaches it.
        Host.RunFrames(4, 0.1f);
        Assert.True(go.IsAlive());
        Host.RunFrames(1, 0.1f);
        Assert.False(go.IsAlive());
    }

    [Fact]
    public void Pause_and_quit_reach_active_behaviours_only()
    {
        new GameObject("app").AddComponent<Recorder>();
        var sleeping = new GameObject("off");
        sleeping.SetActive(false);
        sleeping.AddComponent<Recorder>();

        Host.SetApplicationPaused(true);
        Host.SetApplicationPaused(false);
        Host.NotifyQuit();
        // A second notice must not reach the behaviours again, so the journal holds one quit
        // entry.
        Host.NotifyQuit();

        // No frame is run here, so Awake and OnEnable come directly from adding the component, and
        // there is no Start. The inactive object leaves no entry.
        Assert.Equal(["app.Awake", "app.OnEnable", "app.Pause(True)", "app.Pause(False)", "app.Quit"], journal);
    }

    [Fact]
    public void An_exception_in_a_callback_is_logged_and_the_frame_goes_on()
    {
        // Created before the healthy object, whose update can then show that the failure did not
        // end the frame.
        new GameObject("failing").AddComponent<Recorder>().onUpdate = _ => throw new InvalidOperationException("boom");
        new GameObject("healthy").AddComponent<Recorder>();

        Host.Step(0.1f);

        Assert.Contains("healthy.Update", journal);
        // The log entry has to name the callback and the object as well as the exception's
        // message.
        Assert.Contains(Host.Logs.Errors, e => e.Contains("Recorder.Update on 'failing'") && e.Contains("boom"));
    }
}
