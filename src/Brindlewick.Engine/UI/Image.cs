using System.Numerics;
using Brindlewick.Engine.Mathematics;
using Brindlewick.Engine.Media;
using Brindlewick.Engine.Rendering;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.UI.Layout;

namespace Brindlewick.Engine.UI;

/// <summary>A sprite (or a plain colour without one) drawn simple, nine-sliced or partly filled.</summary>
public sealed class Image : Graphic, ILayoutElement
{
    [SerializeField] private Sprite? spriteValue;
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

    public Sprite? sprite
    {
        get => spriteValue;
        set => spriteValue = value;
    }

    /// <summary>0..1: how much of a filled image shows.</summary>
    public float fillAmount
    {
        get => fillAmountValue;
        set => fillAmountValue = Mathf.Clamp01(value);
    }

    /// <summary>The sprite's size in canvas units (100 pixels per unit draw one pixel per unit).</summary>
    public Vector2 preferredSize => spriteValue is null ? Vector2.Zero : spriteValue.rect.size * (ScreenScale.CanvasUnitsPerWorldUnit / spriteValue.pixelsPerUnit);

    /// <summary>Sizes the rectangle to the sprite's native size (anchors collapse to one point).</summary>
    public void SetNativeSize()
    {
        if (spriteValue is null) return;
        var rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = preferredSize;
    }

    protected override void Populate(in DrawContext context, Color drawColor)
    {
        var rect = context.LocalRect;
        var uv = spriteValue?.textureRectNormalized ?? new Rect(0f, 0f, 1f, 1f);
        var writer = new MeshWriter(context, spriteValue?.texture, material, drawColor);
        if (spriteValue is not null && preserveAspect && type != ImageType.Sliced)
            rect = FitAspect(rect, spriteValue.rect.size);

        switch (type)
        {
            case ImageType.Sliced when spriteValue is not null && spriteValue.border != Vector4.Zero:
                var unitsPerPixel = ScreenScale.CanvasUnitsPerWorldUnit / spriteValue.pixelsPerUnit;
                var size = spriteValue.texture;
                var borderUv = new Vector4(spriteValue.border.X / size.width, spriteValue.border.Y / size.height,
                    spriteValue.border.Z / size.width, spriteValue.border.W / size.height);
                ImageGeometry.Sliced(writer, rect, uv, spriteValue.border * unitsPerPixel, borderUv, fillCenter);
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
