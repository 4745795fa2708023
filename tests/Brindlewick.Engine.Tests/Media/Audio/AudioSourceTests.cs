/*
 * Drives AudioSource components on a headless host and checks what its audio backend reports. Each
 * test builds its object through Source and Clip, starts sounds, steps time on with RunFrames,
 * then compares Played, the log of started sounds, with Voices, the sounds alive at that moment. A
 * finished or stopped sound leaves Voices. xUnit creates the class anew for each test, so the
 * TempHost, its clock and both lists are never shared between tests.
 */
using Brindlewick.Engine.Media.Audio;
using Brindlewick.Engine.Platform;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.Tests.Support;

namespace Brindlewick.Engine.Tests.Media.Audio;

public sealed class AudioSourceTests : IDisposable
{
    /// <summary>
    /// Seconds per simulated frame. The one-shot lengths 0.25 and 0.45 fall between multiples of
    /// it, so the frame on which a sound ends does not hang on float rounding.
    /// </summary>
    private const float Frame = 0.1f;
    private readonly TempHost temp = new();

    public void Dispose() => temp.Dispose();

    private HeadlessAudio Audio => temp.Host.Headless.Audio;

    [Fact]
    public void A_muted_source_is_recorded_as_muted_and_keeps_playing_silently()
    {
        var music = Source("MusicSource", Clip("theme", 5f), loop: true);
        music.mute = true;

        music.Play();
        temp.Host.RunFrames(10, Frame);

        var record = Assert.Single(Audio.Played);
        Assert.Equal(new AudioPlayRecord("MusicSource", "theme", 0, Muted: true, OneShot: false, Volume: 1f), record);
        Assert.True(music.isPlaying);
        Assert.True(Assert.Single(Audio.Voices).Muted);

        music.mute = false;

        Assert.False(Assert.Single(Audio.Voices).Muted);
        // Ten frames of 0.1 s passed while muted, so the position is 1.0: muting silences the
        // voice without holding its clock.
        Assert.Equal(1f, music.time, 3);
    }

    [Fact]
    public void One_shots_overlap_each_other_and_the_clip_and_end_after_their_own_length()
    {
        var sound = Source("SoundSource", Clip("theme", 5f), loop: true);
        sound.Play();
        temp.Host.RunFrames(3, Frame);

        sound.PlayOneShot(Clip("right_click", 0.25f));
        sound.PlayOneShot(Clip("wrong_click", 0.45f), 0.5f);

        Assert.Equal(["theme", "right_click", "wrong_click"], Audio.Voices.Select(v => v.Clip.name));
        Assert.Equal([false, true, true], Audio.Played.Select(p => p.OneShot));
        Assert.Equal(0.5f, Audio.Played[2].Volume);
        // The time on the record is that of the start: three frames ran before the one-shots.
        Assert.Equal(0.3, Audio.Played[1].Time, 6);
        // After 0.3 s the 0.25 s click is over and the 0.45 s one is not; two more frames make 0.5
        // s and end that too.
        temp.Host.RunFrames(3, Frame);
        Assert.Equal(["theme", "wrong_click"], Audio.Voices.Select(v => v.Clip.name));
        temp.Host.RunFrames(2, Frame);
        Assert.Equal(["theme"], Audio.Voices.Select(v => v.Clip.name));
        Assert.True(sound.isPlaying);
    }

    [Fact]
    public void A_clip_runs_on_unscaled_time_and_stops_at_its_end_unless_it_loops()
    {
        var once = Source("once", Clip("jingle", 1f), loop: false);
        var looped = Source("looped", Clip("theme", 1f), loop: true);
        // Were the clips on scaled time, nine frames would bring them to 0.45 instead of 0.9.
        temp.Host.Clock.timeScale = 0.5f;
        once.Play();
        looped.Play();

        temp.Host.RunFrames(9, Frame);
        Assert.True(once.isPlaying);
        Assert.Equal(0.9f, once.time, 3);

        // Twelve frames make 1.2 s: the single run is past its 1 s end, and the loop has wrapped
        // to 0.2.
        temp.Host.RunFrames(3, Frame);
        Assert.False(once.isPlaying);
        Assert.True(looped.isPlaying);
        Assert.Equal(0.2f, looped.time, 3);
    }

