using System.Buffers.Binary;
using System.Text;
using SkiaSharp;

namespace Brindlewick.Content.Validation;

/// <summary>Checks that pictures, sounds and videos are what their names promise.</summary>
internal static class MediaRules
{
    public const long MaxVideoBytes = 12_000_000;

    /// <summary>A picture in the format its extension names: JPEG for .jpg and .jpeg, else PNG.</summary>
    public static SKSizeI? Picture(ValidationReport report, string path, string missingRule = "missing picture")
    {
        if (!report.Exists(path, missingRule)) return null;
        var (format, name) = Path.GetExtension(path).ToLowerInvariant() is ".jpg" or ".jpeg"
            ? (SKEncodedImageFormat.Jpeg, "JPEG")
            : (SKEncodedImageFormat.Png, "PNG");
        using var codec = SKCodec.Create(path);
        if (codec is null || codec.EncodedFormat != format)
        {
            report.Add(path, "bad picture", $"the file is not a {name} image");
            return null;
        }
        return new SKSizeI(codec.Info.Width, codec.Info.Height);
    }

    /// <summary>A 16-bit PCM WAV (as we write it: the format chunk first, then the data) of at least the given length.</summary>
    public static void Sound(ValidationReport report, string path, double minSeconds = 0)
    {
        if (!report.Exists(path, "missing sound")) return;
        var bytes = File.ReadAllBytes(path);
        var ok = bytes.Length > 44 && Encoding.ASCII.GetString(bytes, 0, 4) == "RIFF" &&
                 Encoding.ASCII.GetString(bytes, 8, 4) == "WAVE" &&
                 BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(20)) == 1 &&
                 BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34)) == 16 &&
                 BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)) is 22050 or 44100;
        if (!ok)
        {
            report.Add(path, "bad sound", "sounds must be 16-bit PCM WAV at 22050 or 44100 Hz");
            return;
        }
        var bytesPerSecond = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(28));
        var seconds = (bytes.Length - 44) / (double)bytesPerSecond;
        if (seconds < minSeconds) report.Add(path, "sound too short", $"{seconds:0.#} s, at least {minSeconds} s expected");
    }

    /// <summary>An MP4 whose top level holds ftyp, moov and mdat and whose video track has an mp4v sample entry.</summary>
    public static void Video(ValidationReport report, string path, double minSeconds, double maxSeconds)
    {
        if (!report.Exists(path, "missing video")) return;
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length > MaxVideoBytes)
            report.Add(path, "video too large", $"{bytes.Length} bytes, more than {MaxVideoBytes}");
        var boxes = Mp4Boxes.TopLevel(bytes);
        if (boxes.Count == 0 || boxes[0].Type != "ftyp" || boxes.All(b => b.Type != "mdat") ||
            boxes.FirstOrDefault(b => b.Type == "moov") is not { } moov)
        {
            report.Add(path, "bad video", "an MP4 needs ftyp first, then moov and mdat boxes");
            return;
        }
        var movie = bytes.AsSpan((int)moov.BodyStart, (int)(moov.End - moov.BodyStart));
        if (movie.IndexOf("mp4v"u8) < 0)
            report.Add(path, "bad video", "the video track has no mp4v (Motion-JPEG) sample entry");
        if (Mp4Boxes.Duration(movie) is not { } seconds)
            report.Add(path, "bad video", "no readable movie header");
        else if (seconds < minSeconds || seconds > maxSeconds)
            report.Add(path, "video length", $"{seconds:0.##} s is outside {minSeconds}–{maxSeconds} s");
    }
}
