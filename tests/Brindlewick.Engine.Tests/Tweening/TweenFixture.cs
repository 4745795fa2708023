using Brindlewick.Engine.Scene;
using Brindlewick.Engine.Tests.Support;
using Brindlewick.Engine.Timing;
using Brindlewick.Engine.Tweening;

namespace Brindlewick.Engine.Tests.Tweening;

/// <summary>A host stepped in frames of 0.1 s, one object to tween and a journal of callbacks stamped with their frame.</summary>
public abstract class TweenFixture : IDisposable
{
    protected const float Frame = 0.1f;

    private readonly TempHost temp = new();

    protected TweenFixture() => box = new GameObject("box").transform;

    protected Transform box { get; }

    protected List<string> journal { get; } = [];

    protected HeadlessHost Host => temp.Host;

    public void Dispose()
    {
        temp.Dispose();
        GC.SuppressFinalize(this);
    }

    protected Action Note(string what) => () => journal.Add($"{what}@{Time.frameCount}");

    protected Tweener<float> MoveX(float to, float duration) => box.DOLocalMoveX(to, duration).SetEase(Ease.Linear);

    /// <summary>Steps <paramref name="frames"/> frames and reads the value after each.</summary>
    protected List<float> Sample(int frames, Func<float> read, float frameTime = Frame)
    {
        var values = new List<float>();
        for (var i = 0; i < frames; i++)
        {
            Host.Step(frameTime);
            values.Add(read());
        }
        return values;
    }
}
