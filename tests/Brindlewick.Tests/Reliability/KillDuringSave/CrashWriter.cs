using Brindlewick.Composition;
using Brindlewick.Data.Resources;
using Brindlewick.Engine;
using Brindlewick.Engine.Storage;
using Brindlewick.Model.Persistence;
using Brindlewick.Services.Storage;

namespace Brindlewick.Tests.Reliability.KillDuringSave;

/// <summary>
/// The console entry of the test assembly (<c>dotnet Brindlewick.Tests.dll crash-writer MODE DATA_FOLDER [BUCKET]</c>):
/// writes write number 1, 2, 3 … of one file through the game's own code (or fetches download number 1, 2, 3 … from
/// the bucket), printing each number once its write has returned, until the test kills the process.
/// </summary>
public static class CrashWriter
{
    public const string Command = "crash-writer";

    public static int Main(string[] args)
    {
        if (args is not [Command, var modeName, var dataFolder, .. var bucket] || bucket.Length > 1 || !Enum.TryParse<CrashWriterMode>(modeName, out var mode))
        {
            Console.Error.WriteLine($"usage: {Command} {string.Join('|', Enum.GetNames<CrashWriterMode>())} DATA_FOLDER [BUCKET]");
            return 2;
        }
        using var host = new HeadlessHost(BrindlewickGame.HostOptions with { DataDirectory = dataFolder, ApplicationDirectory = dataFolder });
        var write = mode == CrashWriterMode.Downloads ? DownloadWriter(bucket[0]) : Writer(mode, host);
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

    /// <summary>Each number is a video fetched (or found cached) and delivered, as the game's frames deliver it.</summary>
    private static Action<int> DownloadWriter(string bucket)
    {
        StorageClient.Install(new StorageClientOptions { BucketRoot = bucket });
        var loader = new CloudResLoader();
        return number =>
        {
            var delivered = false;
            loader.DownloadAsync(new LoadVideoArgs(number.ToString(System.Globalization.CultureInfo.InvariantCulture)),
                item => delivered = loader.IsInCache(item.GetHash()) ? true : throw new InvalidOperationException($"{item.GetHash()} failed"));
            while (!delivered)
            {
                Thread.Sleep(1);
                loader.Tick();
            }
        };
    }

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
