using System.Numerics;
using Brindlewick.Engine.Input;
using Brindlewick.Engine.Mathematics;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.UI;
using Brindlewick.Engine.UI.Events;

namespace Brindlewick.Presentation.View;

/// <summary>
/// The zoomable scene area: its local scale is the zoom (1.0–1.3, from a two-finger pinch) and its local position the
/// pan (a one-finger drag), kept so that the enlarged scene always covers its frame. Touches are read wherever they lie
/// on the screen. Clicks that the event system delivers to the area are passed on unchanged as <see cref="onClick"/>.
/// </summary>
public sealed class VideoImageController : Behaviour, IPointerClickHandler
{
    public const float ZoomPerPixel = 0.002f;
    public const float MinZoom = 1f;
    public const float MaxZoom = 1.3f;

    [NonSerialized] public float lastFingerDistance;
    [NonSerialized] public float curFingerDistance;
    [NonSerialized] public Vector2 lastFingerPos;
    [NonSerialized] public Vector2 curFingerPos;

    /// <summary>Touches seen last frame: a pinch or drag takes its starting point afresh when the count changes.</summary>
    [NonSerialized] public int lastTouchCount;

    /// <summary>The area's own size in canvas units, taken on its first frame.</summary>
    [NonSerialized] public Vector2 rectSize;

    public UIEvent<PointerEventData> onClick = new();

    public void OnPointerClick(PointerEventData eventData) => onClick.Invoke(eventData);

    /// <summary>Changes the zoom as a pinch whose finger distance changed by <paramref name="pixels"/> would, and keeps the pan inside.</summary>
    public void Zoom(float pixels)
    {
        var scale = transform.localScale + new Vector3(pixels * ZoomPerPixel);
        transform.localScale = new Vector3(Mathf.Clamp(scale.X, MinZoom, MaxZoom), Mathf.Clamp(scale.Y, MinZoom, MaxZoom), 1f);
        LimitPos();
    }

    /// <summary>Moves the scene by <paramref name="canvasUnits"/>, as a drag of that length would, and keeps it inside.</summary>
    public void Pan(Vector2 canvasUnits)
    {
        transform.localPosition += new Vector3(canvasUnits, 0f);
        LimitPos();
    }

    /// <summary>
    /// Clamps the pan so the scene, at its zoom, still covers the area; where the scene is larger than the window
    /// around it (a window that is not 16:9 cuts it at two sides), the pan also reaches as far as the cut part, so
    /// every part of the scene can be brought into view.
    /// </summary>
    public void LimitPos()
    {
        var position = transform.localPosition;
        var scale = transform.localScale;
        var window = transform.parent is RectTransform parent ? parent.rect.size : rectSize;
        var limitX = PanLimit(rectSize.X, scale.X, window.X);
        var limitY = PanLimit(rectSize.Y, scale.Y, window.Y);
        transform.localPosition = new Vector3(Mathf.Clamp(position.X, -limitX, limitX), Mathf.Clamp(position.Y, -limitY, limitY), 0f);
    }

    private static float PanLimit(float size, float zoom, float window) =>
        MathF.Max(size * 0.5f * zoom - size * 0.5f, (size * zoom - window) * 0.5f);

    protected override void Start() => rectSize = ((RectTransform)transform).rect.size;

    protected override void Update()
    {
        var touches = Input.touches;
        // A finger lifted off a pinch leaves the other mid-move, so its last position is the one of the pinch.
        var countChanged = touches.Count != lastTouchCount;
        lastTouchCount = touches.Count;
        if (touches.Count == 2) Pinch(touches[0], touches[1], countChanged);
        else if (touches.Count == 1) Pan(touches[0], countChanged);
        LimitPos();
    }

    private void Pinch(Touch first, Touch second, bool fresh)
    {
        var distance = Vector2.Distance(first.position, second.position);
        if (fresh || second.phase == TouchPhase.Began)
        {
            lastFingerDistance = curFingerDistance = distance;
            return;
        }
        if (first.phase != TouchPhase.Moved && second.phase != TouchPhase.Moved) return;
        curFingerDistance = distance;
        Zoom(distance - lastFingerDistance);
        lastFingerDistance = distance;
    }

    private void Pan(Touch touch, bool fresh)
    {
        if (fresh || touch.phase == TouchPhase.Began)
        {
            lastFingerPos = curFingerPos = touch.position;
            return;
        }
        switch (touch.phase)
        {
            case TouchPhase.Moved:
                curFingerPos = touch.position;
                var position = transform.localPosition;
                var move = curFingerPos - lastFingerPos;
                transform.localPosition = new Vector3(position.X + move.X, position.Y + move.Y, 0f);
                lastFingerPos = curFingerPos;
                break;
        }
    }
}
