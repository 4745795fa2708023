namespace Brindlewick.Engine.Media.Mp4;

/// <summary>
/// Reads the index of an MP4 or QuickTime file: the top-level boxes are walked on the stream, the movie box is read
/// into memory and its video track turned into a sample table. The media data itself is never read here.
/// </summary>
public static class Mp4Reader
{
    /// <summary>Movie boxes of short clips are a few kilobytes; anything near this is not a file we made.</summary>
    private const long MaxMovieBoxSize = 64L << 20;

    /// <exception cref="Mp4FormatException">The file is truncated, inconsistent or not Motion-JPEG.</exception>
    public static Mp4File Read(Stream stream)
    {
        var fileLength = stream.Length;
        string? majorBrand = null;
        byte[]? movie = null;
        Span<byte> headerBytes = stackalloc byte[Mp4BoxHeader.MaxHeaderSize];
        for (long position = 0; position < fileLength;)
        {
            var available = (int)Math.Min(headerBytes.Length, fileLength - position);
            ReadExactly(stream, position, headerBytes[..available]);
            var header = Mp4BoxHeader.Parse(headerBytes[..available], position, fileLength);
            switch (header.Type)
            {
                case "ftyp":
                    majorBrand = ReadMajorBrand(stream, header);
                    break;
                case "moov":
                    if (movie is not null) throw new Mp4FormatException("the file has two movie boxes ('moov')");
                    movie = ReadWholeBox(stream, header);
                    break;
                case "moof":
                    throw FragmentedFile();
            }
            position = header.End;
        }
        if (movie is null) throw new Mp4FormatException("the file has no movie box ('moov')");
        return MovieParser.Parse(movie, majorBrand, fileLength);
    }

    /// <summary>Fragments carry frames the movie box does not list, so a fragmented file would play only in part.</summary>
    internal static Mp4FormatException FragmentedFile() => new("fragmented MP4 is not supported");

    private static string ReadMajorBrand(Stream stream, Mp4BoxHeader header)
    {
        if (header.ContentLength < 4) throw new Mp4FormatException("'ftyp' box is cut off");
        Span<byte> brand = stackalloc byte[4];
        ReadExactly(stream, header.ContentStart, brand);
        return System.Text.Encoding.Latin1.GetString(brand);
    }

    private static byte[] ReadWholeBox(Stream stream, Mp4BoxHeader header)
    {
        var length = header.End - header.Start;
        if (length > MaxMovieBoxSize) throw new Mp4FormatException($"movie box of {length} bytes is too large");
        var bytes = new byte[length];
        ReadExactly(stream, header.Start, bytes);
        return bytes;
    }

    private static void ReadExactly(Stream stream, long position, Span<byte> target)
    {
        stream.Position = position;
        try
        {
            stream.ReadExactly(target);
        }
        catch (EndOfStreamException)
        {
            throw new Mp4FormatException($"file ends inside the box at byte {position}");
        }
    }
}
