namespace Brindlewick.Engine.Timing;

/// <summary>The host's game clock, advanced once per frame by the delta time the host is given.</summary>
public sealed class FrameClock
{
    /// <summary>Tolerance for "has this much time passed" checks, so 5 × 0.1 s counts as 0.5 s.</summary>
    internal const double TimeEpsilon = 1e-6;

    private float scale = 1f;

    public float timeScale
    {
        get => scale;
        set => scale = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "time scale cannot be negative");
    }

    public float deltaTime { get; private set; }

    public float unscaledDeltaTime { get; private set; }

    public double timeAsDouble { get; private set; }

    public double unscaledTimeAsDouble { get; private set; }

    public int frameCount { get; private set; }

    internal void Advance(float unscaledDelta)
    {
        if (unscaledDelta < 0f || float.IsNaN(unscaledDelta))
            throw new ArgumentOutOfRangeException(nameof(unscaledDelta), "frame time must be zero or positive");
        frameCount++;
        unscaledDeltaTime = unscaledDelta;
        deltaTime = unscaledDelta * scale;
        timeAsDouble += deltaTime;
        unscaledTimeAsDouble += unscaledDelta;
    }
}
