using Brindlewick.Engine.Media.Audio;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.UI;

namespace Brindlewick.UI;

/// <summary>The click sound of the button on the same object, through the sound switch, then the light feedback.</summary>
public sealed class ButtonClickSound : Behaviour
{
    public AudioClip? clickSound;

    /// <summary>Kept as scene data; the feedback after a click does not depend on it.</summary>
    public bool vibrate = true;

    protected override void Awake()
    {
        var button = GetComponent<Button>() ?? throw new InvalidOperationException($"'{name}' has a click sound but no button");
        // A clone of a button that was already awake carries this listener over; it must still sound once.
        button.onClick.RemoveListener(OnClick);
        button.onClick.AddListener(OnClick);
    }

    private void OnClick()
    {
        if (clickSound is not null) AudioManager.PlaySound(clickSound);
        GameVibration.VibrateRigid();
    }
}
