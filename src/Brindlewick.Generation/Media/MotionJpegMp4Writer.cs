/*
 * Builds the index of an MP4 in memory as nested byte arrays, then streams it out followed by the
 * untouched JPEG bytes. Write checks its arguments, measures the index, works out where the media
 * data will start and builds the index again with the real offsets. Movie assembles that index
 * from helpers that each return one finished box, so sizes are always computed from the inside
 * out. Chunk grouping is worked out separately in ChunkOffsets and in SampleToChunk, and the two
 * must agree. No state is kept between calls.
 */
using System.Buffers.Binary;
using System.Text;

namespace Brindlewick.Generation.Media;

/// <summary>
/// Writes an MP4 file with one video track of Motion-JPEG frames, laid out the way ffmpeg's
/// <c>-c:v mjpeg -f mp4</c> does (an <c>mp4v</c> sample entry whose <c>esds</c> names JPEG, object type 0x6C),
/// with <c>moov</c> ahead of <c>mdat</c> so that a reader finds the index first. Every frame is a sync sample.
/// </summary>
public static class MotionJpegMp4Writer
{
    /// <summary>
    /// Units per second for durations in the movie and track headers, here milliseconds; the media
    /// header uses its own scale derived from the frame rate.
    /// </summary>
    private const uint MovieTimescale = 1000;
    private const byte JpegObjectType = 0x6C;
    private const byte VisualStreamType = 0x04;

    /// <summary>
    /// Writes the whole file. Frames are grouped into chunks of one second each. <paramref name="largeOffsets"/>
    /// forces a <c>co64</c> table and a 64-bit <c>mdat</c> header even for a small file, so that readers can be
    /// tested on that layout without writing gigabytes; it is chosen anyway when offsets need more than 32 bits.
    /// </summary>
    public static void Write(Stream output, int width, int height, int fps, IReadOnlyList<byte[]> jpegFrames,
        bool largeOffsets = false)
    {
        // Every check runs before the first write, so a rejected argument leaves the output
        // untouched.
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(jpegFrames);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(fps);
        // The sample entry stores width and height in 16 bits, and the track header shifts them
        // left by 16, so 65535 is the largest value either can hold.
        if (width > ushort.MaxValue || height > ushort.MaxValue)
            throw new ArgumentException($"frame size {width}x{height} does not fit a sample entry");
        if (jpegFrames.Count == 0) throw new ArgumentException("a video needs at least one frame", nameof(jpegFrames));
        for (var i = 0; i < jpegFrames.Count; i++)
        {
            var frame = jpegFrames[i];
            // A null frame fails the pattern too. Only the length and the two-byte start marker
            // are checked; the rest of the image is not parsed.
            if (frame is not { Length: >= 4 } || frame[0] != 0xFF || frame[1] != 0xD8)
                throw new ArgumentException($"frame {i} is not a JPEG image", nameof(jpegFrames));
        }

        long payload = 0;
        foreach (var frame in jpegFrames) payload += frame.Length;
        var ftyp = FileType();
        // A 32-bit box size must count its own 8 header bytes as well as the payload; beyond that
        // the header needs 8 more bytes for a 64-bit size.
        var mdatHeaderSize = largeOffsets || payload + 8 > uint.MaxValue ? 16 : 8;

        // The chunk offsets depend on the size of moov, which depends on the offset table's width: size moov
        // with 32-bit offsets first and widen when the data would start beyond them.
        var use64 = largeOffsets;
        // Offsets counted from zero are enough for measuring: the number of entries and their
        // width set the size of moov, not their values.
        var moov = Movie(width, height, fps, jpegFrames, ChunkOffsets(0), use64);
        var dataStart = (long)ftyp.Length + moov.Length + mdatHeaderSize;
        // Tests the end of the data rather than the last chunk's start, so it may widen slightly
        // early but never too late.
        if (!use64 && dataStart + payload > uint.MaxValue)
        {
            use64 = true;
            moov = Movie(width, height, fps, jpegFrames, ChunkOffsets(0), use64);
            // Each widened entry adds 4 bytes to moov, which pushes the data further back, so the
            // start has to be measured again.
            dataStart = (long)ftyp.Length + moov.Length + mdatHeaderSize;
        }
        moov = Movie(width, height, fps, jpegFrames, ChunkOffsets(dataStart), use64);

        // This order and the absence of gaps are what dataStart assumes. Offsets count from the
        // first byte written here, so the stream should be at its beginning.
        output.Write(ftyp);
        output.Write(moov);
        output.Write(MediaDataHeader(payload, mdatHeaderSize));
        foreach (var frame in jpegFrames) output.Write(frame);
        return;

        // Gives the position of every fps-th frame. With fps 2, start 100 and frames of 10, 20 and
        // 30 bytes, the result is 100 and 130.
        List<long> ChunkOffsets(long start)
        {
            var offsets = new List<long>();
            var position = start;
            for (var i = 0; i < jpegFrames.Count; i++)
            {
                if (i % fps == 0) offsets.Add(position);
                position += jpegFrames[i].Length;
            }
            return offsets;
        }
    }

