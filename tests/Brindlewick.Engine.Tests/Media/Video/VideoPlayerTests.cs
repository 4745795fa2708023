/*
 * Checks the video player as a game sees it: a component on a game object, driven by the host's
 * clock in fixed steps. Player builds the object with its settings in place before it is
 * activated; a test then advances the host or calls the player and compares frame, time, events
 * and the error log. Decoding runs without worker threads unless a test raises DecodeThreads
 * before it makes its player, which keeps the other results independent of thread timing. Sample
 * and Overwrite damage a single frame, and AudioOnly makes a movie without a video track.
 */
using Brindlewick.Engine.Media.Mp4;
using Brindlewick.Engine.Media.Video;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.Storage;
using Brindlewick.Engine.Tests.Media.Fixtures;
using Brindlewick.Engine.Tests.Support;

namespace Brindlewick.Engine.Tests.Media.Video;

public sealed class VideoPlayerTests : IDisposable
{
    /// <summary>The fixtures run at 24 frames a second; stepping at 48 shows each frame for two steps.</summary>
    private const float Step = 1f / 48f;
    private readonly TempHost temp = new();

    /// <summary>
    /// Set before any player exists; xUnit makes a new instance of the class, with its own host,
    /// for each test.
    /// </summary>
    public VideoPlayerTests() => VideoService.For(temp.Host).DecodeThreads = 0;

    public void Dispose() => temp.Dispose();

    [Fact]
    public void Preparing_a_clip_reads_its_length_and_frames_and_shows_frame_0()
    {
        var player = Player(clip: new VideoClip(MediaFixture.PathOf("mjpeg.mp4")), playOnAwake: false);
        var prepared = 0;
        player.prepareCompleted += _ => prepared++;

        player.Prepare();
        temp.Host.Step(Step);

        Assert.Equal(1, prepared);
        Assert.True(player.isPrepared);
        Assert.False(player.isPlaying);
        Assert.Equal(8, player.frameCount);
        Assert.Equal(1 / 3.0, player.length, 9);
        Assert.Equal(24f, player.frameRate, 3);
        Assert.Equal(0, player.frame);
        Assert.Equal((64, 36), (player.texture!.width, player.texture.height));
        Assert.Equal("mjpeg", player.texture.name);
        Assert.Contains(player.texture.Pixels.ToArray(), b => b > 0);
    }

    [Theory]
    [InlineData(1f, 1, 0)]
    [InlineData(1f, 2, 1)]
    [InlineData(1f, 7, 3)]
    [InlineData(0.5f, 7, 1)]
    [InlineData(0.5f, 8, 2)]
    [InlineData(2f, 4, 4)]
    public void Frames_follow_scaled_game_time_from_the_step_after_play(float timeScale, int steps, int expectedFrame)
    {
        var player = Player(clip: new VideoClip(MediaFixture.PathOf("mjpeg.mp4")));
        temp.Host.Clock.timeScale = timeScale;

        temp.Host.RunFrames(steps, Step);

        Assert.True(player.isPlaying);
        Assert.Equal(steps * Step * timeScale, player.time, 5);
        // The frame is the whole part of steps x timeScale / 2: 7 steps at half speed are 3.5
        // steps of game time, or 1.75 frames, so frame 1 is shown.
        Assert.Equal(expectedFrame, player.frame);
    }

    [Fact]
    public void A_looping_video_wraps_to_frame_0_and_reports_each_wrap_once()
    {
        var player = Player(clip: new VideoClip(MediaFixture.PathOf("mjpeg.mp4")), looping: true);
        var wraps = new List<long>();
        player.loopPointReached += p => wraps.Add(p.frame);
        var frames = new List<long>();

        // One pass of 8 frames takes 16 steps, so this runs three passes and two steps more, which
        // is the time left at the end.
        for (var i = 0; i < 16 * 3 + 2; i++)
        {
            temp.Host.Step(Step);
            frames.Add(player.frame);
        }

        Assert.Equal(3, wraps.Count);
        Assert.True(player.isPlaying);
        // The entry at index i belongs to step i + 1, so index 15 is step 16, exactly at the end
        // of the pass, and already shows frame 0.
        Assert.Equal([7, 7, 0, 0, 1], frames[13..18]);
        Assert.Equal(frames[..16], frames[16..32]);
        Assert.Equal(2 * Step, player.time, 5);
    }

