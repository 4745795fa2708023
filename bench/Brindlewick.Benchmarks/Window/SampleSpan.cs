namespace Brindlewick.Benchmarks.Window;

/// <summary>Samples from <see cref="Start"/> up to <see cref="End"/> of a recording.</summary>
public readonly record struct SampleSpan(int Start, int End, int SampleRate)
{
    public double Seconds => (double)(End - Start) / SampleRate;
}
