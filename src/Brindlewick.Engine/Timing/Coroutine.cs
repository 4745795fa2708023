using System.Collections;
using Brindlewick.Engine.Scene;

namespace Brindlewick.Engine.Timing;

/// <summary>
/// A routine over frames. Yield <c>null</c> for the next frame, <see cref="WaitForSeconds"/>,
/// <see cref="WaitForSecondsRealtime"/>, <see cref="WaitForEndOfFrame"/>, a nested <see cref="IEnumerator"/>, or another
/// <see cref="Coroutine"/> to wait for it. Anything else is an error that ends the routine.
/// </summary>
public sealed class Coroutine
{
    internal static readonly Coroutine Finished = new(null) { IsDone = true };

    internal readonly Stack<IEnumerator> stack = new();
    internal RoutineWait wait;
    internal double resumeAt;
    internal int resumeFrame;
    internal Coroutine? awaited;

    internal Coroutine(Behaviour? owner) => Owner = owner;

    internal Behaviour? Owner { get; }

    public bool IsDone { get; private set; }

    internal void Stop() => IsDone = true;
}
