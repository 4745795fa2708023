/*
 * Checks Mp4Reader against ffprobe's listing of the same clips, then against edited copies of
 * them. Intact clips go through Read and AssertMatchesFfprobe, which compares picture size, time
 * base and every sample's position, length, time and duration. The edited ones come from two
 * tables looked up by the name in the InlineData row: ValidVariants keeps a file's meaning, and
 * BrokenVariants must end in Mp4FormatException. Edits write into a freshly loaded array or build
 * a new one, so no test sees another's damage.
 */
using System.Text;
using System.Text.Json;
using Brindlewick.Engine.Media.Mp4;
using Brindlewick.Engine.Tests.Media.Fixtures;

namespace Brindlewick.Engine.Tests.Media.Mp4;

public sealed class Mp4ReaderTests
{
    [Theory]
    [InlineData("mjpeg.mp4", "mp4v")]
    [InlineData("mjpeg-faststart.mp4", "mp4v")]
    [InlineData("mjpeg.mov", "jpeg")]
    [InlineData("mjpeg-with-audio.mp4", "mp4v")]
    public void Samples_match_what_ffprobe_reads(string clip, string codec)
    {
        var track = Read(MediaFixture.Bytes(clip)).VideoTrack;

        // Codec is the four-character code as stored in the sample entry, so the same kind of
        // video reads as "mp4v" in one container and "jpeg" in the other.
        Assert.Equal(codec, track.Codec);
        AssertMatchesFfprobe(clip, track);
    }

    [Theory]
    [InlineData("dmb1")]
    [InlineData("AVDJ")]
    [InlineData("mjpa")]
    public void QuickTime_names_for_Motion_JPEG_read_like_jpeg(string fourCC)
    {
        // Offset 20 in 'stsd' is the first entry's format code: 8 bytes of box header, 4 of
        // version and flags, 4 of entry count and 4 of entry size come before it.
        var bytes = PatchFourCC(MediaFixture.Bytes("mjpeg.mov"), "moov/trak/mdia/minf/stbl/stsd", 20, fourCC);

        var track = Read(bytes).VideoTrack;

        Assert.Equal(fourCC, track.Codec);
        AssertMatchesFfprobe("mjpeg.mov", track);
    }

    [Fact]
    public void Movie_and_track_clocks_come_from_their_headers()
    {
        var file = Read(MediaFixture.Bytes("mjpeg.mp4"));

        Assert.Equal("isom", file.MajorBrand);
        Assert.Equal(1000u, file.TimeScale);
        Assert.Equal(334ul, file.Duration);
        Assert.Equal(4096ul, file.VideoTrack.Duration);
        // The length follows the track's own clock. The movie header's 334 / 1000 would give
        // 0.334, which nine decimal places tell apart from a third.
        Assert.Equal(1 / 3.0, file.VideoTrack.LengthSeconds, 9);
    }

    [Theory]
    [InlineData(0.0, 0)]
    [InlineData(0.0416, 0)]
    [InlineData(1 / 24.0, 1)]
    [InlineData(0.3, 7)]
    [InlineData(5.0, 7)]
    public void The_sample_on_screen_is_the_last_one_started(double seconds, int expected)
    {
        var track = Read(MediaFixture.Bytes("mjpeg.mp4")).VideoTrack;

        // The clip has eight samples of 1/24 s. 0.0416 is just short of 1/24 = 0.04167, so sample
        // 0 is still shown; 0.3 × 24 = 7.2 gives 7; and a time past the end stays on the last
        // sample.
        Assert.Equal(expected, track.SampleIndexAt(seconds));
    }

    [Fact]
    public void Sync_samples_are_those_the_sync_table_names_and_all_of_them_without_one()
    {
        var bytes = MediaFixture.Bytes("mjpeg.mp4");
        Assert.All(Read(bytes).VideoTrack.Samples, s => Assert.True(s.IsSync));

        var track = Read(WithSyncTable(bytes, 1, 5)).VideoTrack;

        // The table counts samples from 1 and the list from 0, so 1 and 5 become 0 and 4.
        Assert.Equal([0, 4], track.Samples.Select((s, i) => (s, i)).Where(p => p.s.IsSync).Select(p => p.i));
    }

