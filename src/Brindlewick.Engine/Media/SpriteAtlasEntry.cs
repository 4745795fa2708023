namespace Brindlewick.Engine.Media;

/// <summary>One named rectangle of an atlas index; x and y are measured from the sheet's top-left corner.</summary>
internal sealed record SpriteAtlasEntry(string name, int x, int y, int width, int height, int[]? border);