    [Fact]
    public void A_video_that_does_not_loop_stops_on_its_last_frame_and_plays_again_from_the_start()
    {
        var player = Player(clip: new VideoClip(MediaFixture.PathOf("mjpeg.mov")));
        var ends = 0;
        player.loopPointReached += _ => ends++;

        // 40 steps are 0.83 seconds, well past the third of a second the clip lasts, so an end
        // reported again on a later step would be counted.
        temp.Host.RunFrames(40, Step);

        Assert.Equal(1, ends);
        Assert.False(player.isPlaying);
        Assert.Equal(7, player.frame);
        Assert.Equal(player.length, player.time, 9);

        player.Play();
        temp.Host.Step(Step);
        Assert.Equal(0, player.frame);
        Assert.True(player.isPlaying);
    }

    [Fact]
    public void A_frame_that_does_not_decode_is_skipped_with_one_log_line()
    {
        var path = Path.Combine(temp.Root, "scene.mp4");
        File.Copy(MediaFixture.PathOf("mjpeg.mp4"), path);
        var broken = Sample(path, 3);
        // Zeros of the same length spoil the one JPEG without moving anything else, so the offsets
        // of the other samples still hold.
        Overwrite(path, broken.Offset, new byte[broken.Size]);
        var player = Player(url: path, looping: true);
        var frames = new List<long>();

        for (var i = 0; i < 16 * 2; i++)
        {
            temp.Host.Step(Step);
            frames.Add(player.frame);
        }

        Assert.DoesNotContain(3L, frames);
        // Frame 3 would be due at indexes 5 and 6; frame 2 stays up for both, and frame 4 comes on
        // time.
        Assert.Equal([2, 2, 2, 4, 4], frames[4..9]);
        // The loop passes frame 3 twice, yet it is logged once.
        var error = Assert.Single(temp.Host.Logs.Errors);
        Assert.Contains("frame 3", error);
        Assert.Contains(path, error);
    }

    [Fact]
    public void A_missing_file_raises_errorReceived_with_one_log_line()
    {
        var path = Path.Combine(temp.Root, "gone.mp4");
        var messages = new List<string>();
        var player = Player(url: path, playOnAwake: false);
        player.errorReceived += (_, message) => messages.Add(message);

        player.Play();
        // Several steps run after the failure to show that it is not reported again on each one.
        temp.Host.RunFrames(3, Step);

        Assert.Contains("gone.mp4", Assert.Single(messages));
        Assert.Contains(path, Assert.Single(temp.Host.Logs.Errors));
        Assert.False(player.isPrepared);
        Assert.False(player.isPlaying);
    }