    [Fact]
    public void A_sync_table_naming_a_sample_that_is_not_there_is_a_format_error()
    {
        var bytes = WithSyncTable(MediaFixture.Bytes("mjpeg.mp4"), 1, 99);

        Assert.Contains("names sample 99", Assert.Throws<Mp4FormatException>(() => Read(bytes)).Message);
    }

    [Theory]
    [InlineData("zero-size media data at the end")]
    [InlineData("64-bit media data size")]
    [InlineData("64-bit media data size in QuickTime")]
    public void Box_size_forms_that_mean_the_same_read_the_same(string variant)
    {
        var (clip, edit) = ValidVariants[variant];
        var bytes = MediaFixture.Bytes(clip);
        // These edits work in place and keep the file's length and the media bytes where they
        // were, so ffprobe's listing of the unedited clip still applies.
        edit(bytes);

        AssertMatchesFfprobe(clip, Read(bytes).VideoTrack);
    }

    [Theory]
    [InlineData("cut to a partial header", "cut off")]
    [InlineData("cut inside the movie box", "remain")]
    [InlineData("cut inside the media data", "remain")]
    [InlineData("zero-size first box swallows the movie", "no movie box")]
    [InlineData("zero-size size table swallows the chunk offsets", "has no 'stco' box")]
    [InlineData("huge movie box", "remain")]
    [InlineData("huge 64-bit movie box", "remain")]
    [InlineData("box smaller than its header", "less than its own header")]
    [InlineData("chunk offset past the end", "outside the file")]
    [InlineData("chunk offset wrapping around", "outside the file")]
    [InlineData("sample count overflow", "has room for")]
    [InlineData("fixed-size sample count overflow", "more than the file holds")]
    [InlineData("time table covers more samples", "times more samples")]
    [InlineData("time table entry count overflow", "has room for")]
    [InlineData("chunk runs out of order", "out of order")]
    [InlineData("unknown video codec", "unsupported video codec 'avc1'")]
    [InlineData("MPEG-4 Visual video", "object type 0x20")]
    [InlineData("no video track", "no video track")]
    [InlineData("movie fragment after the movie", "fragmented MP4 is not supported")]
    [InlineData("movie extends into fragments", "fragmented MP4 is not supported")]
    [InlineData("two-field Motion-JPEG A", "two fields")]
    [InlineData("Motion-JPEG B", "'mjpb'")]
    public void Broken_and_hostile_files_are_format_errors(string variant, string messagePart)
    {
        var (clip, edit) = BrokenVariants[variant];
        var bytes = edit(MediaFixture.Bytes(clip));

        var error = Assert.Throws<Mp4FormatException>(() => Read(bytes));
        Assert.Contains(messagePart, error.Message);
    }

    [Theory]
    [InlineData("mjpeg.mp4", 0x00)]
    [InlineData("mjpeg.mp4", 0xFF)]
    [InlineData("mjpeg.mov", 0x80)]
    [InlineData("mjpeg-with-audio.mp4", 0x7F)]
    public void Any_one_byte_of_the_movie_box_overwritten_reads_or_fails_as_a_format_error(string clip, byte value)
    {
        var original = MediaFixture.Bytes(clip);
        var movie = MediaFixture.FindBox(original, "moov");
        // In clips whose movie box comes last this covers just that box; otherwise it runs on
        // through whatever follows.
        for (var offset = movie; offset < original.Length; offset++)
        {
            // A fresh copy for each offset keeps the damage to one byte at a time.
            var bytes = (byte[])original.Clone();
            bytes[offset] = value;
            // Only the format error is accepted. An index, overflow or memory exception would
            // escape the catch and fail the test.
            try
            {
                var track = Read(bytes).VideoTrack;
                // A file that still reads must not point outside itself; the lower bound also
                // catches a sum that has gone negative.
                Assert.All(track.Samples, s => Assert.InRange(s.Offset + s.Size, 0, bytes.Length));
            }
            catch (Mp4FormatException)
            {
            }
        }
    }

