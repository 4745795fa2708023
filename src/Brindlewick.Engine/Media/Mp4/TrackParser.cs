/*
 * Gathers what is needed to play one video track from its boxes, leaving the clock, codec entry
 * and sample table to other parsers and reading only the track header itself. A track without
 * samples or without a positive length is rejected, so callers never receive one.
 */
namespace Brindlewick.Engine.Media.Mp4;

/// <summary>Reads a video track: its id and size from 'tkhd', its clock from 'mdhd', its codec and sample table from 'stbl'.</summary>
internal static class TrackParser
{
    public static Mp4VideoTrack ParseVideoTrack(Mp4Box track, Mp4Box media, long fileLength)
    {
        var (trackId, width, height) = ReadTrackHeader(track.Require("tkhd"));
        var (timeScale, duration) = MovieParser.ReadClock(media.Require("mdhd"));
        var sampleTable = media.Require("minf").Require("stbl");
        var entry = SampleEntryParser.ParseMotionJpeg(sampleTable.Require("stsd"));
        var samples = SampleTableParser.Parse(sampleTable, fileLength);
        if (samples.Length == 0) throw new Mp4FormatException("the video track has no frames");
        // Each side falls back to the codec entry's on its own when the header gives zero.
        var videoTrack = new Mp4VideoTrack(trackId, width > 0 ? width : entry.Width, height > 0 ? height : entry.Height, timeScale, duration, entry.Codec, samples);
        if (videoTrack.LengthSeconds <= 0) throw new Mp4FormatException("the video track lasts no time");
        return videoTrack;
    }

    private static (int TrackId, int Width, int Height) ReadTrackHeader(Mp4Box header)
    {
        var cursor = header.Cursor();
        var version = cursor.ReadVersion();
        // Version 1 headers have wider fields here and at the later skip, so both depend on the
        // version.
        cursor.Skip(version == 1 ? 16 : 8);
        var trackId = (int)cursor.ReadUInt32();
        cursor.Skip(4);
        cursor.Skip(version == 1 ? 8 : 4);
        // reserved, layer, alternate group, volume, reserved, matrix
        cursor.Skip(8 + 2 + 2 + 2 + 2 + 36);
        // The size is 16.16 fixed point; the shift drops the fraction, so 0x07800000 becomes 1920.
        var width = (int)(cursor.ReadUInt32() >> 16);
        var height = (int)(cursor.ReadUInt32() >> 16);
        return (trackId, width, height);
    }
}
