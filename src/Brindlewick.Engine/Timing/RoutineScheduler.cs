/*
 * Steps iterator routines until each yields something to wait for, then polls that wait against
 * the frame clock. Start runs a routine's first step at once; later steps come from the two phase
 * methods, which share one pass over the running list. Nested enumerators sit on the coroutine's
 * own stack, with the innermost on top and stepped first. Stopping only marks a coroutine done,
 * and the sweep at the end of a pass removes it.
 */
using System.Collections;
using Brindlewick.Engine.Diagnostics;
using Brindlewick.Engine.Scene;

namespace Brindlewick.Engine.Timing;

/// <summary>Runs the host's routines: once after Update each frame, and again at the end of the frame for those waiting for it.</summary>
internal sealed class RoutineScheduler(FrameClock clock)
{
    private readonly List<Coroutine> running = [];
    private readonly List<Coroutine> snapshot = [];
    private bool inEndOfFrame;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var coroutine = new Coroutine(owner);
        coroutine.stack.Push(routine);
        // Listed before its first step, so a StopAll made from within that step finds it.
        running.Add(coroutine);
        Advance(coroutine);
        return coroutine;
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var coroutine in running)
            if (coroutine.Owner == owner) coroutine.Stop();
    }

    public void RunFramePhase() => Run(endOfFrame: false);

    public void RunEndOfFramePhase()
    {
        inEndOfFrame = true;
        try { Run(endOfFrame: true); }
        finally { inEndOfFrame = false; }
    }

    private void Run(bool endOfFrame)
    {
        // Passes walk a copy because a step may start routines, which adds to the running list.
        // Those have already taken their first step in Start and are next polled in a later pass.
        snapshot.Clear();
        snapshot.AddRange(running);
        foreach (var coroutine in snapshot)
            if (!coroutine.IsDone && IsReady(coroutine, endOfFrame))
                Advance(coroutine);
        running.RemoveAll(c => c.IsDone);
    }

    /// <summary>
    /// Only end-of-frame waits can resume in the end-of-frame phase. A routine awaiting another
    /// resumes in the same frame pass if the other finishes earlier in the list, otherwise in a
    /// later frame.
    /// </summary>
    private bool IsReady(Coroutine coroutine, bool endOfFrame) => coroutine.wait switch
    {
        RoutineWait.EndOfFrame => endOfFrame && clock.frameCount >= coroutine.resumeFrame,
        _ when endOfFrame => false,
        RoutineWait.NextFrame => clock.frameCount >= coroutine.resumeFrame,
        RoutineWait.ScaledTime => clock.timeAsDouble + FrameClock.TimeEpsilon >= coroutine.resumeAt,
        RoutineWait.UnscaledTime => clock.unscaledTimeAsDouble + FrameClock.TimeEpsilon >= coroutine.resumeAt,
        RoutineWait.OtherRoutine => coroutine.awaited?.IsDone ?? true,
        _ => false,
    };

    private void Advance(Coroutine coroutine)
    {
        while (!coroutine.IsDone)
        {
            var top = coroutine.stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception exception)
            {
                Log.Exception(exception, $"routine of '{coroutine.Owner?.name}'");
                coroutine.Stop();
                if (EngineHost.Current?.Options.RethrowCallbackExceptions == true) throw;
                return;
            }
            // The step itself may have stopped this routine, for example through StopAll; what it
            // yielded is then ignored.
            if (coroutine.IsDone) return;
            if (!moved)
            {
                // A finished nested enumerator hands control back to its parent within the same
                // frame; the routine is done once the stack is empty.
                coroutine.stack.Pop();
                if (coroutine.stack.Count == 0) coroutine.Stop();
                continue;
            }
            if (SetWait(coroutine, top.Current)) return;
        }
    }

    /// <summary>True when the routine now waits; false when it should run on at once.</summary>
    private bool SetWait(Coroutine coroutine, object? instruction)
    {
        switch (instruction)
        {
            case null:
                coroutine.wait = RoutineWait.NextFrame;
                coroutine.resumeFrame = clock.frameCount + 1;
                return true;
            case WaitForSeconds seconds:
                coroutine.wait = RoutineWait.ScaledTime;
                coroutine.resumeAt = clock.timeAsDouble + seconds.Seconds;
                return true;
            case WaitForSecondsRealtime seconds:
                coroutine.wait = RoutineWait.UnscaledTime;
                coroutine.resumeAt = clock.unscaledTimeAsDouble + seconds.Seconds;
                return true;
            case WaitForEndOfFrame:
                coroutine.wait = RoutineWait.EndOfFrame;
                // Yielded during frame 10's Update, this resumes at the end of frame 10; yielded
                // in that frame's end-of-frame phase, it resumes at the end of frame 11.
                coroutine.resumeFrame = inEndOfFrame ? clock.frameCount + 1 : clock.frameCount;
                return true;
            case Coroutine other:
                if (other.IsDone) return false;
                coroutine.wait = RoutineWait.OtherRoutine;
                coroutine.awaited = other;
                return true;
            case IEnumerator nested:
                // Returning false makes Advance step the nested enumerator at once, without losing
                // a frame.
                coroutine.stack.Push(nested);
                return false;
            default:
                Log.Error($"routine of '{coroutine.Owner?.name}' yielded an unknown instruction {instruction.GetType().Name}; it stops");
                coroutine.Stop();
                return true;
        }
    }
}