    private static byte[] FileType() =>
        Box("ftyp", Ascii("isom"), U32(0x200), Ascii("isom"), Ascii("iso2"), Ascii("mp41"));

    private static byte[] MediaDataHeader(long payload, int headerSize)
    {
        if (headerSize == 8) return Concat(U32((uint)(payload + 8)), Ascii("mdat"));
        // A size field of 1 tells readers that the real size follows the type as 64 bits; it
        // counts all 16 header bytes.
        return Concat(U32(1), Ascii("mdat"), U64((ulong)(payload + 16)));
    }

    private static byte[] Movie(int width, int height, int fps, IReadOnlyList<byte[]> frames, List<long> chunkOffsets,
        bool use64)
    {
        // With 1000 × fps units per second, a frame lasts exactly 1000 units at any whole frame
        // rate: 60 frames at 15 fps give 60000 units of 1/15000 s, or 4 s.
        var mediaTimescale = (uint)fps * 1000;
        const uint sampleDelta = 1000;
        var mediaDuration = (ulong)frames.Count * sampleDelta;
        // Rounded to whole milliseconds, so it can differ slightly from the exact media duration:
        // one frame at 15 fps becomes 67.
        var movieDuration = (uint)Math.Round(frames.Count * (double)MovieTimescale / fps, MidpointRounding.AwayFromZero);

        var mvhd = FullBox("mvhd", 0, 0,
            U32(0), U32(0), U32(MovieTimescale), U32(movieDuration),
            U32(0x00010000), U16(0x0100), new byte[10], Matrix(), new byte[24], U32(2));
        var tkhd = FullBox("tkhd", 0, 3,
            U32(0), U32(0), U32(1), U32(0), U32(movieDuration), new byte[8],
            U16(0), U16(0), U16(0), U16(0), Matrix(), U32((uint)width << 16), U32((uint)height << 16));
        var mdhd = FullBox("mdhd", 0, 0,
            U32(0), U32(0), U32(mediaTimescale), U32((uint)mediaDuration), U16(0x55C4), U16(0));
        var hdlr = FullBox("hdlr", 0, 0, U32(0), Ascii("vide"), new byte[12], Ascii("VideoHandler\0"));
        var vmhd = FullBox("vmhd", 0, 1, U16(0), new byte[6]);
        var dinf = Box("dinf", FullBox("dref", 0, 0, U32(1), FullBox("url ", 0, 1)));
        var stbl = Box("stbl",
            SampleDescription(width, height, fps, frames),
            FullBox("stts", 0, 0, U32(1), U32((uint)frames.Count), U32(sampleDelta)),
            SampleToChunk(frames.Count, fps),
            SampleSizes(frames),
            use64 ? ChunkOffsetTable("co64", chunkOffsets, o => U64((ulong)o))
                : ChunkOffsetTable("stco", chunkOffsets, o => U32((uint)o)));
        var minf = Box("minf", vmhd, dinf, stbl);
        var mdia = Box("mdia", mdhd, hdlr, minf);
        return Box("moov", mvhd, Box("trak", tkhd, mdia));
    }

    private static byte[] SampleDescription(int width, int height, int fps, IReadOnlyList<byte[]> frames)
    {
        long total = 0;
        var largest = 0;
        foreach (var frame in frames)
        {
            total += frame.Length;
            largest = Math.Max(largest, frame.Length);
        }
        // Average bits per second, multiplied before dividing to keep precision: 60 frames
        // totalling 6,000,000 bytes at 15 fps give 12,000,000. Write has already ruled out a count
        // of zero.
        var bitrate = (uint)Math.Min(uint.MaxValue, total * 8 * fps / frames.Count);
        var maxBitrate = (uint)Math.Min(uint.MaxValue, (long)largest * 8 * fps);

        // The stream type sits in the upper six bits above a set lowest bit, giving 0x11. The
        // largest frame is capped because its field has only 24 bits.
        var decoderConfig = Descriptor(0x04, [JpegObjectType], [(byte)((VisualStreamType << 2) | 1)],
            U24((uint)Math.Min(0xFFFFFF, largest)), U32(maxBitrate), U32(bitrate));
        var slConfig = Descriptor(0x06, [0x02]);
        var esDescriptor = Descriptor(0x03, U16(1), [0], decoderConfig, slConfig);
        var esds = FullBox("esds", 0, 0, esDescriptor);

        var compressorName = new byte[32];
        var mp4v = Box("mp4v",
            new byte[6], U16(1),
            U16(0), U16(0), new byte[12],
            U16((ushort)width), U16((ushort)height),
            U32(0x00480000), U32(0x00480000), U32(0), U16(1),
            compressorName, U16(0x0018), U16(0xFFFF),
            esds);
        return FullBox("stsd", 0, 0, U32(1), mp4v);
    }

