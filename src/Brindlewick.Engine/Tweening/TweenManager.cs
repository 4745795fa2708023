using Brindlewick.Engine.Diagnostics;
using Brindlewick.Engine.Scene;

namespace Brindlewick.Engine.Tweening;

/// <summary>
/// The host's tweens: moves every tween that plays on its own once per frame, after routines, and frees the dead
/// ones. A tween whose target object was destroyed is killed here, playing or not. Steady-state frames allocate nothing.
/// </summary>
public sealed class TweenManager : IFrameSystem
{
    private readonly EngineHost host;
    private readonly List<Tween> tweens = [];
    private bool hasRemovals;

    private TweenManager(EngineHost host)
    {
        this.host = host;
        host.AddFrameSystem(FramePhase.Tweens, this);
    }

    public static TweenManager Current => EngineHost.RequireCurrent().GetService(static h => new TweenManager(h));

    /// <summary>Live tweens that play on their own (nested ones are counted in their sequence).</summary>
    public int ActiveCount
    {
        get
        {
            var count = 0;
            foreach (var tween in tweens)
                if (IsFree(tween)) count++;
            return count;
        }
    }

    internal int FrameCount => host.Clock.frameCount;

    internal bool RethrowExceptions => host.Options.RethrowCallbackExceptions;

    /// <summary>Kills every tween whose target is <paramref name="target"/>; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        var killed = 0;
        for (var i = 0; i < tweens.Count; i++)
        {
            var tween = tweens[i];
            if (!IsFree(tween) || !ReferenceEquals(tween.target, target)) continue;
            tween.Kill(complete);
            killed++;
        }
        return killed;
    }

    public void KillAll(bool complete = false)
    {
        for (var i = 0; i < tweens.Count; i++)
            if (IsFree(tweens[i])) tweens[i].Kill(complete);
    }

    public void RunFrame(EngineHost host)
    {
        var clock = host.Clock;
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = tweens[i];
            if (!IsFree(tween) || tween.CreatedFrame == clock.frameCount) continue;
            if (tween.target is EngineObject owner && !owner.IsAlive())
            {
                tween.Kill();
                continue;
            }
            try
            {
                tween.Advance(tween.unscaledTime ? clock.unscaledDeltaTime : clock.deltaTime);
            }
            catch (Exception exception) when (!RethrowExceptions)
            {
                Log.Exception(exception, "tween");
                tween.Kill();
            }
        }
        if (!hasRemovals) return;
        hasRemovals = false;
        tweens.RemoveAll(static tween => !IsFree(tween));
    }

    internal void Add(Tween tween) => tweens.Add(tween);

    internal void NoteRemoval() => hasRemovals = true;

    private static bool IsFree(Tween tween) => tween.IsActive() && tween.Parent is null;
}
