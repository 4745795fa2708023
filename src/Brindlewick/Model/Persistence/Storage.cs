using Brindlewick.Engine;
using Brindlewick.Engine.Diagnostics;
using Brindlewick.Engine.Storage;

namespace Brindlewick.Model.Persistence;

/// <summary>
/// The save file of one persistable object: a 32-bit version, then the object's record. Files are replaced
/// atomically, so a crash during a save leaves the previous file. A file that cannot be read to its end, or holds
/// values its object refuses, is logged, kept beside the save for inspection, and treated like a missing one. A save
/// that cannot be written is logged (once until one succeeds) and play goes on with the values in memory.
/// </summary>
public sealed class Storage
{
    /// <summary>Every storage made in this run, in order of creation.</summary>
    private static readonly HostLocal<List<Storage>> storages = new(() => []);

    public static List<Storage> allStorageList => storages.Value;

    public readonly IPersistable persistableObj;
    public readonly string saveFileName;

    public Storage(IPersistable persistableObj, string saveFileName)
    {
        this.persistableObj = persistableObj;
        this.saveFileName = saveFileName;
        allStorageList.Add(this);
    }

    /// <summary>Whether some file's last save failed (a notice tells the player that progress is not kept).</summary>
    public static bool AnySaveFailing
    {
        get
        {
            foreach (var storage in allStorageList)
                if (storage.saveFailing) return true;
            return false;
        }
    }

    private bool saveFailing;

    public string SavePath => Path.Combine(Application.persistentDataPath, saveFileName);

    /// <summary>Saves every storage; one that fails does not keep the others from being written.</summary>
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
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(SavePath);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"save file {SavePath} cannot be opened ({exception.Message}); starting from scratch");
            persistableObj.Init();
            return;
        }
        using var reader = new BinaryReader(new MemoryStream(bytes));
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

    /// <summary>A file that cannot be written is logged, and <see cref="AnySaveFailing"/> holds until it can.</summary>
    public void Save()
    {
        using var buffer = new MemoryStream();
        using (var writer = new BinaryWriter(buffer, System.Text.Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(persistableObj.Version);
            persistableObj.Save(new GameDataWriter(writer));
        }
        try
        {
            AtomicFile.WriteAllBytes(SavePath, buffer.GetBuffer().AsSpan(0, (int)buffer.Length));
            saveFailing = false;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Once until the file can be written again: the player's counters try at every change.
            if (!saveFailing) Log.Error($"save file {SavePath} cannot be written ({exception.Message}); play goes on with the values in memory");
            saveFailing = true;
        }
    }
}
