using System.Numerics;
using Brindlewick.Engine.Rendering;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.Timing;
using Brindlewick.Engine.UI.Events;

namespace Brindlewick.Engine.UI;

/// <summary>
/// A vertical scroll view: <see cref="content"/> moves up and down inside <see cref="viewport"/> by dragging (with
/// inertia after release) and by the mouse wheel, and never leaves the viewport's span: a content shorter than the
/// viewport stays at the top. Put a <see cref="RectMask2D"/> on the viewport to clip what lies outside.
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private const float StopSpeed = 1f;

    public RectTransform? content;

    /// <summary>The visible area; the scroll view's own rectangle when not set.</summary>
    public RectTransform? viewport;

    public bool inertia = true;

    /// <summary>Fraction of the speed kept after one second of coasting.</summary>
    public float decelerationRate = 0.135f;

    /// <summary>Canvas units moved per notch of the wheel.</summary>
    public float scrollSensitivity = 40f;

    /// <summary>Raised with (0, <see cref="verticalNormalizedPosition"/>) when the content moved this frame.</summary>
    public UIEvent<Vector2> onValueChanged = new();

    [NonSerialized] private readonly Vector3[] corners = new Vector3[4];
    [NonSerialized] private bool dragging;
    [NonSerialized] private float pointerStartY;
    [NonSerialized] private float contentStartY;
    [NonSerialized] private float lastContentY;

    /// <summary>Content units per second, upwards positive.</summary>
    public Vector2 velocity { get; set; }

    /// <summary>1 at the top of the content, 0 at the bottom.</summary>
    public float verticalNormalizedPosition
    {
        get
        {
            if (!TryGetBounds(out var contentMin, out var contentHeight, out var viewMin, out var viewHeight)) return 1f;
            var range = contentHeight - viewHeight;
            return range <= 0f ? 1f : Math.Clamp((viewMin - contentMin) / range, 0f, 1f);
        }
        set
        {
            if (!TryGetBounds(out var contentMin, out var contentHeight, out var viewMin, out var viewHeight)) return;
            var range = MathF.Max(contentHeight - viewHeight, 0f);
            MoveContent(viewMin - Math.Clamp(value, 0f, 1f) * range - contentMin);
        }
    }

    public Vector2 normalizedPosition => new(0f, verticalNormalizedPosition);

    public void StopMovement() => velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.button != InputButton.Left || content is null) return;
        dragging = true;
        velocity = Vector2.Zero;
        // From the press point, so the content follows the finger exactly, the threshold's pixels included.
        pointerStartY = PointerY(eventData.pressPosition);
        contentStartY = content.anchoredPosition.Y;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || content is null) return;
        var targetY = contentStartY + PointerY(eventData.position) - pointerStartY;
        MoveContent(targetY - content.anchoredPosition.Y);
        ClampContent();
    }

    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        velocity = Vector2.Zero;
        MoveContent(-eventData.scrollDelta.Y * scrollSensitivity);
        ClampContent();
    }

    protected override void OnDisable()
    {
        dragging = false;
        velocity = Vector2.Zero;
    }

    protected override void LateUpdate()
    {
        if (content is null) return;
        var deltaTime = Time.unscaledDeltaTime;
        var y = content.anchoredPosition.Y;
        if (dragging && deltaTime > 0f)
        {
            var speed = (y - lastContentY) / deltaTime;
            velocity = new Vector2(0f, velocity.Y + (speed - velocity.Y) * MathF.Min(deltaTime * 10f, 1f));
        }
        else if (inertia && velocity != Vector2.Zero)
        {
            velocity *= MathF.Pow(decelerationRate, deltaTime);
            if (MathF.Abs(velocity.Y) < StopSpeed) velocity = Vector2.Zero;
            MoveContent(velocity.Y * deltaTime);
        }
        else
        {
            velocity = Vector2.Zero;
        }
        if (ClampContent() && !dragging) velocity = Vector2.Zero;

        y = content.anchoredPosition.Y;
        if (y != lastContentY) onValueChanged.Invoke(normalizedPosition);
        lastContentY = y;
    }

    /// <summary>Pulls the content back inside the viewport's span; true when it had to.</summary>
    private bool ClampContent()
    {
        if (!TryGetBounds(out var contentMin, out var contentHeight, out var viewMin, out var viewHeight)) return false;
        var contentMax = contentMin + contentHeight;
        var viewMax = viewMin + viewHeight;
        float offset;
        if (contentHeight <= viewHeight) offset = viewMax - contentMax;
        else if (contentMax < viewMax) offset = viewMax - contentMax;
        else if (contentMin > viewMin) offset = viewMin - contentMin;
        else return false;
        if (MathF.Abs(offset) < 0.001f) return false;
        MoveContent(offset);
        return true;
    }

    private void MoveContent(float dy)
    {
        if (content is null || dy == 0f) return;
        content.anchoredPosition += new Vector2(0f, dy);
    }

    /// <summary>Content and viewport spans along y, in the content's parent's units.</summary>
    private bool TryGetBounds(out float contentMin, out float contentHeight, out float viewMin, out float viewHeight)
    {
        contentMin = contentHeight = viewMin = viewHeight = 0f;
        if (content?.parent is not { } space) return false;
        var contentRect = content.rect;
        contentMin = content.localPosition.Y + contentRect.yMin * content.localScale.Y;
        contentHeight = contentRect.height * content.localScale.Y;

        (viewport ?? UIObjects.RectTransformOf(this)).GetWorldCorners(corners);
        var bottom = space.InverseTransformPoint(corners[0]).Y;
        var top = space.InverseTransformPoint(corners[1]).Y;
        viewMin = MathF.Min(bottom, top);
        viewHeight = MathF.Abs(top - bottom);
        return true;
    }

    private float PointerY(Vector2 screenPoint)
    {
        var world = Camera.main.ScreenToWorldPoint(new Vector3(screenPoint, 0f));
        return content?.parent?.InverseTransformPoint(world).Y ?? 0f;
    }
}
