using Brindlewick.Content.Util;

namespace Brindlewick.Content.Scenes;

/// <summary>A kind of place: it paints a new variation of itself for each scene from the scene's random source.</summary>
internal abstract class Theme
{
    /// <summary>The theme's key in the object catalogue.</summary>
    public abstract string Name { get; }

    /// <summary>The level's label in the level order ("Kitchen").</summary>
    public abstract string Title { get; }

    public abstract SceneLayout Compose(SeededRandom random);
}
