using Brindlewick.Engine.Mathematics;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.UI.Events;

namespace Brindlewick.Engine.UI;

/// <summary>
/// Raises <see cref="onClick"/> on a left click while interactable (its own flag and every canvas group above it).
/// Its target graphic is tinted with the normal, pressed or disabled colour.
/// </summary>
public sealed class Button : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    [SerializeField] private bool interactableValue = true;
    [NonSerialized] private bool pressed;

    public UIEvent onClick = new();

    /// <summary>The graphic to tint; the graphic on the button's own object when not set.</summary>
    public Graphic? targetGraphic;

    public Color normalColor = Color.White;
    public Color pressedColor = new(0.78f, 0.78f, 0.78f);
    public Color disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    public bool interactable
    {
        get => interactableValue;
        set
        {
            interactableValue = value;
            ApplyTint();
        }
    }

    public bool IsInteractable() => interactableValue && CanvasGroup.AllowsInteraction(gameObject);

    public void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != InputButton.Left || !IsInteractable()) return;
        pressed = true;
        ApplyTint();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.button != InputButton.Left) return;
        pressed = false;
        ApplyTint();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != InputButton.Left || !isActiveAndEnabled || !IsInteractable()) return;
        onClick.Invoke();
    }

    protected override void OnEnable()
    {
        pressed = false;
        ApplyTint();
    }

    protected override void OnDisable()
    {
        pressed = false;
        ApplyTint();
    }

    /// <summary>Canvas groups above can change interactivity at any time; the look follows every frame.</summary>
    protected override void LateUpdate() => ApplyTint();

    private void ApplyTint()
    {
        if (!targetGraphic.IsAlive()) targetGraphic = GetComponent<Graphic>();
        if (targetGraphic is null) return;
        targetGraphic.tint = !isActiveAndEnabled ? Color.White
            : !IsInteractable() ? disabledColor
            : pressed ? pressedColor
            : normalColor;
    }
}