    /// <summary>
    /// An entry holds until the next one's first chunk, so one covers all full chunks and another
    /// the short last chunk. For 40 frames at 15 per chunk the entries are (1, 15, 1) and (3, 10,
    /// 1); for 10 frames only (1, 10, 1).
    /// </summary>
    private static byte[] SampleToChunk(int sampleCount, int samplesPerChunk)
    {
        var fullChunks = sampleCount / samplesPerChunk;
        var remainder = sampleCount % samplesPerChunk;
        var entries = new List<byte[]>();
        if (fullChunks > 0) entries.Add(Concat(U32(1), U32((uint)samplesPerChunk), U32(1)));
        if (remainder > 0) entries.Add(Concat(U32((uint)fullChunks + 1), U32((uint)remainder), U32(1)));
        return FullBox("stsc", 0, 0, U32((uint)entries.Count), Concat([.. entries]));
    }

    private static byte[] SampleSizes(IReadOnlyList<byte[]> frames)
    {
        var sizes = new byte[frames.Count * 4];
        for (var i = 0; i < frames.Count; i++)
            BinaryPrimitives.WriteUInt32BigEndian(sizes.AsSpan(i * 4), (uint)frames[i].Length);
        // The leading zero says that samples differ in size, so readers use the table.
        return FullBox("stsz", 0, 0, U32(0), U32((uint)frames.Count), sizes);
    }

    /// <summary>
    /// The encoder must match the type: 4 bytes per entry for stco, 8 for co64.
    /// </summary>
    private static byte[] ChunkOffsetTable(string type, List<long> offsets, Func<long, byte[]> encode) =>
        FullBox(type, 0, 0, U32((uint)offsets.Count), Concat([.. offsets.Select(encode)]));

    // Descriptor lengths use the four-byte form, as ffmpeg writes them.
    private static byte[] Descriptor(byte tag, params byte[][] parts)
    {
        var body = Concat(parts);
        // Split into 7-bit groups, highest first, with the top bit set on all but the last: 300
        // becomes 80 80 82 2C in hex.
        var length = body.Length;
        byte[] header =
        [
            tag, (byte)(0x80 | ((length >> 21) & 0x7F)), (byte)(0x80 | ((length >> 14) & 0x7F)),
            (byte)(0x80 | ((length >> 7) & 0x7F)), (byte)(length & 0x7F),
        ];
        return Concat(header, body);
    }

    private static byte[] Matrix() => Concat(
        U32(0x00010000), U32(0), U32(0),
        U32(0), U32(0x00010000), U32(0),
        U32(0), U32(0), U32(0x40000000));

    /// <summary>
    /// The size counts the 8 bytes of size and type too, so an empty box has size 8.
    /// </summary>
    private static byte[] Box(string type, params byte[][] parts)
    {
        var body = Concat(parts);
        return Concat(U32((uint)(body.Length + 8)), Ascii(type), body);
    }

    /// <summary>
    /// Puts one version byte and three flag bytes before the content, so the smallest such box is
    /// 12 bytes.
    /// </summary>
    private static byte[] FullBox(string type, byte version, uint flags, params byte[][] parts) =>
        Box(type, [Concat([version], U24(flags)), .. parts]);

    private static byte[] Concat(params byte[][] parts)
    {
        var result = new byte[parts.Sum(p => p.Length)];
        var at = 0;
        foreach (var part in parts)
        {
            part.CopyTo(result, at);
            at += part.Length;
        }
        return result;
    }

    private static byte[] Ascii(string text) => Encoding.ASCII.GetBytes(text);

    private static byte[] U16(ushort value)
    {
        var bytes = new byte[2];
        BinaryPrimitives.WriteUInt16BigEndian(bytes, value);
        return bytes;
    }

    /// <summary>
    /// Drops the top byte without an error, so callers must keep values within 0xFFFFFF.
    /// </summary>
    private static byte[] U24(uint value) => [(byte)(value >> 16), (byte)(value >> 8), (byte)value];

    private static byte[] U32(uint value)
    {
        var bytes = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(bytes, value);
        return bytes;
    }

    private static byte[] U64(ulong value)
    {
        var bytes = new byte[8];
        BinaryPrimitives.WriteUInt64BigEndian(bytes, value);
        return bytes;
    }
}
