namespace Brindlewick.Engine.Media;

/// <summary>The JSON beside an atlas sheet: <c>{"width":W,"height":H,"sprites":[{"name":…,"x":…,"y":…,"width":…,"height":…,"border":[l,b,r,t]}]}</c>.</summary>
internal sealed record SpriteAtlasIndex(int width, int height, List<SpriteAtlasEntry>? sprites);
