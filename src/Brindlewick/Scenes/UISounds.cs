/*
 * Adds sound components to buttons and popups and fills in their clips, which are loaded by name
 * through ResourceManager.
 */
using Brindlewick.Data.Resources;
using Brindlewick.Engine.Media.Audio;
using Brindlewick.Engine.UI;
using Brindlewick.UI;

namespace Brindlewick.Scenes;

/// <summary>The game's standard UI sounds, for scene builders to put on buttons and popups.</summary>
public static class UISounds
{
    /// <summary>
    /// Every call adds another component, so call it once per button; MetaFrames.WithClickSound
    /// wraps it for chaining.
    /// </summary>
    public static ButtonClickSound AddClickSound(this Button button)
    {
        var sound = button.gameObject.AddComponent<ButtonClickSound>();
        sound.clickSound = Clip("button_click");
        return sound;
    }

    public static AudioOnPopup AddPopupSounds(this BasePanel popup)
    {
        var sounds = popup.gameObject.AddComponent<AudioOnPopup>();
        sounds.clipOpen = Clip("popup_open");
        sounds.clipClose = Clip("popup_close");
        return sounds;
    }

    private static AudioClip? Clip(string name) => ResourceManager.LoadAudioClip(name);
}
