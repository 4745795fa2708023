namespace Brindlewick.Services.Ads;

public static class AdUnitId
{
    public const int Length = 32;

    /// <summary>Ad unit ids are 32 lower-case hexadecimal characters.</summary>
    public static bool IsWellFormed(string? id) =>
        id is { Length: Length } && id.All(c => c is >= '0' and <= '9' or >= 'a' and <= 'f');
}
