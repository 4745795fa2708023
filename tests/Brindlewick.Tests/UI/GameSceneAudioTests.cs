/*
 * Checks how starting the game scene sets up the music and sound sources held by AudioManager.
 * Each test first prepares what the scene reads at its start, such as a music file or a stored
 * choice, then calls Start and looks at the sources, the voices or the log.
 */
using Brindlewick.Engine.Storage;
using Brindlewick.Tests.Support;
using Brindlewick.UI;

namespace Brindlewick.Tests.UI;

public sealed class GameSceneAudioTests : IDisposable
{
    private readonly GameScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void The_game_scene_loops_the_music_on_its_music_source_and_hands_both_outputs_to_the_manager()
    {
        SilentWav.WriteClip(scene.Game, "music", 1f);
        scene.Start();
        scene.Game.Host.RunSeconds(1.5f, 0.1f);

        var manager = AudioManager.Instance;
        Assert.Equal("MusicSource", manager.music!.name);
        Assert.Equal("SoundSource", manager.sound!.name);
        Assert.True(manager.music.loop);
        Assert.True(manager.music.isPlaying);
        // The track lasts one second, so after 1.5 seconds a looping source has wrapped once and
        // stands at 0.5.
        Assert.Equal(0.5f, manager.music.time, 1e-3f);
        Assert.False(manager.sound.isPlaying);
        Assert.Empty(scene.Game.Host.Logs.Errors);
    }

    [Fact]
    public void Music_switched_off_in_an_earlier_run_starts_muted()
    {
        SilentWav.WriteClip(scene.Game, "music", 1f);
        PlayerPrefs.SetInt("str_HasMusic", 0);
        scene.Start();

        // A muted track still has a voice: the choice silences the music without keeping it from
        // starting.
        var played = Assert.Single(scene.Game.Host.Headless.Audio.Voices);
        Assert.Equal("music", played.Clip.name);
        Assert.True(played.Muted);
        Assert.False(AudioManager.Instance.sound!.mute);
    }

    [Fact]
    public void Without_the_track_the_music_source_stays_silent()
    {
        // No music file was written for this run, so the source gets no clip and nothing is
        // logged, not even an error.
        scene.Start();
        scene.Game.Host.RunFrames(2);

        Assert.Null(AudioManager.Instance.music!.clip);
        Assert.Empty(scene.Game.Host.Headless.Audio.Played);
        Assert.Empty(scene.Game.Host.Logs.Errors);
    }
}
