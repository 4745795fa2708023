using Brindlewick.Engine;
using Brindlewick.Engine.Storage;
using Brindlewick.Persistence;
using Brindlewick.Resources;

namespace Brindlewick.Tests.Reliability.KillDuringSave;

/// <summary>
/// The console entry of the test assembly (<c>dotnet Brindlewick.Tests.dll crash-writer MODE DATA_FOLDER</c>): writes
/// write number 1, 2, 3 … of one file through the game's own code, printing each number once its write has returned,
/// until the test kills the process.
/// </summary>
public static class CrashWriter
{
    public const string Command = "crash-writer";

    public static int Main(string[] args)
    {
        if (args is not [Command, var modeName, var dataFolder] || !Enum.TryParse<CrashWriterMode>(modeName, out var mode))
        {
            Console.Error.WriteLine($"usage: {Command} {string.Join('|', Enum.GetNames<CrashWriterMode>())} DATA_FOLDER");
            return 2;
        }
        using var host = new HeadlessHost(new EngineOptions { DataDirectory = dataFolder, ApplicationDirectory = dataFolder });
        var write = Writer(mode, host);
        var output = new StreamWriter(Console.OpenStandardOutput()) { AutoFlush = true };
        for (var number = 1; ; number++)
        {
            write(number);
            output.WriteLine(number);
        }
    }

    private static Action<int> Writer(CrashWriterMode mode, EngineHost host) => mode switch
    {
        CrashWriterMode.Save => SaveWriter(),
        CrashWriterMode.Preferences => PreferencesWriter,
        CrashWriterMode.Manifest => ManifestWriter(host),
        _ => throw new ArgumentOutOfRangeException(nameof(mode), mode, null),
    };

    private static Action<int> SaveWriter()
    {
        var record = new CountedRecord();
        var storage = new Storage(record, CountedRecord.FileName);
        return number =>
        {
            record.Number = number;
            storage.Save();
        };
    }

    private static void PreferencesWriter(int number)
    {
        PlayerPrefs.SetInt(CrashWriterKeys.Counter, number);
        PlayerPrefs.SetString(CrashWriterKeys.Text, CountedRecord.Line(number, 0));
        PlayerPrefs.Save();
    }

    private static Action<int> ManifestWriter(EngineHost host)
    {
        var data = host.Folders.PersistentDataPath;
        var manifest = DownloadManifest.Open(Path.Combine(data, DownloadManifest.FileName), Path.Combine(data, "res"), host.Logger);
        return number => manifest.Record(CrashWriterKeys.ManifestKey(number));
    }
}
