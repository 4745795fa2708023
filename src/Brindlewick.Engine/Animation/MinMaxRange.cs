namespace Brindlewick.Engine.Animation;

/// <summary>A value picked at random between two bounds for each particle; equal bounds make it a constant.</summary>
public readonly record struct MinMaxRange(float min, float max)
{
    public MinMaxRange(float constant) : this(constant, constant)
    {
    }

    public static implicit operator MinMaxRange(float constant) => new(constant);

    internal float Pick(Random random) => min == max ? min : min + (max - min) * random.NextSingle();
}
