using Brindlewick.Content.Util;

namespace Brindlewick.Content.Scenes;

/// <summary>
/// A kind of place: it paints a new variation of itself for each scene from the scene's random source.
/// <paramref name="name"/> is its key in the object catalogue, <paramref name="title"/> labels its levels ("Kitchen").
/// </summary>
internal abstract class Theme(string name, string title)
{
    public string Name { get; } = name;

    public string Title { get; } = title;

    public abstract SceneLayout Compose(SeededRandom random);
}
