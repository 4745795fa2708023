namespace Brindlewick.Engine.Scene;

/// <summary>A loaded scene: its build index and its root objects in order.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> roots = [];

    internal Scene(int buildIndex, string name)
    {
        this.buildIndex = buildIndex;
        this.name = name;
    }

    /// <summary>-1 for the start-up scene of a bare host and for the scene of objects kept across loads.</summary>
    public int buildIndex { get; }

    public string name { get; }

    public IReadOnlyList<GameObject> GetRootGameObjects() => roots.ToArray();
}
