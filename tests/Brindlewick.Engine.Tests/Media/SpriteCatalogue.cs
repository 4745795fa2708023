/*
 * Keeps sprites in a list on a plain object, not a component.
 */
using Brindlewick.Engine.Media;

namespace Brindlewick.Engine.Tests.Media;

public sealed class SpriteCatalogue
{
    public List<Sprite> sprites = [];
}
