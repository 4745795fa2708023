using Brindlewick.Engine.Diagnostics;
using Brindlewick.Engine.Platform;

namespace Brindlewick.Engine;

/// <summary>A host without window or sound, stepped by tests at a chosen frame time. Its log lines are kept in <see cref="Logs"/>.</summary>
public sealed class HeadlessHost : EngineHost
{
    public const float DefaultFrameTime = 1f / 60f;

    public HeadlessHost(EngineOptions? options = null) : this(new HeadlessPlatform(), options, new MemoryLogSink())
    {
    }

    private HeadlessHost(HeadlessPlatform platform, EngineOptions? options, MemoryLogSink logs) : base(platform, options, logs)
    {
        Headless = platform;
        Logs = logs;
    }

    public HeadlessPlatform Headless { get; }

    public MemoryLogSink Logs { get; }

    public void RunFrames(int count, float deltaSeconds = DefaultFrameTime)
    {
        for (var i = 0; i < count; i++) Step(deltaSeconds);
    }

    /// <summary>Runs whole frames until at least <paramref name="seconds"/> have passed.</summary>
    public void RunSeconds(float seconds, float deltaSeconds = DefaultFrameTime) =>
        RunFrames((int)Math.Ceiling(seconds / deltaSeconds - 1e-6), deltaSeconds);

    /// <summary>Steps until the condition holds; false when it still does not after <paramref name="maxSeconds"/>.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds, float deltaSeconds = DefaultFrameTime)
    {
        for (var elapsed = 0f; elapsed < maxSeconds; elapsed += deltaSeconds)
        {
            if (condition()) return true;
            Step(deltaSeconds);
        }
        return condition();
    }
}
