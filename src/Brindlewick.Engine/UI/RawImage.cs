using Brindlewick.Engine.Mathematics;
using Brindlewick.Engine.Media;
using Brindlewick.Engine.Rendering;
using Brindlewick.Engine.Scene;

namespace Brindlewick.Engine.UI;

/// <summary>A texture drawn as it is (video frames, screenshots); <see cref="uvRect"/> picks the part shown.</summary>
public sealed class RawImage : Graphic
{
    /// <summary>Normalized, origin at the texture's bottom-left.</summary>
    public Rect uvRect = new(0f, 0f, 1f, 1f);

    [field: SerializeField]
    public Texture2D? texture { get; set; }

    protected override void Populate(in DrawContext context, Color drawColor) =>
        new MeshWriter(context, texture, material, drawColor).Quad(context.LocalRect, uvRect);
}
