namespace Brindlewick.Engine.Tests.Reliability.Hostile;

/// <summary>Seeded damage to a good file: the same kind, seed and file always give the same bytes.</summary>
public static class Mutation
{
    /// <summary>The rows of a hostile table: for each target file, <paramref name="perKind"/> seeds of every kind.</summary>
    public static TheoryData<string, MutationKind, int> Cases(int perKind, params string[] targets)
    {
        var cases = new TheoryData<string, MutationKind, int>();
        foreach (var target in targets)
            foreach (var kind in Enum.GetValues<MutationKind>())
                for (var seed = 0; seed < perKind; seed++) cases.Add(target, kind, seed);
        return cases;
    }

    /// <summary>The damaged copy and what was done to it, for failure messages.</summary>
    public static (byte[] Bytes, string Description) Apply(byte[] original, MutationKind kind, int seed)
    {
        var random = new Random(seed * 31 + (int)kind);
        return kind switch
        {
            MutationKind.Truncate => Truncate(original, seed, random),
            MutationKind.FlipBit => FlipBit(original, random),
            MutationKind.Scramble => Scramble(original, random),
            _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
        };
    }

    /// <summary>Seeds 0 and 1 keep nothing and all but the last byte; the others cut anywhere.</summary>
    private static (byte[], string) Truncate(byte[] original, int seed, Random random)
    {
        var length = seed switch { 0 => 0, 1 => original.Length - 1, _ => random.Next(original.Length) };
        return (original[..length], $"cut to {length} of {original.Length} bytes");
    }

    private static (byte[], string) FlipBit(byte[] original, Random random)
    {
        var bytes = original.ToArray();
        var offset = random.Next(bytes.Length);
        var bit = random.Next(8);
        bytes[offset] ^= (byte)(1 << bit);
        return (bytes, $"bit {bit} of byte {offset} of {bytes.Length} flipped");
    }

    private static (byte[], string) Scramble(byte[] original, Random random)
    {
        var bytes = original.ToArray();
        var count = Math.Min(random.Next(1, 9), bytes.Length);
        var start = random.Next(bytes.Length - count + 1);
        random.NextBytes(bytes.AsSpan(start, count));
        return (bytes, $"{count} bytes from byte {start} of {bytes.Length} overwritten");
    }
}
