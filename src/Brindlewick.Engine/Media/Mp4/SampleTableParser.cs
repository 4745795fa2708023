/*
 * Turns the separate tables of one track into a flat array in which each sample carries its own
 * offset, size, start time, duration and sync flag. Parse reads the sizes first, because their
 * count becomes the sample count that the time, offset and sync readers are held to. The offsets
 * also need the sizes themselves, since a sample starts where the one before it in its chunk ends.
 * No state is kept between calls, and tables that fail a check end the parse with an
 * Mp4FormatException instead of a partial array.
 */
namespace Brindlewick.Engine.Media.Mp4;

/// <summary>
/// Expands a sample table ('stbl') into one entry per sample: sizes from 'stsz', times from 'stts', chunk runs from
/// 'stsc' over the chunk offsets of 'stco' or 'co64' (samples follow each other inside a chunk), sync flags from
/// 'stss' when present. Every table is checked against the others and every sample against the file's length.
/// </summary>
internal static class SampleTableParser
{
    public static Mp4Sample[] Parse(Mp4Box sampleTable, long fileLength)
    {
        var sizes = ReadSizes(sampleTable.Require("stsz"), fileLength);
        var times = ReadTimes(sampleTable.Require("stts"), sizes.Length);
        var offsets = ReadOffsets(sampleTable, sizes, fileLength);
        // Without an 'stss' box this stays null and every sample counts as sync; a box with no
        // entries gives an all-false array instead.
        var sync = sampleTable.Find("stss") is { } syncBox ? ReadSyncFlags(syncBox, sizes.Length) : null;
        var samples = new Mp4Sample[sizes.Length];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = new Mp4Sample(offsets[i], sizes[i], times[i].Time, times[i].Duration, sync?[i] ?? true);
        return samples;
    }

    private static int[] ReadSizes(Mp4Box box, long fileLength)
    {
        var cursor = box.Cursor();
        cursor.ReadVersion();
        // A nonzero common size covers all samples and only a count follows; zero means that each
        // sample's size is listed.
        var commonSize = cursor.ReadUInt32();
        if (commonSize != 0)
        {
            // With a common size of 300 in a file of 1000 bytes, at most 1000 / 300 = 3 samples
            // pass.
            var count = cursor.ReadUInt32();
            // Samples of one size must all fit in the file, which bounds how many there can be.
            if (commonSize > int.MaxValue || count > fileLength / commonSize || count > Array.MaxLength)
                throw new Mp4FormatException($"'stsz' box declares {count} samples of {commonSize} bytes, more than the file holds");
            return Enumerable.Repeat((int)commonSize, (int)count).ToArray();
        }
        var sizes = new int[cursor.ReadEntryCount(4)];
        for (var i = 0; i < sizes.Length; i++)
        {
            var size = cursor.ReadUInt32();
            if (size > fileLength) throw new Mp4FormatException($"sample {i} declares {size} bytes, more than the file holds");
            sizes[i] = (int)size;
        }
        return sizes;
    }

    /// <summary>
    /// Expands runs of (count, delta) by adding up the deltas: runs (2, 100) and (1, 50) give start
    /// times 0, 100, 200 and durations 100, 100, 50.
    /// </summary>
    private static (long Time, long Duration)[] ReadTimes(Mp4Box box, int sampleCount)
    {
        var cursor = box.Cursor();
        cursor.ReadVersion();
        var runs = cursor.ReadEntryCount(8);
        var times = new (long Time, long Duration)[sampleCount];
        long sample = 0, time = 0;
        for (var run = 0; run < runs; run++)
        {
            var count = cursor.ReadUInt32();
            var delta = cursor.ReadUInt32();
            // Checked before the run is expanded, so the writes below stay inside the array; the
            // check after the loop then only has to catch too few samples.
            if (count > sampleCount - sample)
                throw new Mp4FormatException($"'stts' box times more samples than the {sampleCount} of 'stsz'");
            for (var end = sample + count; sample < end; sample++, time += delta)
                times[sample] = (time, delta);
        }
        if (sample != sampleCount) throw new Mp4FormatException($"'stts' box times {sample} of {sampleCount} samples");
        return times;
    }

