using System.Numerics;
using Brindlewick.Engine.Mathematics;
using Brindlewick.Engine.Media;
using Brindlewick.Engine.Rendering;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.Tweening;
using Brindlewick.Engine.UI.Layout;

namespace Brindlewick.Engine.UI;

/// <summary>A sprite (or a plain colour without one) drawn simple, nine-sliced or partly filled.</summary>
public sealed class Image : Graphic, ILayoutElement, IFillTarget
{
    [SerializeField] private float fillAmountValue = 1f;

    public ImageType type = ImageType.Simple;

    /// <summary>Simple and filled images keep the sprite's proportions inside the rectangle, placed by the pivot.</summary>
    public bool preserveAspect;

    public FillMethod fillMethod = FillMethod.Radial360;

    /// <summary>A <see cref="HorizontalFillOrigin"/>, <see cref="VerticalFillOrigin"/> or <see cref="RadialFillOrigin"/> value, by <see cref="fillMethod"/>.</summary>
    public int fillOrigin;

    public bool fillClockwise = true;

    /// <summary>Whether a sliced image draws its middle part.</summary>
    public bool fillCenter = true;

    [field: SerializeField]
    public Sprite? sprite { get; set; }

    /// <summary>0..1: how much of a filled image shows.</summary>
    public float fillAmount
    {
        get => fillAmountValue;
        set => fillAmountValue = Mathf.Clamp01(value);
    }

    /// <summary>The sprite's size in canvas units (100 pixels per unit draw one pixel per unit).</summary>
    public Vector2 preferredSize => sprite is null ? Vector2.Zero : sprite.rect.size * (ScreenScale.CanvasUnitsPerWorldUnit / sprite.pixelsPerUnit);

    /// <summary>Sizes the rectangle to the sprite's native size (anchors collapse to one point).</summary>
    public void SetNativeSize()
    {
        if (sprite is null) return;
        var rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = preferredSize;
    }

    protected override void Populate(in DrawContext context, Color drawColor)
    {
        var rect = context.LocalRect;
        var uv = sprite?.textureRectNormalized ?? new Rect(0f, 0f, 1f, 1f);
        var writer = new MeshWriter(context, sprite?.texture, material, drawColor);
        if (sprite is not null && preserveAspect && type != ImageType.Sliced)
            rect = FitAspect(rect, sprite.rect.size);

        switch (type)
        {
            case ImageType.Sliced when sprite is not null && sprite.border != Vector4.Zero:
                var unitsPerPixel = ScreenScale.CanvasUnitsPerWorldUnit / sprite.pixelsPerUnit;
                var size = sprite.texture;
                var borderUv = new Vector4(sprite.border.X / size.width, sprite.border.Y / size.height,
                    sprite.border.Z / size.width, sprite.border.W / size.height);
                ImageGeometry.Sliced(writer, rect, uv, sprite.border * unitsPerPixel, borderUv, fillCenter);
                break;
            case ImageType.Filled when fillMethod == FillMethod.Radial360:
                ImageGeometry.Radial(writer, rect, uv, (RadialFillOrigin)fillOrigin, fillClockwise, fillAmountValue);
                break;
            case ImageType.Filled:
                ImageGeometry.Linear(writer, rect, uv, fillMethod, fillOrigin, fillAmountValue);
                break;
            default:
                writer.Quad(rect, uv);
                break;
        }
    }

    private Rect FitAspect(Rect rect, Vector2 spriteSize)
    {
        if (spriteSize.X <= 0f || spriteSize.Y <= 0f || rect.height <= 0f) return rect;
        var spriteAspect = spriteSize.X / spriteSize.Y;
        var pivot = rectTransform.pivot;
        if (rect.width / rect.height > spriteAspect)
        {
            var width = rect.height * spriteAspect;
            return rect with { x = rect.x + (rect.width - width) * pivot.X, width = width };
        }
        var height = rect.width / spriteAspect;
        return rect with { y = rect.y + (rect.height - height) * pivot.Y, height = height };
    }
}
