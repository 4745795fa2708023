using Brindlewick.Engine.Scene;
using Brindlewick.Persistence;

namespace Brindlewick.Features;

/// <summary>The first-play tutorial. Its saved progress ("Tutorial") is in place; the guide itself arrives with the tutorial's own work.</summary>
public sealed class TutorialSystem : Behaviour, IPersistable
{
    [NonSerialized] public int finishedStepCount;
    [NonSerialized] private Storage storage = null!;

    public int Version => 1;

    public void Init()
    {
        storage = new Storage(this, "Tutorial");
        storage.Load();
    }

    void IPersistable.Init() => finishedStepCount = 0;

    public void Load(GameDataReader reader) => finishedStepCount = reader.ReadInt();

    public void Save(GameDataWriter writer) => writer.Write(finishedStepCount);

    /// <summary>Shows the item of the current step; the question popup calls it once its trace effect has arrived.</summary>
    public void CreateItem(int index)
    {
    }
}