    [Fact]
    public void Volume_applies_at_once_to_the_clip_and_scales_its_one_shots()
    {
        var sound = Source("SoundSource", Clip("theme", 5f), loop: true);
        sound.Play();
        sound.PlayOneShot(Clip("click", 1f), 0.5f);

        sound.volume = 0.6f;

        // The clip plays at 0.6 × 1 and the one-shot at 0.6 × 0.5 = 0.3. Halving a float is exact,
        // so no tolerance is needed.
        Assert.Equal([0.6f, 0.3f], Audio.Voices.Select(v => v.Volume));
    }

    [Fact]
    public void Pause_holds_every_voice_of_the_source_where_it_is()
    {
        var sound = Source("SoundSource", Clip("theme", 5f), loop: true);
        sound.Play();
        sound.PlayOneShot(Clip("click", 2f));
        temp.Host.RunFrames(3, Frame);

        sound.Pause();
        temp.Host.RunFrames(5, Frame);

        Assert.False(sound.isPlaying);
        Assert.All(Audio.Voices, v => Assert.True(v.IsPaused));
        // The five paused frames add nothing: 0.3 stays 0.3, and one frame after UnPause gives
        // 0.4.
        Assert.Equal(0.3f, sound.time, 3);
        sound.UnPause();
        temp.Host.RunFrames(1, Frame);
        Assert.Equal(0.4f, sound.time, 3);
    }

    [Fact]
    public void Stop_ends_the_clip_and_its_one_shots()
    {
        var sound = Source("SoundSource", Clip("theme", 5f), loop: true);
        sound.Play();
        sound.PlayOneShot(Clip("click", 1f));

        sound.Stop();

        Assert.Empty(Audio.Voices);
        Assert.False(sound.isPlaying);
        Assert.Equal(0f, sound.time);
    }

    [Fact]
    public void Deactivating_stops_the_clip_while_a_one_shot_started_as_it_hides_plays_out()
    {
        var popup = Source("Popup", Clip("theme", 5f), loop: true);
        popup.Play();

        popup.gameObject.SetActive(false);
        // The order matters: the one-shot is requested after the object went inactive and must
        // still get a voice, while the looping theme has already lost its own.
        popup.PlayOneShot(Clip("close", 0.25f));

        Assert.Equal(["close"], Audio.Voices.Select(v => v.Clip.name));
        temp.Host.RunFrames(3, Frame);
        Assert.Empty(Audio.Voices);
    }

    [Fact]
    public void Play_on_awake_starts_the_clip_when_the_object_becomes_active_and_destroying_it_stops_everything()
    {
        var music = Source("MusicSource", Clip("theme", 5f), loop: true, playOnAwake: true);
        music.PlayOneShot(Clip("click", 1f));

        Assert.True(music.isPlaying);
        Assert.Equal(["theme", "click"], Audio.Played.Select(p => p.Clip));

        EngineObject.Destroy(music.gameObject);
        // The theme loops and the click lasts 1 s, so this 0.1 s frame could not end either by
        // itself; only the destruction can empty the list.
        temp.Host.RunFrames(1, Frame);

        Assert.Empty(Audio.Voices);
    }

    [Fact]
    public void Disposing_the_host_stops_every_voice()
    {
        Source("MusicSource", Clip("theme", 5f), loop: true).Play();

        temp.Host.Dispose();

        // The list is read through the disposed host, so the headless backend has to stay readable
        // after disposal.
        Assert.Empty(Audio.Voices);
    }

    private static AudioSource Source(string name, AudioClip clip, bool loop, bool playOnAwake = false)
    {
        var go = new GameObject(name);
        // The object stays inactive while the component is set up, so that activation finds clip,
        // loop and playOnAwake in place. The play-on-awake test depends on this, since it never
        // calls Play.
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.clip = clip;
        source.loop = loop;
        source.playOnAwake = playOnAwake;
        go.SetActive(true);
        return source;
    }

    /// <summary>
    /// One channel at 1000 samples a second makes a sample a millisecond: 0.25 s becomes 250 silent
    /// samples.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => AudioClip.Create(name, new float[(int)(seconds * 1000)], 1, 1000);
}
