using SkiaSharp;

namespace Brindlewick.Content.Atlas;

/// <summary>
/// A picture to pack into an atlas. <see cref="Border"/> gives nine-slice insets in pixels (left, bottom, right,
/// top), or is absent for a sprite that is not sliced.
/// </summary>
internal sealed record AtlasSprite(string Name, SKImage Image, (int Left, int Bottom, int Right, int Top)? Border = null);
