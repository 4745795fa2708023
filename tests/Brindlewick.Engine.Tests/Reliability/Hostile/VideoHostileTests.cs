using Brindlewick.Engine.Media.Mp4;
using Brindlewick.Engine.Media.Video;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.Tests.Media.Fixtures;

namespace Brindlewick.Engine.Tests.Reliability.Hostile;

/// <summary>
/// Damaged MP4 and QuickTime files through the MP4 reader and a playing video player: the reader answers or refuses
/// with a format error, and the player plays what it can or reports the file once, without an exception.
/// </summary>
public sealed class VideoHostileTests
{
    /// <summary>The fixtures at 24 frames a second, stepped at that rate past the end of the clip and round again.</summary>
    private const float Step = 1f / 24f;
    private const int Steps = 20;

    /// <summary>" moov" damages only the movie box, where the index lies; the other targets take damage anywhere.</summary>
    private const string MovieBoxOnly = " moov";

    public static TheoryData<string, MutationKind, int> Cases =>
        Mutation.Cases(17, "mjpeg.mp4", "mjpeg-faststart.mp4", "mjpeg.mov", "mjpeg-with-audio.mp4", "mjpeg.mp4" + MovieBoxOnly, "mjpeg-faststart.mp4" + MovieBoxOnly);

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_damaged_video_is_read_or_refused_and_plays_or_is_reported_once(string target, MutationKind kind, int seed)
    {
        var (bytes, damage) = Damage(target, kind, seed);
        using var strict = new StrictHost(decodeThreads: seed % 2);
        var path = strict.WriteFile("video.mp4", bytes);
        var readable = IsReadable(path);

        var player = new GameObject("video").AddComponent<VideoPlayer>();
        var reported = new List<string>();
        player.errorReceived += (_, message) => reported.Add(message);
        player.isLooping = true;
        player.source = VideoSource.Url;
        player.url = path;
        strict.Host.RunFrames(Steps, Step);

        if (readable && player.isPrepared)
        {
            Assert.True(player.isPlaying, damage);
            Assert.Empty(reported);
        }
        else
        {
            Assert.False(player.isPrepared, damage);
            Assert.True(reported.Count == 1, $"{damage}: reported {reported.Count} times");
        }
        var errors = strict.Host.Logs.Errors.ToList();
        Assert.True(errors.All(e => e.StartsWith("video cannot be played") || e.StartsWith("video frame")), $"{damage}: {string.Join(" | ", errors)}");
    }

    /// <summary>True when the reader takes the file; false when it refuses it with a format error. Any other exception fails the test.</summary>
    private static bool IsReadable(string path)
    {
        try
        {
            using var stream = File.OpenRead(path);
            var track = Mp4Reader.Read(stream).VideoTrack;
            Assert.All(track.Samples, sample => Assert.InRange(sample.Offset + sample.Size, 0, stream.Length));
            return true;
        }
        catch (Mp4FormatException)
        {
            return false;
        }
    }

    private static (byte[] Bytes, string Description) Damage(string target, MutationKind kind, int seed)
    {
        if (!target.EndsWith(MovieBoxOnly, StringComparison.Ordinal)) return Mutation.Apply(MediaFixture.Bytes(target), kind, seed);
        var file = MediaFixture.Bytes(target[..^MovieBoxOnly.Length]);
        var start = MediaFixture.FindBox(file, "moov");
        var end = start + (int)MediaFixture.ReadUInt32(file, start);
        var (movie, description) = Mutation.Apply(file[start..end], kind, seed);
        return ([.. file[..start], .. movie, .. file[end..]], $"movie box at byte {start}: {description}");
    }
}
