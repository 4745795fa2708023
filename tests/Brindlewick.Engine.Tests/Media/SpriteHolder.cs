using Brindlewick.Engine.Scene;

namespace Brindlewick.Engine.Tests.Media;

/// <summary>Holds sprites the way game components do: in a plain object's list, out of reach of the cloner.</summary>
public sealed class SpriteHolder : Behaviour
{
    [NonSerialized] public SpriteCatalogue? catalogue;
}
