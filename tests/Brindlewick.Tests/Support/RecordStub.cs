using Brindlewick.Model.Persistence;

namespace Brindlewick.Tests.Support;

/// <summary>A persistable record whose save and load are given by the test.</summary>
public sealed class RecordStub(Action<GameDataWriter> save, Action<GameDataReader>? load = null) : IPersistable
{
    public int Version => 1;

    public bool WasInitialised { get; private set; }

    public void Init() => WasInitialised = true;

    public void Load(GameDataReader reader) => load?.Invoke(reader);

    public void Save(GameDataWriter writer) => save(writer);
}
