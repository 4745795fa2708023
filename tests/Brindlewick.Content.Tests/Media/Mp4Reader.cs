/*
 * Walks the boxes of an MP4 held in memory. The constructor follows the path moov, trak, mdia,
 * minf, stbl once, taking the first box of each type, and keeps the track header, media header and
 * sample table as ranges; the other members read big-endian numbers at fixed places inside them.
 * TryChild scans the boxes of one range, and Child turns a missing box into an exception.
 */
using System.Buffers.Binary;
using System.Text;

namespace Brindlewick.Content.Tests.Media;

/// <summary>Reads back the sample tables of a one-track MP4, independently of the writer's code.</summary>
internal sealed class Mp4Reader
{
    private readonly byte[] file;

    public Mp4Reader(byte[] file)
    {
        this.file = file;
        var moov = Child(0, file.Length, "moov");
        var trak = Child(moov.Body, moov.End, "trak");
        Track = Child(trak.Body, trak.End, "tkhd");
        var mdia = Child(trak.Body, trak.End, "mdia");
        Media = Child(mdia.Body, mdia.End, "mdhd");
        var minf = Child(mdia.Body, mdia.End, "minf");
        Table = Child(minf.Body, minf.End, "stbl");
    }

    /// <summary>
    /// Body is the offset just after the box's header and End the one just after its last byte,
    /// both counted from the start of the file.
    /// </summary>
    public (int Body, int End) Track { get; }

    public (int Body, int End) Media { get; }

    public (int Body, int End) Table { get; }

    public bool HasBox(string type) => TryChild(Table.Body, Table.End, type) is not null;

    /// <summary>
    /// Version and flags and two 32-bit times take up the first 12 bytes. This place, like that of
    /// the duration, holds for version 0 of the header.
    /// </summary>
    public uint MediaTimescale => U32(Media.Body + 12);

    public uint MediaDuration => U32(Media.Body + 16);

    /// <summary>
    /// Both sizes are 16.16 fixed-point numbers, so the shift drops the fraction: 0x00200000 gives
    /// 32.
    /// </summary>
    public (uint Width, uint Height) TrackSize => (U32(Track.Body + 76) >> 16, U32(Track.Body + 80) >> 16);

    public byte[] SampleEntry()
    {
        var stsd = Child(Table.Body, Table.End, "stsd");
        // The 8 bytes skipped are the version and flags and the entry count.
        var entry = Child(stsd.Body + 8, stsd.End, "mp4v");
        return file[entry.Body..entry.End];
    }

    public (uint Count, uint Delta) TimeToSample()
    {
        var stts = Child(Table.Body, Table.End, "stts");
        // Frames of equal length need a single run. With more, the values returned below would
        // describe only the first.
        Assert.Equal(1u, U32(stts.Body + 4));
        return (U32(stts.Body + 8), U32(stts.Body + 12));
    }

    /// <summary>Every sample's bytes, found through stsc, stsz and stco or co64 as a reader would.</summary>
    public List<byte[]> Samples()
    {
        var stsz = Child(Table.Body, Table.End, "stsz");
        var count = (int)U32(stsz.Body + 8);
        // Sizes for single samples are listed only when the common size, at +4, is 0; this code
        // relies on that.
        var sizes = Enumerable.Range(0, count).Select(i => (int)U32(stsz.Body + 12 + i * 4)).ToList();
        var offsets = ChunkOffsets();
        var stsc = Child(Table.Body, Table.End, "stsc");
        var entries = (int)U32(stsc.Body + 4);
        var runs = Enumerable.Range(0, entries)
            .Select(i => (First: (int)U32(stsc.Body + 8 + i * 12), PerChunk: (int)U32(stsc.Body + 12 + i * 12))).ToList();
        var samples = new List<byte[]>();
        for (var chunk = 1; chunk <= offsets.Count; chunk++)
        {
            // A run applies from its first chunk, counted from 1, until the next run begins. With
            // runs (1, 15) and (3, 7), chunks 1 and 2 hold 15 samples each and chunk 3 holds 7.
            var perChunk = runs.Last(r => r.First <= chunk).PerChunk;
            var at = offsets[chunk - 1];
            for (var s = 0; s < perChunk; s++)
            {
                // The count of samples found so far is the index of the next one across all
                // chunks, while the position starts afresh at each chunk's offset.
                var size = sizes[samples.Count];
                samples.Add(file[(int)at..(int)(at + size)]);
                at += size;
            }
        }
        return samples;
    }

    private List<long> ChunkOffsets()
    {
        if (TryChild(Table.Body, Table.End, "co64") is { } co64)
            return Enumerable.Range(0, (int)U32(co64.Body + 4)).Select(i => (long)U64(co64.Body + 8 + i * 8)).ToList();
        var stco = Child(Table.Body, Table.End, "stco");
        return Enumerable.Range(0, (int)U32(stco.Body + 4)).Select(i => (long)U32(stco.Body + 8 + i * 4)).ToList();
    }

    private (int Body, int End) Child(int start, int end, string type) =>
        TryChild(start, end, type) ?? throw new InvalidDataException($"no {type} box");

    /// <summary>
    /// Looks at the direct children of the range only and returns the first match, or null once
    /// fewer than 8 bytes are left for a header.
    /// </summary>
    private (int Body, int End)? TryChild(int start, int end, string type)
    {
        var at = start;
        while (at + 8 <= end)
        {
            long size = U32(at);
            var header = 8;
            // A size of 1 means that the real size follows the type as a 64-bit number, which
            // makes the header 16 bytes long.
            if (size == 1)
            {
                size = (long)U64(at + 8);
                header = 16;
            }
            if (Encoding.ASCII.GetString(file, at + 4, 4) == type) return (at + header, (int)(at + size));
            // The size counts the header too, so adding it to the box's start leads to the next
            // sibling.
            at += (int)size;
        }
        return null;
    }

    private uint U32(int at) => BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at));

    private ulong U64(int at) => BinaryPrimitives.ReadUInt64BigEndian(file.AsSpan(at));
}
