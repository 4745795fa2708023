/*
 * Checks on which frame coroutines resume, how they nest and what ends them. Most tests start the
 * Steps iterator on a Runner behaviour, advance the host by fixed frame times and compare a log of
 * frame numbers. A routine runs up to its first yield inside StartCoroutine, so a start made
 * before any frame is logged at frame 0.
 */
using System.Collections;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.Tests.Support;
using Brindlewick.Engine.Timing;

namespace Brindlewick.Engine.Tests.Timing;

public sealed class RoutineTests : IDisposable
{
    private readonly TempHost temp = new();
    private readonly Runner runner;

    /// <summary>
    /// Field initialisers run before the constructor body, so the host already exists when the
    /// object is made.
    /// </summary>
    public RoutineTests() => runner = new GameObject("runner").AddComponent<Runner>();

    public void Dispose() => temp.Dispose();

    private HeadlessHost Host => temp.Host;

    private sealed class Runner : Behaviour;

    /// <summary>
    /// Logs the frame on which it starts and the frame after each yield, so N yields that all
    /// finish give N + 1 entries.
    /// </summary>
    private static IEnumerator Steps(List<string> log, params object?[] yields)
    {
        log.Add($"start@{Time.frameCount}");
        foreach (var instruction in yields)
        {
            yield return instruction;
            log.Add($"resumed@{Time.frameCount}");
        }
    }

    /// <summary>
    /// All rows run at 0.1 s a frame. At half speed only 0.05 s of scaled time passes in each, so
    /// 0.5 s takes 10 frames, while the realtime wait ignores the scale and still takes 5.
    /// </summary>
    public static TheoryData<string, object?, float, string[]> Waits => new()
    {
        { "next frame", null, 1f, ["start@0", "resumed@1"] },
        { "0.5 s at dt 0.1", new WaitForSeconds(0.5f), 1f, ["start@0", "resumed@5"] },
        { "0.5 s at half speed", new WaitForSeconds(0.5f), 0.5f, ["start@0", "resumed@10"] },
        { "0.5 s realtime at half speed", new WaitForSecondsRealtime(0.5f), 0.5f, ["start@0", "resumed@5"] },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void Waits_end_on_the_right_frame(string name, object? instruction, float timeScale, string[] expected)
    {
        // The name only labels the row in the test results; the discard marks the parameter as
        // used.
        _ = name;
        var log = new List<string>();
        Time.timeScale = timeScale;
        runner.StartCoroutine(Steps(log, instruction));
        Host.RunFrames(12, 0.1f);
        Assert.Equal(expected, log);
    }

    [Fact]
    public void End_of_frame_waits_resume_after_drawing_in_the_same_frame()
    {
        var order = new List<string>();
        IEnumerator Routine()
        {
            yield return null;
            order.Add($"after update {Time.frameCount}");
            yield return new WaitForEndOfFrame();
            order.Add($"end of frame {Time.frameCount}");
            // This wait begins during the end of frame 1, so it must hold until the end of frame 2
            // and not finish at once in the same phase.
            yield return new WaitForEndOfFrame();
            order.Add($"end of frame {Time.frameCount}");
        }
        runner.StartCoroutine(Routine());
        Host.RunFrames(3, 0.1f);
        Assert.Equal(["after update 1", "end of frame 1", "end of frame 2"], order);
    }

    [Fact]
    public void Nested_routines_run_inside_their_parent()
    {
        var log = new List<string>();
        IEnumerator Outer()
        {
            log.Add("outer");
            // A yielded iterator runs as part of the parent: it starts in the same frame, and when
            // it ends on frame 2 the parent goes on in that frame.
            yield return Steps(log, null, null);
            log.Add($"outer done@{Time.frameCount}");
            var other = runner.StartCoroutine(Steps(log, new WaitForSeconds(0.25f)));
            // Waiting on a started routine costs one more frame: 0.25 s needs three frames, so the
            // child ends on frame 5 and the parent resumes on frame 6.
            yield return other;
            log.Add($"waited@{Time.frameCount}");
        }
        runner.StartCoroutine(Outer());
        Host.RunFrames(8, 0.1f);
        Assert.Equal(["outer", "start@0", "resumed@1", "resumed@2", "outer done@2", "start@2", "resumed@5", "waited@6"], log);
    }

    [Theory]
    [InlineData("deactivated", 1)]
    [InlineData("stopped", 1)]
    [InlineData("destroyed", 2)] // destruction waits for the end of the next frame
    public void A_routine_ends_with_its_owner(string how, int lastResumedFrame)
    {
        var log = new List<string>();
        var routine = runner.StartCoroutine(Steps(log, null, null, null));
        Host.Step(0.1f);
        switch (how)
        {
            // Activating the object again must not revive the routine, so the last entry stays at
            // frame 1.
            case "deactivated": runner.gameObject.SetActive(false); runner.gameObject.SetActive(true); break;
            case "destroyed": EngineObject.Destroy(runner.gameObject); break;
            case "stopped": runner.StopCoroutine(routine); break;
        }
        Host.RunFrames(5, 0.1f);
        Assert.Equal($"resumed@{lastResumedFrame}", log[^1]);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void An_unknown_yield_is_an_error_that_ends_the_routine()
    {
        var log = new List<string>();
        runner.StartCoroutine(Steps(log, 42, null));
        Host.RunFrames(3, 0.1f);
        Assert.Equal(["start@0"], log);
        Assert.Contains(Host.Logs.Errors, e => e.Contains("unknown instruction Int32"));
    }

    [Fact]
    public void Stepping_one_second_at_once_equals_twenty_steps_of_fifty_milliseconds()
    {
        var coarse = new List<string>();
        runner.StartCoroutine(Steps(coarse, new WaitForSeconds(1f)));
        // One frame of 1 s satisfies the whole wait, so it resumes on frame 1. The fine run needs
        // 20 frames for the same second, and the two together bring Time.time to 2.
        Host.Step(1f);
        var fine = new List<string>();
        runner.StartCoroutine(Steps(fine, new WaitForSeconds(1f)));
        var startFrame = Time.frameCount;
        Host.RunFrames(20, 0.05f);
        Assert.Equal(["start@0", "resumed@1"], coarse);
        Assert.Equal([$"start@{startFrame}", $"resumed@{startFrame + 20}"], fine);
        Assert.Equal(2f, Time.time, 4);
    }

    [Fact]
    public void Starting_on_an_inactive_object_is_refused()
    {
        runner.gameObject.SetActive(false);
        // The cast makes a one-element array holding null; a bare null would be passed as the
        // params array itself.
        var routine = runner.StartCoroutine(Steps([], (object?)null));
        Assert.True(routine.IsDone);
        Assert.Contains(Host.Logs.Errors, e => e.Contains("inactive"));
    }
}