    private static long[] ReadOffsets(Mp4Box sampleTable, int[] sizes, long fileLength)
    {
        var chunkOffsets = ReadChunkOffsets(sampleTable);
        var runs = ReadChunkRuns(sampleTable.Require("stsc"));
        var offsets = new long[sizes.Length];
        var sample = 0;
        for (var run = 0; run < runs.Length && sample < sizes.Length; run++)
        {
            // A run ends just before the next one starts, and the last run reaches the final
            // chunk. With 4 chunks, runs (1, 3) and (3, 2) put 3 samples in chunks 1 and 2, and 2
            // in chunks 3 and 4.
            var lastChunk = run + 1 < runs.Length ? runs[run + 1].FirstChunk - 1 : (uint)chunkOffsets.Length;
            for (var chunk = runs[run].FirstChunk; chunk <= lastChunk && sample < sizes.Length; chunk++)
            {
                if (chunk > chunkOffsets.Length)
                    throw new Mp4FormatException($"'stsc' box refers to chunk {chunk} of {chunkOffsets.Length}");
                // A chunk's samples lie back to back from its offset.
                var offset = chunkOffsets[chunk - 1];
                for (var i = 0u; i < runs[run].SamplesPerChunk && sample < sizes.Length; i++, sample++)
                {
                    // Subtracting from the file length avoids the overflow that offset + size
                    // could hit, as an offset may be as large as long.MaxValue.
                    if (offset > fileLength - sizes[sample])
                        throw new Mp4FormatException($"sample {sample} ({sizes[sample]} bytes at byte {offset}) lies outside the file of {fileLength} bytes");
                    offsets[sample] = offset;
                    offset += sizes[sample];
                }
            }
        }
        if (sample != sizes.Length) throw new Mp4FormatException($"chunk tables place {sample} of {sizes.Length} samples");
        return offsets;
    }

    /// <summary>Runs of chunks with the same number of samples, each from its first chunk (counted from 1) to the next run's.</summary>
    private static (uint FirstChunk, uint SamplesPerChunk)[] ReadChunkRuns(Mp4Box box)
    {
        var cursor = box.Cursor();
        cursor.ReadVersion();
        var runs = new (uint FirstChunk, uint SamplesPerChunk)[cursor.ReadEntryCount(12)];
        for (var i = 0; i < runs.Length; i++)
        {
            runs[i] = (cursor.ReadUInt32(), cursor.ReadUInt32());
            // Entries are 12 bytes and only the first 8 are used; the skip puts the cursor on the
            // next entry.
            cursor.Skip(4);
            // Starting at 1 and strictly rising keeps FirstChunk - 1 from wrapping below zero in
            // ReadOffsets and keeps runs from overlapping.
            if (i == 0 ? runs[i].FirstChunk != 1 : runs[i].FirstChunk <= runs[i - 1].FirstChunk)
                throw new Mp4FormatException($"'stsc' box run {i} starts at chunk {runs[i].FirstChunk}, out of order");
        }
        return runs;
    }

    private static long[] ReadChunkOffsets(Mp4Box sampleTable)
    {
        // When both boxes are present the 64-bit one wins, and 'stco' is required only in its
        // absence.
        var wide = sampleTable.Find("co64");
        var box = wide ?? sampleTable.Require("stco");
        var cursor = box.Cursor();
        cursor.ReadVersion();
        var offsets = new long[cursor.ReadEntryCount(wide is null ? 4 : 8)];
        for (var i = 0; i < offsets.Length; i++)
        {
            var offset = wide is null ? cursor.ReadUInt32() : cursor.ReadUInt64();
            // An offset too large for a long is capped, not wrapped to a negative one, so the
            // range check in ReadOffsets still sees it as far too big.
            offsets[i] = offset > long.MaxValue ? long.MaxValue : (long)offset;
        }
        return offsets;
    }

    private static bool[] ReadSyncFlags(Mp4Box box, int sampleCount)
    {
        var cursor = box.Cursor();
        cursor.ReadVersion();
        var count = cursor.ReadEntryCount(4);
        var sync = new bool[sampleCount];
        for (var i = 0; i < count; i++)
        {
            var number = cursor.ReadUInt32();
            if (number == 0 || number > sampleCount)
                throw new Mp4FormatException($"'stss' box names sample {number} of {sampleCount}");
            // Samples are numbered from 1, so number 1 sets index 0; a repeated number just sets
            // the same flag again.
            sync[number - 1] = true;
        }
        return sync;
    }
}
