namespace Brindlewick.Engine.Media.Mp4;

/// <summary>
/// Checks that the track's sample entry is Motion-JPEG: a QuickTime 'jpeg' entry or one of its aliases ('dmb1',
/// 'AVDJ'), a single-field Motion-JPEG A ('mjpa', one JPEG picture per frame), or an 'mp4v' entry whose elementary
/// stream descriptor names object type 0x6C (ISO/IEC 10918-1), as ffmpeg writes for MJPEG in MP4.
/// </summary>
internal static class SampleEntryParser
{
    private const byte JpegObjectType = 0x6C;
    private const int VisualSampleEntryFields = 78;
    private const byte EsDescriptorTag = 0x03;
    private const byte DecoderConfigTag = 0x04;

    public static (string Codec, int Width, int Height) ParseMotionJpeg(Mp4Box sampleDescriptions)
    {
        var entries = sampleDescriptions.Children(skip: 8);
        if (entries.Count == 0) throw new Mp4FormatException("the video track has no sample description");
        var entry = entries[0];
        switch (entry.Type)
        {
            case "jpeg" or "dmb1" or "AVDJ":
                break;
            case "mjpa":
                // Two fields are two JPEG pictures in one frame, which the frame decoder does not put together.
                if (FieldCount(entry) > 1) throw new Mp4FormatException("interlaced Motion-JPEG ('mjpa' with two fields) is not supported");
                break;
            case "mjpb":
                throw new Mp4FormatException("Motion-JPEG format B ('mjpb') is not supported: its frames are not JPEG files");
            case "mp4v":
                var esds = entry.Find("esds", skip: VisualSampleEntryFields)
                    ?? throw new Mp4FormatException("'mp4v' sample entry has no 'esds' box");
                var objectType = ReadObjectType(esds);
                if (objectType != JpegObjectType)
                    throw new Mp4FormatException($"unsupported video codec: 'mp4v' with object type 0x{objectType:X2} (only Motion-JPEG is played)");
                break;
            default:
                throw new Mp4FormatException($"unsupported video codec '{entry.Type}' (only Motion-JPEG is played: 'jpeg', 'dmb1', 'AVDJ', 'mjpa' or 'mp4v' with object type 0x6C)");
        }
        var cursor = entry.Cursor();
        cursor.Skip(8 + 16);
        return (entry.Type, cursor.ReadUInt16(), cursor.ReadUInt16());
    }

    /// <summary>The 'fiel' box's first byte; one field when the entry has none.</summary>
    private static int FieldCount(Mp4Box entry)
    {
        var fields = entry.Find("fiel", skip: VisualSampleEntryFields);
        return fields is null ? 1 : fields.Value.Cursor().ReadByte();
    }

    private static byte ReadObjectType(Mp4Box esds)
    {
        var cursor = esds.Cursor();
        cursor.ReadVersion();
        ExpectTag(ref cursor, EsDescriptorTag);
        cursor.Skip(2);
        var flags = cursor.ReadByte();
        if ((flags & 0x80) != 0) cursor.Skip(2);
        if ((flags & 0x40) != 0) cursor.Skip(cursor.ReadByte());
        if ((flags & 0x20) != 0) cursor.Skip(2);
        ExpectTag(ref cursor, DecoderConfigTag);
        return cursor.ReadByte();
    }

    /// <summary>A descriptor starts with its tag and a length of one to four bytes, seven bits each.</summary>
    private static void ExpectTag(ref BoxCursor cursor, byte tag)
    {
        var found = cursor.ReadByte();
        if (found != tag) throw new Mp4FormatException($"'esds' box has descriptor tag 0x{found:X2} where 0x{tag:X2} belongs");
        for (var i = 0; i < 4 && (cursor.ReadByte() & 0x80) != 0; i++)
        {
        }
    }
}
