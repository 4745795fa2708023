using System.Text;
using System.Xml;
using Brindlewick.Engine.Diagnostics;
using Brindlewick.Engine.Storage;
using Brindlewick.Services.Storage;

namespace Brindlewick.Data.Resources;

/// <summary>
/// DownloadedFileInfo.xml: one <c>item</c> per cached file under the root <c>infos</c>, in the order the downloads
/// completed, its <c>hash</c> the file's key. The keys are kept in memory too; both change under one lock, the
/// document itself, because downloads complete on worker threads. Each change is written to the file (replaced
/// whole, not flushed to disk) before the call returns; changes that arrive while a write is under way share the next
/// write.
/// </summary>
public sealed class DownloadManifest
{
    public const string FileName = "DownloadedFileInfo.xml";
    private const string RootName = "infos";
    private const string ItemName = "item";
    private const string KeyAttribute = "hash";
    private const string Declaration = "<?xml version=\"1.0\" encoding=\"UTF-8\"?>";

    private static readonly XmlWriterSettings WriteSettings = new() { Indent = true, OmitXmlDeclaration = true };

    /// <summary>
    /// A live transfer writes its temporary file every few seconds (it fails after its idle timeout otherwise), so
    /// one untouched this long was left by a process that was killed or quit in the middle, whatever its name says.
    /// </summary>
    public static readonly TimeSpan StaleTemporaryAge = TimeSpan.FromMinutes(2);

    private readonly string path;
    private readonly Logger logger;
    private readonly XmlDocument downloadedInfoXml;
    private readonly List<string> allDownloadedPersistPathID = [];
    private readonly object writeLock = new();
    private int changes;
    private int lastChangeOnDisk = -1;

    private DownloadManifest(string path, Logger logger, XmlDocument document)
    {
        this.path = path;
        this.logger = logger;
        downloadedInfoXml = document;
    }

    /// <summary>Keys in manifest order; a key listed twice in the file is listed twice here.</summary>
    public IReadOnlyList<string> Keys
    {
        get
        {
            lock (downloadedInfoXml) return allDownloadedPersistPathID.ToArray();
        }
    }

    /// <summary>
    /// Reads the manifest at <paramref name="path"/>, or creates it empty. One that cannot be read is kept aside and
    /// replaced by a manifest of the files actually in <paramref name="cacheFolder"/>. Keys that could lead out of
    /// the cache folder are dropped, and stale temporary files of the cache are removed.
    /// </summary>
    public static DownloadManifest Open(string path, string cacheFolder, Logger logger)
    {
        RemoveStaleTemporaries(cacheFolder, logger);
        if (!File.Exists(path))
        {
            var created = new DownloadManifest(path, logger, EmptyDocument());
            created.SaveUpTo(0);
            return created;
        }
        try
        {
            var manifest = new DownloadManifest(path, logger, ReadDocument(path));
            manifest.ReadKeys();
            return manifest;
        }
        // A declaration the reader lets through but the document refuses (version="1.0x") is an argument error.
        catch (Exception exception) when (exception is XmlException or InvalidDataException or ArgumentException)
        {
            var copy = AtomicFile.KeepCopyOfBadFile(path);
            logger.Write(LogLevel.Error, $"download manifest {path} cannot be read ({exception.Message}); it is rebuilt from the cached files, the bad file is kept as {copy}");
            return Rebuild(path, cacheFolder, logger);
        }
    }

    /// <summary>Each unsafe item is removed from the document too, so that the next write no longer carries it.</summary>
    private void ReadKeys()
    {
        var unsafeItems = 0;
        foreach (var item in ItemElements().ToList())
        {
            var key = item.GetAttribute(KeyAttribute);
            if (key.Length > 0 && IsSafeKey(key))
            {
                allDownloadedPersistPathID.Add(key);
            }
            else if (key.Length > 0)
            {
                downloadedInfoXml.DocumentElement!.RemoveChild(item);
                unsafeItems++;
            }
        }
        if (unsafeItems == 0) return;
        logger.Write(LogLevel.Error, $"download manifest {path} lists {unsafeItems} keys that lead out of the cache folder; they are dropped");
        SaveUpTo(++changes);
    }

