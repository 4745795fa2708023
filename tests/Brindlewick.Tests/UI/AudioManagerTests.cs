/*
 * Checks how the music and sound choices drive the mute flags of the two sources given to
 * AudioManager.Init, and what PlaySound adds to the headless audio log. The constructor builds
 * both sources on a fresh TempGame and starts the looping music, so the log already holds one
 * record when a test begins. Each test calls Init itself, after storing any choice that Init
 * should read, then acts through messages, properties or PlaySound and looks at the sources, the
 * preferences and the log.
 */
using Brindlewick.Engine.Media.Audio;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.Storage;
using Brindlewick.Tests.Support;
using Brindlewick.UI;

namespace Brindlewick.Tests.UI;

public sealed class AudioManagerTests : IDisposable
{
    private readonly TempGame game = new();
    /// <summary>
    /// At 8000 samples a second, 8000 samples give one second of music and the 800 below give a
    /// click of 0.1 seconds.
    /// </summary>
    private readonly AudioClip music = AudioClip.Create("music", new float[8000], 1, 8000);
    private readonly AudioClip click = AudioClip.Create("click", new float[800], 1, 8000);
    private readonly AudioSource musicSource;
    private readonly AudioSource soundSource;

    /// <summary>
    /// The field initialisers run before this body, so the game and its host exist before the first
    /// GameObject is made.
    /// </summary>
    public AudioManagerTests()
    {
        var owner = new GameObject("GameRoot");
        musicSource = UITree.Child(owner, "MusicSource").AddComponent<AudioSource>();
        soundSource = UITree.Child(owner, "SoundSource").AddComponent<AudioSource>();
        // Starting the music here makes the first record of the log, which the tests drop with
        // Skip(1) or count with Assert.Single.
        musicSource.clip = music;
        musicSource.loop = true;
        musicSource.Play();
    }

    public void Dispose() => game.Dispose();

    private IReadOnlyList<AudioPlayRecord> Played => game.Host.Headless.Audio.Played;

    [Theory]
    [InlineData(1, 1, false, false)]
    [InlineData(0, 1, true, false)]
    [InlineData(1, 2, false, true)]
    public void Init_mutes_each_output_whose_choice_is_off(int storedMusic, int storedSound, bool musicMuted, bool soundMuted)
    {
        // The choices are stored before Init because Init applies them to the sources. In the
        // third case a stored 2 counts as off, so the sound is muted.
        PlayerPrefs.SetInt("str_HasMusic", storedMusic);
        PlayerPrefs.SetInt("str_HasSound", storedSound);

        AudioManager.Instance.Init(musicSource, soundSource);

        Assert.Equal(musicMuted, musicSource.mute);
        Assert.Equal(soundMuted, soundSource.mute);
    }

    [Fact]
    public void Switching_off_mutes_both_outputs_stores_0_and_silences_PlaySound_but_not_popup_sounds()
    {
        AudioManager.Instance.Init(musicSource, soundSource);
        var popup = PopupWithSounds();

        MsgCenter.BroadCastMessage(GameEventConst.EVENT_SOUND_CHANGE, false);
        MsgCenter.BroadCastMessage(GameEventConst.EVENT_MUSIC_CHANGE, false);
        // With the sound choice off, this click must leave no record; the popup's two sounds are
        // logged under the popup's own source instead.
        AudioManager.PlaySound(click);
        popup.SetActive(true);
        popup.SetActive(false);

        Assert.True(musicSource.mute);
        Assert.True(soundSource.mute);
        // The default of 5 is neither 0 nor 1, so a choice that was never stored fails here
        // instead of passing as off.
        Assert.Equal(0, PlayerPrefs.GetInt("str_HasMusic", 5));
        Assert.Equal(0, PlayerPrefs.GetInt("str_HasSound", 5));
        Assert.Equal([("Popup", "open"), ("Popup", "close")], Played.Skip(1).Select(p => (p.Source, p.Clip)));
    }

    [Fact]
    public void The_outputs_follow_their_choices_however_they_change_and_only_the_outputs_of_the_last_init()
    {
        var owner = new GameObject("Earlier GameRoot");
        var (earlierMusic, earlierSound) = (owner.AddComponent<AudioSource>(), owner.AddComponent<AudioSource>());
        // The second Init must let go of this pair: the switches below mute only the later
        // sources, and the earlier ones stay unmuted.
        AudioManager.Instance.Init(earlierMusic, earlierSound);
        AudioManager.Instance.Init(musicSource, soundSource);

        AudioManager.HasMusic = false;
        AudioManager.HasSound = false;
        Assert.True(musicSource.mute);
        Assert.True(soundSource.mute);
        AudioManager.HasMusic = true;

        Assert.False(musicSource.mute);
        Assert.True(soundSource.mute);
        Assert.False(earlierMusic.mute);
        Assert.False(earlierSound.mute);
    }

    [Fact]
    public void Music_keeps_playing_while_muted_and_is_heard_again_where_it_has_got_to()
    {
        AudioManager.Instance.Init(musicSource, soundSource);

        MsgCenter.BroadCastMessage(GameEventConst.EVENT_MUSIC_CHANGE, false);
        game.Host.RunSeconds(0.5f, 0.1f);
        MsgCenter.BroadCastMessage(GameEventConst.EVENT_MUSIC_CHANGE, true);

        Assert.False(musicSource.mute);
        Assert.Equal(1, PlayerPrefs.GetInt("str_HasMusic", 5));
        Assert.True(musicSource.isPlaying);
        // Half a second of frames moves the one-second clip to 0.5 even though it was muted. The
        // single record below shows that unmuting did not start it again.
        Assert.Equal(0.5f, musicSource.time, 1e-4f);
        Assert.Single(Played);
    }

    [Fact]
    public void Sounds_play_once_over_each_other_on_the_sound_output_and_absent_clips_play_nothing()
    {
        SilentWav.WriteClip(game, "right_click", 0.2f);
        AudioManager.Instance.Init(musicSource, soundSource);

        AudioManager.PlaySound(click);
        AudioManager.PlaySound("right_click");
        AudioManager.PlaySound("no_such_sound");
        AudioManager.PlaySound((AudioClip?)null);

        Assert.Equal([("SoundSource", "click", true), ("SoundSource", "right_click", true)], Played.Skip(1).Select(p => (p.Source, p.Clip, p.OneShot)));
        // No frame runs between the two sounds, so both voices are still alive and neither has cut
        // off the other.
        Assert.Equal(2, game.Host.Headless.Audio.Voices.Count(v => v.Source == soundSource));
        Assert.Empty(game.Host.Logs.Errors);
    }

    [Fact]
    public void Other_messages_are_ignored()
    {
        AudioManager.Instance.Init(musicSource, soundSource);

        // The message carries false, as a switch-off does, so a listener that looked at the
        // argument but not at the name would mute the music and store a 0.
        MsgCenter.BroadCastMessage(GameEventConst.EVENT_LEVEL_START, false);

        Assert.False(musicSource.mute);
        Assert.False(PlayerPrefs.HasKey("str_HasMusic"));
    }

    private GameObject PopupWithSounds()
    {
        var popup = new GameObject("Popup");
        // The popup stays inactive until its clips are set; the caller's SetActive calls then
        // sound the opening and the closing.
        popup.SetActive(false);
        var sounds = popup.AddComponent<AudioOnPopup>();
        sounds.clipOpen = AudioClip.Create("open", new float[800], 1, 8000);
        sounds.clipClose = AudioClip.Create("close", new float[800], 1, 8000);
        return popup;
    }
}