    /// <summary>
    /// Edits that store the same box size in another form. Size 0 means "up to the end of the
    /// file", which works in the faststart clip because its media data comes last. Size 1 means
    /// that a 64-bit size follows the type.
    /// </summary>
    private static readonly Dictionary<string, (string Clip, Action<byte[]> Edit)> ValidVariants = new()
    {
        ["zero-size media data at the end"] = ("mjpeg-faststart.mp4", b => MediaFixture.WriteUInt32(b, MediaFixture.FindBox(b, "mdat"), 0)),
        ["64-bit media data size"] = ("mjpeg.mp4", b => WidenMediaData(b, "free")),
        ["64-bit media data size in QuickTime"] = ("mjpeg.mov", b => WidenMediaData(b, "wide")),
    };

    /// <summary>
    /// Offsets count from the box's first byte: 0 is the size, 4 the type, 8 version and flags, 12
    /// and up the fields. In 'stsz', 12 is a size shared by all samples and 16 the sample count;
    /// with a shared size there is no table to bound the count, so it has to be checked against the
    /// file. Setting the size of 'moov' to 1 makes its first child's size and type read as a huge
    /// 64-bit size. A zero-size 'stsz' runs to the end of its parent and hides the 'stco' behind
    /// it.
    /// </summary>
    private static readonly Dictionary<string, (string Clip, Func<byte[], byte[]> Edit)> BrokenVariants = new()
    {
        ["cut to a partial header"] = ("mjpeg.mp4", b => b[..4]),
        ["cut inside the movie box"] = ("mjpeg.mp4", b => b[..(MediaFixture.FindBox(b, "moov") + 400)]),
        ["cut inside the media data"] = ("mjpeg-faststart.mp4", b => b[..5000]),
        ["zero-size first box swallows the movie"] = ("mjpeg.mp4", b => Patch(b, "ftyp", 0, 0)),
        ["zero-size size table swallows the chunk offsets"] = ("mjpeg.mp4", b => Patch(b, "moov/trak/mdia/minf/stbl/stsz", 0, 0)),
        ["huge movie box"] = ("mjpeg.mp4", b => Patch(b, "moov", 0, 0xFFFFFFF0)),
        ["huge 64-bit movie box"] = ("mjpeg.mp4", b => Patch(b, "moov", 0, 1)),
        ["box smaller than its header"] = ("mjpeg.mp4", b => Patch(b, "moov/trak/mdia/minf/stbl/stts", 0, 4)),
        ["chunk offset past the end"] = ("mjpeg.mp4", b => Patch(b, "moov/trak/mdia/minf/stbl/stco", 16, (uint)b.Length)),
        ["chunk offset wrapping around"] = ("mjpeg.mp4", b => Patch(b, "moov/trak/mdia/minf/stbl/stco", 16, uint.MaxValue)),
        ["sample count overflow"] = ("mjpeg.mp4", b => Patch(b, "moov/trak/mdia/minf/stbl/stsz", 16, uint.MaxValue)),
        ["fixed-size sample count overflow"] = ("mjpeg.mp4", b => Patch(Patch(b, "moov/trak/mdia/minf/stbl/stsz", 12, 1000), "moov/trak/mdia/minf/stbl/stsz", 16, uint.MaxValue)),
        ["time table covers more samples"] = ("mjpeg.mp4", b => Patch(b, "moov/trak/mdia/minf/stbl/stts", 16, uint.MaxValue)),
        ["time table entry count overflow"] = ("mjpeg.mp4", b => Patch(b, "moov/trak/mdia/minf/stbl/stts", 12, int.MaxValue)),
        ["chunk runs out of order"] = ("mjpeg.mp4", b => Patch(b, "moov/trak/mdia/minf/stbl/stsc", 16, 2)),
        ["unknown video codec"] = ("mjpeg.mp4", b => PatchFourCC(b, "moov/trak/mdia/minf/stbl/stsd", 20, "avc1")),
        ["MPEG-4 Visual video"] = ("mjpeg.mp4", b => PatchObjectType(b, 0x20)),
        ["no video track"] = ("mjpeg.mp4", b => PatchFourCC(b, "moov/trak/mdia/hdlr", 16, "soun")),
        ["movie fragment after the movie"] = ("mjpeg.mp4", b => [.. b, 0, 0, 0, 8, .. "moof"u8]),
        ["movie extends into fragments"] = ("mjpeg.mp4", b => PatchFourCC(b, "moov/udta", 4, "mvex")),
        ["two-field Motion-JPEG A"] = ("mjpeg.mov", b => TwoFields(PatchFourCC(b, "moov/trak/mdia/minf/stbl/stsd", 20, "mjpa"))),
        ["Motion-JPEG B"] = ("mjpeg.mov", b => PatchFourCC(b, "moov/trak/mdia/minf/stbl/stsd", 20, "mjpb")),
    };

