using Brindlewick.Engine;
using Brindlewick.Engine.Diagnostics;
using Brindlewick.Engine.Storage;

namespace Brindlewick.Persistence;

/// <summary>
/// The save file of one persistable object: a 32-bit version, then the object's record. Files are replaced
/// atomically, so a crash during a save leaves the previous file. A file that cannot be read to its end is logged,
/// kept beside the save for inspection, and treated like a missing one.
/// </summary>
public sealed class Storage
{
    /// <summary>Every storage made in this run, in order of creation.</summary>
    public static List<Storage> allStorageList = [];

    public readonly IPersistable persistableObj;
    public readonly string saveFileName;

    public Storage(IPersistable persistableObj, string saveFileName)
    {
        this.persistableObj = persistableObj;
        this.saveFileName = saveFileName;
        allStorageList.Add(this);
    }

    public string SavePath => Path.Combine(Application.persistentDataPath, saveFileName);

    public static void SaveAll()
    {
        foreach (var storage in allStorageList) storage.Save();
    }

    /// <summary>Whether this storage's own file exists; the argument is not consulted.</summary>
    public bool HasData(string fileName) => File.Exists(SavePath);

    public void Load()
    {
        if (!File.Exists(SavePath))
        {
            persistableObj.Init();
            return;
        }
        using var reader = new BinaryReader(new MemoryStream(File.ReadAllBytes(SavePath)));
        try
        {
            var version = reader.ReadInt32();
            persistableObj.Load(new GameDataReader(reader, version));
        }
        catch (Exception exception) when (exception is EndOfStreamException or FormatException or InvalidDataException)
        {
            var copy = AtomicFile.KeepCopyOfBadFile(SavePath);
            Log.Error($"save file {SavePath} cannot be read ({exception.Message}); starting from scratch, the bad file is kept as {copy}");
            persistableObj.Init();
        }
    }

    public void Save()
    {
        using var buffer = new MemoryStream();
        using (var writer = new BinaryWriter(buffer, System.Text.Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(persistableObj.Version);
            persistableObj.Save(new GameDataWriter(writer));
        }
        AtomicFile.WriteAllBytes(SavePath, buffer.GetBuffer().AsSpan(0, (int)buffer.Length));
    }

    internal static void ResetStatics() => allStorageList = [];
}
