namespace Brindlewick.Engine.Media.Audio;

/// <summary>A clip's samples as interleaved floats in -1..1, for the backend to upload whole or stream.</summary>
public interface IAudioSampleReader : IDisposable
{
    /// <summary>The next sample frame (one sample per channel) to be read.</summary>
    long Position { get; set; }

    /// <summary>Fills whole sample frames; returns how many floats were written, 0 at the end.</summary>
    int Read(Span<float> interleaved);
}
