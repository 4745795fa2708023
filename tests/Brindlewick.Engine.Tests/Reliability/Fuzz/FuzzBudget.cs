using CsCheck;

namespace Brindlewick.Engine.Tests.Reliability.Fuzz;

/// <summary>
/// How long each fuzz test samples: a few seconds inside <c>dotnet test</c>, or what CsCheck_Time says (seconds) for a
/// longer run. CsCheck_Seed replays the failing seed a run prints.
/// </summary>
public static class FuzzBudget
{
    private const int SecondsInTheSuite = 2;

    public static int Seconds => Check.Time > 0 ? Check.Time : SecondsInTheSuite;

    /// <summary>A failing input as Base64, short enough for a test report and enough to rebuild the file.</summary>
    public static string Print(byte[] bytes) => $"{bytes.Length} bytes: {Convert.ToBase64String(bytes)}";
}
