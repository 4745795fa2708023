namespace Brindlewick.Content.Validation;

/// <summary>A box of an MP4 file: its four-letter type, where its body starts and where it ends.</summary>
internal sealed record Mp4Box(string Type, long BodyStart, long End);
