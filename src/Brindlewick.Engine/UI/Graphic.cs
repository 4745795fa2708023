using Brindlewick.Engine.Mathematics;
using Brindlewick.Engine.Rendering;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.Tweening;

namespace Brindlewick.Engine.UI;

/// <summary>
/// Base of every visible widget: a colour (with alpha), an optional material, and whether raycasts hit it. A
/// transparent graphic still catches raycasts (invisible tap areas are transparent images).
/// </summary>
public abstract class Graphic : Behaviour, IDrawContributor, IColorTarget, IAlphaTarget
{
    public bool raycastTarget = true;

    /// <summary>Multiplied into the colour when drawing; buttons set it for their pressed and disabled looks.</summary>
    [NonSerialized] internal Color tint = Color.White;

    [field: SerializeField]
    public Color color { get; set; } = Color.White;

    float IAlphaTarget.alpha
    {
        get => color.a;
        set => color = color with { a = value };
    }

    [field: SerializeField]
    public Material? material { get; set; }

    public RectTransform rectTransform => UIObjects.RectTransformOf(this);

    /// <summary>The outermost canvas above the widget, or null when it is on none.</summary>
    public Canvas? canvas => GetComponentInParent<Canvas>(includeInactive: true)?.rootCanvas;

    void IDrawContributor.PopulateDrawList(in DrawContext context)
    {
        var drawColor = color * tint;
        drawColor = drawColor with { a = drawColor.a * context.Alpha };
        if (drawColor.a <= 0f) return;
        Populate(context, drawColor);
    }

    /// <summary>Adds the widget's meshes or text runs; <paramref name="drawColor"/> has tint and group alpha applied.</summary>
    protected abstract void Populate(in DrawContext context, Color drawColor);
}
