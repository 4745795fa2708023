/*
 * Samples damaged clips for the time FuzzBudget allows and reads each from memory. A sample passes
 * if the reader throws Mp4FormatException, or if the track it returns holds together; another
 * exception or a broken assertion fails it, and the input is printed as Base64.
 */
using Brindlewick.Engine.Media.Mp4;
using Brindlewick.Engine.Tests.Media.Fixtures;
using CsCheck;
using Xunit.Abstractions;

namespace Brindlewick.Engine.Tests.Reliability.Fuzz;

/// <summary>The MP4 reader on damaged copies of the fixture clips: a track whose every sample lies in the file, or a format error.</summary>
public sealed class Mp4ReaderFuzzTests(ITestOutputHelper output)
{
    private static readonly byte[][] Corpus =
        new[] { "mjpeg.mp4", "mjpeg-faststart.mp4", "mjpeg.mov", "mjpeg-with-audio.mp4" }.Select(MediaFixture.Bytes).ToArray();

    [Fact]
    public void A_damaged_clip_is_read_into_a_sound_track_or_refused_with_a_format_error()
    {
        ByteEdits.Of(Corpus).Sample(bytes =>
        {
            Mp4VideoTrack track;
            try
            {
                track = Mp4Reader.Read(new MemoryStream(bytes, writable: false)).VideoTrack;
            }
            catch (Mp4FormatException)
            {
                return;
            }
            Assert.NotEmpty(track.Samples);
            // The sample's end must not pass the end of the file: in 1000 bytes, a sample of 200
            // may start at 800 at the latest.
            Assert.All(track.Samples, sample => Assert.InRange(sample.Offset, 0, bytes.Length - sample.Size));
            Assert.True(track.LengthSeconds > 0);
            // Looking up the middle of the clip must give a usable index even when the timing data
            // was damaged.
            Assert.InRange(track.SampleIndexAt(track.LengthSeconds / 2), 0, track.Samples.Count - 1);
        }, output.WriteLine, time: FuzzBudget.Seconds, print: FuzzBudget.Print);
    }
}
