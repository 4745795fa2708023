namespace Brindlewick.Tests.Reliability.KillDuringSave;

/// <summary>The names the crash writer writes under, shared with the tests that read its files back.</summary>
public static class CrashWriterKeys
{
    public const string Counter = "counter";
    public const string Text = "text";

    public static string ManifestKey(int number) => $"Data/LevelConfig{number}.xml";
}
