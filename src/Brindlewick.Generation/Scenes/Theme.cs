using Brindlewick.Generation.Objects;
using Brindlewick.Generation.Util;

namespace Brindlewick.Generation.Scenes;

/// <summary>
/// A kind of place: it paints a new variation of itself for each scene from the scene's random source.
/// <paramref name="name"/> is its key in the object catalogue, <paramref name="title"/> labels its levels ("Kitchen").
/// </summary>
internal abstract class Theme(string name, string title)
{
    public string Name { get; } = name;

    public string Title { get; } = title;

    /// <summary>Kinds of the catalogue that belong here although their entry does not name this theme.</summary>
    public virtual IReadOnlySet<string> Borrows { get; } = new HashSet<string>();

    public bool Takes(ObjectKind kind) => kind.Fits(Name) || Borrows.Contains(kind.Name);

    public abstract SceneLayout Compose(SeededRandom random);
}
