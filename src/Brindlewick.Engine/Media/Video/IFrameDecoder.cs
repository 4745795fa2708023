namespace Brindlewick.Engine.Media.Video;

/// <summary>Decodes one JPEG frame into a texture-sized buffer. One per decoding thread; not thread-safe.</summary>
internal interface IFrameDecoder : IDisposable
{
    bool TryDecode(ReadOnlySpan<byte> jpeg, byte[] target);
}