    /// <summary>ffmpeg's QuickTime entry holds 'fiel' right after the visual fields, saying one field.</summary>
    private static byte[] TwoFields(byte[] mov)
    {
        // Skips the 16 bytes before the first entry, the entry's own size and type (8) and its
        // visual fields (78).
        var fields = MediaFixture.FindBox(mov, "moov/trak/mdia/minf/stbl/stsd") + 16 + 8 + 78;
        // Pins the layout the offsets rely on: a regenerated fixture laid out differently fails
        // here instead of having some other byte changed.
        Assert.Equal("fiel", Encoding.Latin1.GetString(mov, fields + 4, 4));
        // The field count is the first byte after the box's 8-byte header.
        mov[fields + 8] = 2;
        return mov;
    }

    private static Mp4File Read(byte[] bytes) => Mp4Reader.Read(new MemoryStream(bytes));

    private static void AssertMatchesFfprobe(string clip, Mp4VideoTrack track)
    {
        using var probe = JsonDocument.Parse(File.ReadAllText(MediaFixture.PathOf(clip + ".ffprobe.json")));
        var stream = probe.RootElement.GetProperty("streams")[0];
        Assert.Equal(stream.GetProperty("width").GetInt32(), track.Width);
        Assert.Equal(stream.GetProperty("height").GetInt32(), track.Height);
        // Track times are compared below as raw ticks, which only means something if both sides
        // use the same time base.
        Assert.Equal(stream.GetProperty("time_base").GetString(), $"1/{track.TimeScale}");
        Assert.Equal(int.Parse(stream.GetProperty("nb_frames").GetString()!), track.Samples.Count);
        // ffprobe writes pos, size and nb_frames as JSON strings but pts and duration as numbers,
        // hence the two ways of reading them.
        var expected = probe.RootElement.GetProperty("packets").EnumerateArray()
            .Select(p => (long.Parse(p.GetProperty("pos").GetString()!), int.Parse(p.GetProperty("size").GetString()!), p.GetProperty("pts").GetInt64(), p.GetProperty("duration").GetInt64()));
        // The comparison is ordered and complete, so the listing must hold the video packets only,
        // in sample order, even for the clip with audio.
        Assert.Equal(expected, track.Samples.Select(s => (s.Offset, s.Size, s.Time, s.Duration)));
    }

    /// <summary>
    /// Overwrites in place and returns the same array, which lets calls nest and fit the table's
    /// signature.
    /// </summary>
    private static byte[] Patch(byte[] file, string box, int offsetInBox, uint value)
    {
        MediaFixture.WriteUInt32(file, MediaFixture.FindBox(file, box) + offsetInBox, value);
        return file;
    }

