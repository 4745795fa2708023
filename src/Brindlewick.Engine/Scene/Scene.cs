using Brindlewick.Engine.Storage;

namespace Brindlewick.Engine.Scene;

/// <summary>A loaded scene: its build index, its root objects in order and the content it owns.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> roots = [];

    internal Scene(EngineHost host, int buildIndex, string name)
    {
        this.buildIndex = buildIndex;
        this.name = name;
        content = new ContentScope(host, name);
    }

    /// <summary>-1 for the start-up scene of a bare host and for the scene of objects kept across loads.</summary>
    public int buildIndex { get; }

    public string name { get; }

    /// <summary>What was loaded while this scene was active; released when the next scene has been built.</summary>
    public ContentScope content { get; }

    public IReadOnlyList<GameObject> GetRootGameObjects() => roots.ToArray();
}
