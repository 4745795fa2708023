using Brindlewick.Engine;

namespace Brindlewick.Tests.Resources;

/// <summary>Frames stepped in real time, for work that runs on other threads (transfers, fetches).</summary>
public static class RealTimeFrames
{
    private static readonly TimeSpan GiveUpAfter = TimeSpan.FromSeconds(30);

    /// <summary>Steps frames, running <paramref name="afterEachFrame"/> after each, until the condition holds.</summary>
    /// <param name="frameTime">Game time per frame; 0 holds game time still, so no game timer runs out however slow the worker is.</param>
    public static void RunUntil(HeadlessHost host, Func<bool> condition, Action? afterEachFrame = null, float frameTime = HeadlessHost.DefaultFrameTime)
    {
        var giveUp = DateTime.UtcNow + GiveUpAfter;
        while (!condition())
        {
            if (DateTime.UtcNow > giveUp) throw new TimeoutException($"still not there after {GiveUpAfter.TotalSeconds} s");
            host.Step(frameTime);
            afterEachFrame?.Invoke();
            Thread.Sleep(1);
        }
    }
}
