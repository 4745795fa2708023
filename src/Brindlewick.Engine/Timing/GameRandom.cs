namespace Brindlewick.Engine.Timing;

/// <summary>The shared random generator of the running host (seedable through the host options).</summary>
public static class GameRandom
{
    private static Random Generator => EngineHost.RequireCurrent().Random;

    /// <summary>A float in [0, 1).</summary>
    public static float value => Generator.NextSingle();

    /// <summary>An int in [minInclusive, maxExclusive).</summary>
    public static int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : Generator.Next(minInclusive, maxExclusive);

    /// <summary>A float in [minInclusive, maxInclusive].</summary>
    public static float Range(float minInclusive, float maxInclusive) =>
        minInclusive + (maxInclusive - minInclusive) * Generator.NextSingle();
}
