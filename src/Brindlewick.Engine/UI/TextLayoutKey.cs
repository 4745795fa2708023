using Brindlewick.Engine.Mathematics;
using Brindlewick.Engine.Media;
using Brindlewick.Engine.Rendering;

namespace Brindlewick.Engine.UI;

/// <summary>Everything a text's layout depends on; a text lays itself out again only when this changes.</summary>
internal readonly record struct TextLayoutKey(string Text, Font Font, TextLayoutSettings Settings, Rect Rect, float Scale);
