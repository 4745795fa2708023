namespace Brindlewick.Engine.Scene;

/// <summary>The scenes a game can load, each built object by object in code.</summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<int, (string Name, Action Build)> scenes = [];

    public void Register(int buildIndex, string name, Action build) => scenes[buildIndex] = (name, build);

    public bool Contains(int buildIndex) => scenes.ContainsKey(buildIndex);

    internal (string Name, Action Build) Get(int buildIndex) =>
        scenes.TryGetValue(buildIndex, out var scene) ? scene : throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, "no scene with this build index");
}