    [Theory]
    [InlineData("relative path", "neither a file:/// url nor an absolute path")]
    [InlineData("web address", "neither a file:/// url nor an absolute path")]
    [InlineData("remote file url", "not a local file url")]
    [InlineData("not a movie", "box")]
    [InlineData("audio only", "no video track")]
    public void A_source_we_cannot_play_raises_errorReceived(string variant, string messagePart)
    {
        var notAMovie = Path.Combine(temp.Root, "notes.mp4");
        File.WriteAllText(notAMovie, "these are not the boxes you are looking for");
        var audioOnly = Path.Combine(temp.Root, "audio.mp4");
        File.WriteAllBytes(audioOnly, AudioOnly());
        var url = variant switch
        {
            "relative path" => "videos/level2.mp4",
            "web address" => "https://example.invalid/level2.mp4",
            "remote file url" => "file://server/share/level2.mp4",
            "not a movie" => notAMovie,
            _ => audioOnly,
        };
        string? message = null;
        var player = Player(url: url, playOnAwake: false);
        player.errorReceived += (_, m) => message = m;

        // No step follows: the error must already have been raised when Prepare returns.
        player.Prepare();

        Assert.Contains(messagePart, message);
        Assert.Single(temp.Host.Logs.Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Urls_may_be_file_urls_or_absolute_paths(bool asFileUrl)
    {
        var path = Path.Combine(temp.Root, "level #2 100%.mp4");
        File.Copy(MediaFixture.PathOf("mjpeg-faststart.mp4"), path);
        // AbsoluteUri escapes the space, # and % in the name, giving level%20%232%20100%25.mp4, so
        // the player has to undo this for a url but must leave a plain path alone.
        var url = asFileUrl ? new Uri(path).AbsoluteUri : path;

        var player = Player(url: url);
        temp.Host.Step(Step);

        Assert.StartsWith(asFileUrl ? "file:///" : "/", url);
        Assert.True(player.isPlaying);
        Assert.Equal(0, player.frame);
    }

    [Fact]
    public void Play_before_the_source_arrives_starts_it_when_it_does_and_a_source_change_keeps_playing()
    {
        var player = Player(url: "");
        temp.Host.RunFrames(3, Step);
        Assert.False(player.isPlaying);
        Assert.Empty(temp.Host.Logs.Errors);

        player.url = MediaFixture.PathOf("mjpeg.mp4");
        // True without a step in between: the earlier wish to play is remembered and taken up as
        // soon as the url is set.
        Assert.True(player.isPlaying);
        temp.Host.RunFrames(5, Step);

        player.url = MediaFixture.PathOf("mjpeg-with-audio.mp4");
        temp.Host.Step(Step);
        Assert.True(player.isPlaying);
        // The new video starts from its own beginning: one step of time, not the five steps played
        // before plus one.
        Assert.Equal(Step, player.time, 5);
        Assert.Equal(0, player.frame);
    }

    [Fact]
    public void Switching_a_stopped_player_to_another_source_does_not_start_it()
    {
        var player = Player(clip: new VideoClip(MediaFixture.PathOf("mjpeg.mp4")), playOnAwake: false);

        player.source = VideoSource.Url;
        player.url = MediaFixture.PathOf("mjpeg.mov");

        Assert.False(player.isPrepared);
    }

    [Fact]
    public void Stopping_or_deactivating_lets_go_of_the_video()
    {
        var player = Player(clip: new VideoClip(MediaFixture.PathOf("mjpeg.mp4")));
        temp.Host.RunFrames(5, Step);

        player.Stop();
        Assert.False(player.isPrepared);
        // -1 stands for no frame, as opposed to 0 for the first one.
        Assert.Equal(-1, player.frame);
        Assert.Equal(0, player.time);

        player.Play();
        player.gameObject.SetActive(false);
        Assert.False(player.isPrepared);
        Assert.False(player.isPlaying);
    }

    [Fact]
    public void Disposing_the_host_ends_the_decoding_threads()
    {
        VideoService.For(temp.Host).DecodeThreads = 2;
        var player = Player(clip: new VideoClip(MediaFixture.PathOf("mjpeg.mp4")), looping: true);
        temp.Host.RunFrames(5, Step);

        temp.Host.Dispose();

        Assert.False(player.isPrepared);
    }

    [Fact]
    public void The_target_size_sets_the_texture_size_at_the_next_preparation()
    {
        var player = Player(clip: new VideoClip(MediaFixture.PathOf("mjpeg.mp4")));
        var full = player.texture;

        player.SetTargetSize(30, 15);
        // A new target size does not touch the video already prepared; it takes Stop and Play to
        // prepare anew, where half size, 32x18, is the smallest that covers 30x15.
        Assert.Same(full, player.texture);
        player.Stop();
        player.Play();

        Assert.Equal((32, 18), (player.texture!.width, player.texture.height));
    }

    [Fact]
    public void With_decoding_threads_the_frame_a_video_is_prepared_on_shows_its_first_frame()
    {
        VideoService.For(temp.Host).DecodeThreads = 1;
        // Decoding on another thread may still be under way when the step asks for frame 0, so the
        // step is given ample time to wait for it.
        VideoService.For(temp.Host).FirstFrameWait = TimeSpan.FromSeconds(10);
        var player = Player(clip: new VideoClip(MediaFixture.PathOf("mjpeg.mp4")));

        temp.Host.Step(Step);

        Assert.Equal(0, player.frame);
    }

    [Fact]
    public void With_decoding_threads_waiting_for_the_frame_due_shows_exactly_it()
    {
        VideoService.For(temp.Host).DecodeThreads = 2;
        var player = Player(clip: new VideoClip(MediaFixture.PathOf("mjpeg-with-audio.mp4")), looping: true);

        for (var i = 0; i < 40; i++)
        {
            temp.Host.Step(Step);
            Assert.True(player.WaitForFrame(TimeSpan.FromSeconds(10)));
            // Integer division, then the wrap: i = 14 gives 7 and i = 15 gives 8 % 8 = 0. The wait
            // above is needed, as a step alone may still show an older frame.
            Assert.Equal((i + 1) / 2 % 8, player.frame);
        }
    }

    [Fact]
    public void Built_in_clips_load_by_path_without_extension_and_settings_survive_cloning()
    {
        Directory.CreateDirectory(Path.Combine(temp.ResourcesDirectory, "videos"));
        File.Copy(MediaFixture.PathOf("mjpeg.mp4"), Path.Combine(temp.ResourcesDirectory, "videos", "level1.mp4"));
        var clip = Resources.Load<VideoClip>("videos/level1");
        var template = Player(clip: clip, looping: true, playOnAwake: false);

        var copy = EngineObject.Instantiate(template);

        Assert.Equal("level1", clip!.name);
        var player = copy.GetComponent<VideoPlayer>()!;
        Assert.Same(clip, player.clip);
        Assert.True(player.isLooping);
        Assert.False(player.playOnAwake);
    }

    private static VideoPlayer Player(VideoClip? clip = null, string? url = null, bool looping = false, bool playOnAwake = true)
    {
        var go = new GameObject("video");
        // Inactive while it is set up, so that playOnAwake, the looping flag and the source are
        // all in place when activation starts the component.
        go.SetActive(false);
        var player = go.AddComponent<VideoPlayer>();
        player.isLooping = looping;
        player.playOnAwake = playOnAwake;
        // A url, even an empty one, selects the url source; only null falls through to the clip,
        // which may itself be null.
        if (url is not null)
        {
            player.source = VideoSource.Url;
            player.url = url;
        }
        else
        {
            player.clip = clip;
        }
        go.SetActive(true);
        return player;
    }

    private static Mp4Sample Sample(string path, int index)
    {
        using var stream = File.OpenRead(path);
        return Mp4Reader.Read(stream).VideoTrack.Samples[index];
    }

    private static void Overwrite(string path, long offset, byte[] bytes)
    {
        // OpenWrite keeps the existing content, so only the bytes at the offset change.
        using var stream = File.OpenWrite(path);
        stream.Position = offset;
        stream.Write(bytes);
    }

    /// <summary>The fixture with its one video track's handler renamed, so only a sound track is left.</summary>
    private static byte[] AudioOnly()
    {
        // In an hdlr box the handler type follows the 8-byte box header, 4 bytes of version and
        // flags and 4 further bytes, hence the 16 below.
        var bytes = MediaFixture.Bytes("mjpeg.mp4");
        "soun"u8.CopyTo(bytes.AsSpan(MediaFixture.FindBox(bytes, "moov/trak/mdia/hdlr") + 16));
        return bytes;
    }
}