    /// <summary>
    /// The code must have four characters; a longer one would run into the next field.
    /// </summary>
    private static byte[] PatchFourCC(byte[] file, string box, int offsetInBox, string fourCC)
    {
        Encoding.Latin1.GetBytes(fourCC).CopyTo(file, MediaFixture.FindBox(file, box) + offsetInBox);
        return file;
    }

    /// <summary>The DecoderConfigDescriptor (tag 4) is followed by its length (four bytes from ffmpeg) and the object type.</summary>
    private static byte[] PatchObjectType(byte[] file, byte objectType)
    {
        // The same distance as in TwoFields, with the entry header and visual fields added up: 8 +
        // 78 = 86.
        var esds = MediaFixture.FindBox(file, "moov/trak/mdia/minf/stbl/stsd") + 16 + 86;
        Assert.Equal("esds", Encoding.Latin1.GetString(file, esds + 4, 4));
        var objectTypeAt = Array.IndexOf(file, (byte)0x6C, esds);
        // The search takes the first matching byte, so this confirms it is the right one: the tag
        // lies five bytes back, one for itself and four for the length.
        Assert.Equal(4, file[objectTypeAt - 5]);
        file[objectTypeAt] = objectType;
        return file;
    }

    /// <summary>Appends an 'stss' box to the sample table of a file whose movie box comes last, growing every box around it.</summary>
    private static byte[] WithSyncTable(byte[] file, params uint[] sampleNumbers)
    {
        // Box header, version and flags, and entry count take 16 bytes, then 4 for each number:
        // two numbers make 24. Version and flags stay zero.
        var table = new byte[16 + 4 * sampleNumbers.Length];
        MediaFixture.WriteUInt32(table, 0, (uint)table.Length);
        "stss"u8.CopyTo(table.AsSpan(4));
        MediaFixture.WriteUInt32(table, 12, (uint)sampleNumbers.Length);
        for (var i = 0; i < sampleNumbers.Length; i++) MediaFixture.WriteUInt32(table, 16 + 4 * i, sampleNumbers[i]);
        var sampleTable = MediaFixture.FindBox(file, "moov/trak/mdia/minf/stbl");
        var end = sampleTable + (int)MediaFixture.ReadUInt32(file, sampleTable);
        // The new box becomes the last child of the sample table. Bytes after it move, but the
        // media data lies before the movie box, so the chunk offsets stay right.
        byte[] grown = [.. file[..end], .. table, .. file[end..]];
        // Each enclosing box has to grow by the same amount, or it would end before its contents
        // do.
        foreach (var box in new[] { "moov", "moov/trak", "moov/trak/mdia", "moov/trak/mdia/minf", "moov/trak/mdia/minf/stbl" })
        {
            var at = MediaFixture.FindBox(grown, box);
            MediaFixture.WriteUInt32(grown, at, MediaFixture.ReadUInt32(grown, at) + (uint)table.Length);
        }
        return grown;
    }

    /// <summary>ffmpeg leaves an 8-byte box before 'mdat' so the two can become one 'mdat' with a 64-bit size: offsets stay put.</summary>
    private static void WidenMediaData(byte[] file, string reserveBox)
    {
        var reserve = MediaFixture.FindBox(file, reserveBox);
        // Read before the writes below replace this field with the upper half of the 64-bit size.
        var mediaSize = MediaFixture.ReadUInt32(file, reserve + 8);
        MediaFixture.WriteUInt32(file, reserve, 1);
        PatchFourCC(file, reserveBox, 4, "mdat");
        MediaFixture.WriteUInt32(file, reserve + 8, 0);
        // The merged box starts 8 bytes earlier, so its size grows by 8: a media box of 1000 bytes
        // becomes 1008, and its contents still begin 16 bytes after the reserve box's start.
        MediaFixture.WriteUInt32(file, reserve + 12, mediaSize + 8);
    }
}
