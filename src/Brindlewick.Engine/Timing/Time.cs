namespace Brindlewick.Engine.Timing;

/// <summary>The running host's frame clock, read the way game code expects.</summary>
public static class Time
{
    private static FrameClock Clock => EngineHost.RequireCurrent().Clock;

    /// <summary>Scaled seconds of the current frame.</summary>
    public static float deltaTime => Clock.deltaTime;

    public static float unscaledDeltaTime => Clock.unscaledDeltaTime;

    /// <summary>Scaled seconds since the host started.</summary>
    public static float time => (float)Clock.timeAsDouble;

    public static double timeAsDouble => Clock.timeAsDouble;

    public static float unscaledTime => (float)Clock.unscaledTimeAsDouble;

    public static float timeScale
    {
        get => Clock.timeScale;
        set => Clock.timeScale = value;
    }

    public static int frameCount => Clock.frameCount;
}
