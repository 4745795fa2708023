using Brindlewick.Data.Resources;
using Brindlewick.Engine;
using Brindlewick.Engine.Binding;
using Brindlewick.Engine.Media.Audio;

namespace Brindlewick.UI;

/// <summary>
/// The game's two audio outputs and the player's music and sound choices. What the music output plays, and whether
/// it loops, is the scene's: the manager only mutes and unmutes it. A muted output keeps playing silently, so
/// switching music back on lets it be heard where it has got to.
/// </summary>
public sealed class AudioManager : MsgListenerModule<AudioManager>
{
    private static readonly HostLocal<AudioManager> instance = new(() => new AudioManager());

    private readonly StoredSwitch musicSwitch = new("str_HasMusic");
    private readonly StoredSwitch soundSwitch = new("str_HasSound");

    private AudioManager()
    {
    }

    public static AudioManager Instance => instance.Value;

    public AudioSource? music { get; private set; }

    public AudioSource? sound { get; private set; }

    public static bool HasMusic
    {
        get => Instance.musicSwitch.Value;
        set => Instance.musicSwitch.Value = value;
    }

    public static bool HasSound
    {
        get => Instance.soundSwitch.Value;
        set => Instance.soundSwitch.Value = value;
    }

    /// <summary>The outputs follow the switches from here on, however the choices are changed.</summary>
    public void Init(AudioSource musicSource, AudioSource soundSource)
    {
        music = musicSource;
        sound = soundSource;
        musicSwitch.UnbindValueChanged(MuteMusic);
        soundSwitch.UnbindValueChanged(MuteSound);
        musicSwitch.BindValueChanged(MuteMusic, runOnceImmediately: true);
        soundSwitch.BindValueChanged(MuteSound, runOnceImmediately: true);
        Bind(GameEventConst.EVENT_MUSIC_CHANGE);
        Bind(GameEventConst.EVENT_SOUND_CHANGE);
    }

    /// <summary>Handles the two switches itself; both carry the new state, a bool, at index 0.</summary>
    public override void Excute(string eventName, object[] args)
    {
        switch (eventName)
        {
            case GameEventConst.EVENT_MUSIC_CHANGE:
                HasMusic = (bool)args[0];
                break;
            case GameEventConst.EVENT_SOUND_CHANGE:
                HasSound = (bool)args[0];
                break;
        }
    }

    private void MuteMusic(ValueChangedEvent<bool> change) => music!.mute = !change.NewValue;

    private void MuteSound(ValueChangedEvent<bool> change) => sound!.mute = !change.NewValue;

    /// <summary>Once over whatever the sound output plays, while sound is on; an absent clip plays nothing.</summary>
    public static void PlaySound(AudioClip? clip)
    {
        if (HasSound) Instance.sound?.PlayOneShot(clip);
    }

    /// <summary>A built-in clip under "AudioClips/" by name.</summary>
    public static void PlaySound(string sound) => PlaySound(ResourceManager.LoadAudioClip(sound));
}
