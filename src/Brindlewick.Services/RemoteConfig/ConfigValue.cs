using System.Globalization;

namespace Brindlewick.Services.RemoteConfig;

/// <summary>A key's current value, read as text or parsed; text that does not parse reads as zero or false.</summary>
public readonly record struct ConfigValue(string StringValue, ValueSource Source)
{
    private static readonly HashSet<string> TrueTexts = new(["1", "true", "t", "yes", "y", "on"], StringComparer.OrdinalIgnoreCase);

    public long LongValue =>
        long.TryParse(StringValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;

    public double DoubleValue =>
        double.TryParse(StringValue, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : 0;

    public bool BooleanValue => TrueTexts.Contains(StringValue.Trim());
}
