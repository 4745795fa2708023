using Brindlewick.Engine;
using Brindlewick.Engine.Diagnostics;
using Brindlewick.Engine.Storage;
using Brindlewick.Engine.UI;

namespace Brindlewick.UI;

/// <summary>
/// The player's text size, a percentage of the size every screen is laid out for, kept as a preference and applied
/// to every text of the host at once.
/// </summary>
public static class TextSize
{
    private const string PercentKey = "str_TextSizePercent";

    public const int Normal = 100;

    private static readonly int[] Offered = [Normal, 125, 150];

    /// <summary>The sizes offered, smallest first.</summary>
    public static IReadOnlyList<int> Choices => Offered;

    /// <summary>The stored choice; a value that is not one of <see cref="Choices"/> reads as <see cref="Normal"/>.</summary>
    public static int Percent
    {
        get
        {
            var stored = PlayerPrefs.GetInt(PercentKey, Normal);
            if (Offered.Contains(stored)) return stored;
            Log.Error($"text size {stored} % is not offered; using {Normal} %");
            return Normal;
        }
        set
        {
            if (!Offered.Contains(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "not an offered text size");
            PlayerPrefs.SetInt(PercentKey, value);
            Apply();
        }
    }

    /// <summary>The choice after the current one, back to the smallest after the largest.</summary>
    public static int Next(int percent) => Offered[(Array.IndexOf(Offered, percent) + 1) % Offered.Length];

    /// <summary>Lays the host's texts out at the stored size (at start, and after a choice).</summary>
    public static void Apply()
    {
        if (EngineHost.Current is { } host) TextScale.Of(host).Factor = Percent / 100f;
    }
}
