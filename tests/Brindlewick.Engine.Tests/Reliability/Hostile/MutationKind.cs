namespace Brindlewick.Engine.Tests.Reliability.Hostile;

/// <summary>How a hostile case damages a good file.</summary>
public enum MutationKind
{
    /// <summary>Cut short at a random length, as a write that never finished.</summary>
    Truncate,

    /// <summary>One bit flipped, as a bad sector or a bad cable would.</summary>
    FlipBit,

    /// <summary>A run of one to eight bytes overwritten with random ones.</summary>
    Scramble,
}
