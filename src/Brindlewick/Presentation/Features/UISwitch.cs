using Brindlewick.Engine.Scene;
using Brindlewick.Engine.UI;

namespace Brindlewick.Presentation.Features;

/// <summary>
/// An on/off switch: two looks, exactly one shown, and a tap that flips it and reports the new state. An optional
/// mark elsewhere (a stroke across the row's icon) shows while it is off, so the state is not told by colour alone.
/// </summary>
public sealed class UISwitch : Behaviour
{
    /// <summary>The button on the same object when the scene leaves it unset.</summary>
    public Button? button;

    public GameObject imageOn = null!;
    public GameObject imageOff = null!;

    public GameObject? offMark;

    /// <summary>The current state; its scene value is the state at creation.</summary>
    public bool isOn;

    /// <summary>Raised after a tap, with the new state.</summary>
    public event Action<bool>? EventChange;

    /// <summary>Shows the state without raising <see cref="EventChange"/>.</summary>
    public void SetOn(bool on)
    {
        isOn = on;
        imageOn.SetActive(on);
        imageOff.SetActive(!on);
        offMark?.SetActive(!on);
    }

    protected override void Awake()
    {
        if (!button.IsAlive()) button = GetComponent<Button>();
        (button ?? throw new InvalidOperationException($"switch '{name}' has no button")).onClick.AddListener(OnTap);
        SetOn(isOn);
    }

    private void OnTap()
    {
        SetOn(!isOn);
        EventChange?.Invoke(isOn);
    }
}
