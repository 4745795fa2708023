using Brindlewick.Engine.Diagnostics;
using Brindlewick.Engine.Scene;

namespace Brindlewick.Engine.Animation;

/// <summary>
/// The host's animators and particle systems, advanced after tweens on scaled time. Components join when enabled
/// and leave when disabled; one joining during the phase first moves in the next frame.
/// </summary>
internal sealed class AnimationUpdater : IFrameSystem
{
    private readonly List<IAnimated?> members = [];
    private bool hasRemovals;

    private AnimationUpdater(EngineHost host) => host.AddFrameSystem(FramePhase.Animation, this);

    public static AnimationUpdater Current => EngineHost.RequireCurrent().GetService(static h => new AnimationUpdater(h));

    public void Add(IAnimated member) => members.Add(member);

    public void Remove(IAnimated member)
    {
        var index = members.IndexOf(member);
        if (index < 0) return;
        members[index] = null;
        hasRemovals = true;
    }

    public void RunFrame(EngineHost host)
    {
        var count = members.Count;
        for (var i = 0; i < count; i++)
        {
            if (members[i] is not { } member) continue;
            try
            {
                member.AdvanceAnimation(host.Clock);
            }
            catch (Exception exception) when (!host.Options.RethrowCallbackExceptions)
            {
                Log.Exception(exception, $"{member.GetType().Name} on '{(member as Component)?.name}'");
            }
        }
        if (!hasRemovals) return;
        hasRemovals = false;
        members.RemoveAll(static m => m is null);
    }
}
