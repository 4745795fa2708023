namespace Brindlewick.Engine.Media.Mp4;

/// <summary>Turns the movie box into an <see cref="Mp4File"/>: the movie clock and the first video track.</summary>
internal static class MovieParser
{
    public static Mp4File Parse(byte[] movieBox, string? majorBrand, long fileLength)
    {
        var header = Mp4BoxHeader.Parse(movieBox.AsSpan(0, Math.Min(movieBox.Length, Mp4BoxHeader.MaxHeaderSize)), 0, movieBox.Length);
        var movie = new Mp4Box(movieBox, header.Type, (int)header.ContentStart, (int)header.End);
        var (timeScale, duration) = ReadClock(movie.Require("mvhd"));
        if (movie.Find("mvex") is not null) throw Mp4Reader.FragmentedFile();
        foreach (var child in movie.Children())
        {
            if (child.Type != "trak") continue;
            // The handler of a track is the one in 'mdia'; QuickTime files carry a data handler in 'minf' too.
            var media = child.Require("mdia");
            if (ReadHandlerType(media.Require("hdlr")) == "vide")
                return new Mp4File(majorBrand, timeScale, duration, TrackParser.ParseVideoTrack(child, media, fileLength));
        }
        throw new Mp4FormatException("the file has no video track");
    }

    /// <summary>Time scale and duration of 'mvhd' or 'mdhd': both start with the same fields.</summary>
    public static (uint TimeScale, ulong Duration) ReadClock(Mp4Box box)
    {
        var cursor = box.Cursor();
        var version = cursor.ReadVersion();
        cursor.Skip(version == 1 ? 16 : 8);
        var timeScale = cursor.ReadUInt32();
        var duration = version == 1 ? cursor.ReadUInt64() : cursor.ReadUInt32();
        if (timeScale == 0) throw new Mp4FormatException($"'{box.Type}' box has a time scale of zero");
        return (timeScale, duration);
    }

    private static string ReadHandlerType(Mp4Box handler)
    {
        var cursor = handler.Cursor();
        cursor.ReadVersion();
        cursor.Skip(4);
        return cursor.ReadFourCC();
    }
}
