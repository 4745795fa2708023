using Brindlewick.Engine.Mathematics;
using Brindlewick.Engine.Media;

namespace Brindlewick.Engine.Rendering;

/// <summary>
/// One step of a frame's drawing, in order. A mesh command draws <see cref="IndexCount"/> indices from
/// <see cref="FirstIndex"/> with its texture (none: solid vertex colour) and material; a text command draws
/// <c>DrawList.Texts[TextIndex]</c>. <see cref="Clip"/> is a screen rectangle outside which nothing shows.
/// </summary>
public readonly record struct DrawCommand(
    DrawCommandKind Kind,
    Texture2D? Texture,
    Material? Material,
    Rect? Clip,
    int FirstIndex,
    int IndexCount,
    int TextIndex);
