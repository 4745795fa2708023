/*
 * Names what a suspended routine waits for before it resumes.
 */
namespace Brindlewick.Engine.Timing;

internal enum RoutineWait
{
    NextFrame,
    ScaledTime,
    UnscaledTime,
    EndOfFrame,
    OtherRoutine,
}