    /// <summary>Temporary files of a process that has ended, or untouched for <see cref="StaleTemporaryAge"/>.</summary>
    private static void RemoveStaleTemporaries(string cacheFolder, Logger logger)
    {
        if (!Directory.Exists(cacheFolder)) return;
        var staleBefore = DateTime.UtcNow - StaleTemporaryAge;
        try
        {
            foreach (var file in new DirectoryInfo(cacheFolder).EnumerateFiles("*" + StorageClient.TemporaryFileSuffix, SearchOption.AllDirectories))
            {
                if (file.LastWriteTimeUtc >= staleBefore && WriterMayBeAlive(file.Name)) continue;
                file.Delete();
                logger.Write(LogLevel.Debug, $"stale temporary file {file.FullName} removed");
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            logger.Write(LogLevel.Debug, $"stale temporary files of {cacheFolder} cannot all be removed: {exception.Message}");
        }
    }

    /// <summary>".NAME.PID.GUID.part": false when no process of that id runs; true when the name carries no id.</summary>
    private static bool WriterMayBeAlive(string temporaryName)
    {
        var parts = temporaryName.Split('.');
        if (parts.Length < 4 || !int.TryParse(parts[^3], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var pid))
            return true;
        if (pid == Environment.ProcessId) return true;
        try
        {
            using var process = System.Diagnostics.Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    public bool Contains(string key)
    {
        lock (downloadedInfoXml) return allDownloadedPersistPathID.Contains(key);
    }

    /// <summary>Lists the key and writes the manifest; false when it was listed already.</summary>
    public bool Record(string key)
    {
        int change;
        lock (downloadedInfoXml)
        {
            if (allDownloadedPersistPathID.Contains(key)) return false;
            Append(key);
            change = ++changes;
        }
        SaveUpTo(change);
        return true;
    }

    /// <summary>Removes every listing of the key and writes the manifest; nothing when it is not listed.</summary>
    public void Forget(string key)
    {
        int change;
        lock (downloadedInfoXml)
        {
            if (allDownloadedPersistPathID.RemoveAll(k => k == key) == 0) return;
            foreach (var item in ItemElements().Where(e => e.GetAttribute(KeyAttribute) == key).ToList())
                downloadedInfoXml.DocumentElement!.RemoveChild(item);
            change = ++changes;
        }
        SaveUpTo(change);
    }

    private static XmlDocument EmptyDocument()
    {
        var document = new XmlDocument();
        document.AppendChild(document.CreateElement(RootName));
        return document;
    }

    private static XmlDocument ReadDocument(string path)
    {
        var document = new XmlDocument();
        using (var reader = XmlReader.Create(path, new XmlReaderSettings { IgnoreWhitespace = true, IgnoreComments = true }))
            document.Load(reader);
        if (document.DocumentElement?.Name != RootName)
            throw new InvalidDataException($"the root element is <{document.DocumentElement?.Name}>, not <{RootName}>");
        return document;
    }

    private static DownloadManifest Rebuild(string path, string cacheFolder, Logger logger)
    {
        var manifest = new DownloadManifest(path, logger, EmptyDocument());
        foreach (var key in CachedKeys(cacheFolder)) manifest.Append(key);
        manifest.SaveUpTo(0);
        return manifest;
    }

    /// <summary>Complete, non-empty files of the cache, by key in ordinal order; transfers still under way are left out.</summary>
    private static List<string> CachedKeys(string cacheFolder)
    {
        if (!Directory.Exists(cacheFolder)) return [];
        return new DirectoryInfo(cacheFolder).EnumerateFiles("*", SearchOption.AllDirectories)
            .Where(file => !file.Name.EndsWith(StorageClient.TemporaryFileSuffix, StringComparison.Ordinal) && file.Length > 0)
            .Select(file => Path.GetRelativePath(cacheFolder, file.FullName).Replace(Path.DirectorySeparatorChar, '/'))
            .Where(IsSafeKey)
            .Order(StringComparer.Ordinal)
            .ToList();
    }

    private static bool IsSafeKey(string key)
    {
        try
        {
            ObjectKey.Parse(key);
            return true;
        }
        catch (StorageException)
        {
            return false;
        }
    }

    private void Append(string key)
    {
        allDownloadedPersistPathID.Add(key);
        var item = downloadedInfoXml.CreateElement(ItemName);
        item.SetAttribute(KeyAttribute, key);
        downloadedInfoXml.DocumentElement!.AppendChild(item);
    }

    private IEnumerable<XmlElement> ItemElements() => downloadedInfoXml.DocumentElement!.ChildNodes.OfType<XmlElement>();

    /// <summary>
    /// Writes the document unless a write that began after change number <paramref name="change"/> already holds it.
    /// The document lock is held only to take the text, so completions go on being recorded during the disk write.
    /// </summary>
    private void SaveUpTo(int change)
    {
        lock (writeLock)
        {
            if (lastChangeOnDisk >= change) return;
            string text;
            int snapshot;
            lock (downloadedInfoXml)
            {
                text = ToText();
                snapshot = changes;
            }
            try
            {
                // Not flushed to disk: every listed file was flushed before it was listed, and a manifest that a
                // power cut leaves old or unreadable only costs downloads again (an unreadable one is rebuilt from
                // the complete files present). The flush cost each completion a disk round trip.
                AtomicFile.WriteAllText(path, text, flushToDisk: false);
                lastChangeOnDisk = snapshot;
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                // The keys stay listed for this run; the next start fetches what the file failed to keep.
                logger.Write(LogLevel.Error, $"download manifest {path} cannot be written: {exception.Message}");
            }
        }
    }

    /// <summary>The declaration is written by hand: XML writers print the encoding name in lower case.</summary>
    private string ToText()
    {
        var text = new StringBuilder(Declaration).Append(WriteSettings.NewLineChars);
        using (var writer = XmlWriter.Create(text, WriteSettings))
            downloadedInfoXml.DocumentElement!.WriteTo(writer);
        return text.ToString();
    }
}
