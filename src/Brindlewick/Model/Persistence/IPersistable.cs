namespace Brindlewick.Model.Persistence;

/// <summary>An object saved in its own file through a <see cref="Storage"/>.</summary>
public interface IPersistable
{
    int Version { get; }

    /// <summary>The starting state, used instead of <see cref="Load"/> when there is no save file.</summary>
    void Init();

    /// <summary>Reads the record in the order <see cref="Save"/> wrote it.</summary>
    void Load(GameDataReader reader);

    void Save(GameDataWriter writer);
}
