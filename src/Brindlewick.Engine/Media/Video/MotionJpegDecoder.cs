using Brindlewick.Engine.Diagnostics;
using Brindlewick.Engine.Media.Mp4;
using Microsoft.Win32.SafeHandles;
using SkiaSharp;

namespace Brindlewick.Engine.Media.Video;

/// <summary>
/// Decodes the frames of a Motion-JPEG track into a small ring of buffers, ahead of the game, on worker threads.
/// Frames are numbered by play sequence (pass × frame count + frame), which only grows, so a wrap to frame 0 is just
/// the next number. The main thread says which frame is due and swaps the newest decoded one that is not later into
/// the texture; frames the workers did not reach in time are skipped. With no workers the due frame is decoded on the
/// calling thread when it is presented, so a test stepping frames sees exactly the frame due. Sample bytes are read
/// from the file as they are needed, never the whole file. Frames decode to RGBA, or, when asked and the frames are
/// 4:2:0 and TurboJPEG is installed, to their Y, Cb, Cr planes for the GPU to turn into colour.
/// </summary>
public sealed class MotionJpegDecoder : IDisposable
{
    // 4K is the largest video the game plays; a larger declared frame would make the ring of buffers huge.
    private const int MaxFrameSide = 4096;

    private static readonly float[] DctScales = [1 / 8f, 1 / 4f, 1 / 2f];

    private readonly object gate = new();
    private readonly string path;
    private readonly Mp4VideoTrack track;
    private readonly SafeFileHandle file;
    private readonly SKImageInfo frameInfo;
    private readonly SKSizeI fullSize;
    private readonly FrameSlot[] slots;
    private readonly Thread[] workers;
    private readonly (SampleReader Reader, IFrameDecoder Decoder)? inline;
    private readonly HashSet<int> reportedFailures = [];
    private readonly FrameBufferPool? buffers;
    private long due;
    private long nextToDecode;
    private long shown = -1;
    private bool disposed;

    /// <param name="targetSize">How large the picture is drawn, in pixels; null decodes at the video's own size.</param>
    /// <param name="wantedFormat">The texture format the renderer prefers; RGBA is what every renderer can draw.</param>
    /// <param name="buffers">Where the ring's buffers come from and go back to when the decoder is closed.</param>
    public MotionJpegDecoder(string path, Mp4VideoTrack track, int workerThreads, SKSizeI? targetSize = null,
        TextureFormat wantedFormat = TextureFormat.Rgba32, FrameBufferPool? buffers = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(workerThreads);
        this.path = path;
        this.track = track;
        file = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        var largestSample = track.Samples.Max(s => s.Size);
        var probe = new SampleReader(file, largestSample);
        try
        {
            // Frame 0 says how large frames really are and how they are subsampled; the track header is only the fallback.
            (fullSize, var size, Format) = Probe(probe.Read(track.Samples[0]), targetSize, wantedFormat)
                ?? (new SKSizeI(track.Width, track.Height), new SKSizeI(track.Width, track.Height), TextureFormat.Rgba32);
            if (size.Width is <= 0 or > MaxFrameSide || size.Height is <= 0 or > MaxFrameSide)
                throw new Mp4FormatException($"video frames of {size.Width}×{size.Height} are not a size we play");
            frameInfo = new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            if (workerThreads == 0) inline = (probe, CreateFrameDecoder());
        }
        catch
        {
            file.Dispose();
            throw;
        }
        var frameBytes = Texture2D.ByteCount(Width, Height, Format);
        this.buffers = buffers;
        slots = Enumerable.Range(0, workerThreads == 0 ? 1 : workerThreads + 2)
            .Select(_ => new FrameSlot(buffers?.Rent(frameBytes) ?? new byte[frameBytes])).ToArray();
        workers = Enumerable.Range(0, workerThreads).Select(_ => new Thread(() => DecodeLoop(new SampleReader(file, largestSample)))
        {
            IsBackground = true,
            Name = "video decode",
        }).ToArray();
        foreach (var worker in workers) worker.Start();
    }

    /// <summary>What the frames decode to, which the texture must hold.</summary>
    public TextureFormat Format { get; }

    /// <summary>The size frames are decoded at, which the texture must have.</summary>
    public int Width => frameInfo.Width;

    public int Height => frameInfo.Height;

    /// <summary>
    /// Marks <paramref name="dueSequence"/> as due and swaps the newest decoded frame up to it into the texture.
    /// Returns the sequence now shown, or -1 when the texture did not change. Main thread.
    /// </summary>
    public long Present(long dueSequence, Texture2D texture)
    {
        if (inline is not null) return PresentInline(dueSequence, texture);
        List<long>? failed = null;
        var presented = -1L;
        lock (gate)
        {
            due = Math.Max(due, dueSequence);
            FrameSlot? newest = null;
            foreach (var slot in slots)
            {
                if (!slot.IsDone || slot.Sequence > due) continue;
                if (slot.State == FrameSlotState.Failed) (failed ??= []).Add(slot.Sequence);
                if (slot.State == FrameSlotState.Ready && slot.Sequence > shown && slot.Sequence > (newest?.Sequence ?? -1))
                {
                    newest?.Free();
                    newest = slot;
                }
                else
                {
                    slot.Free();
                }
            }
            if (newest is not null)
            {
                newest.Pixels = texture.SwapPixels(newest.Pixels);
                presented = shown = newest.Sequence;
                newest.Free();
            }
            Monitor.PulseAll(gate);
        }
        failed?.ForEach(ReportFailure);
        return presented;
    }

    /// <summary>Blocks until the frame of <paramref name="sequence"/> is decoded (or failed); false on timeout. For tests and benchmarks.</summary>
    public bool WaitUntilDecoded(long sequence, TimeSpan timeout)
    {
        if (inline is not null) return true;
        var deadline = DateTime.UtcNow + timeout;
        lock (gate)
        {
            due = Math.Max(due, sequence);
            Monitor.PulseAll(gate);
            while (shown < sequence && !IsDecoded(sequence))
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !Monitor.Wait(gate, left)) return false;
            }
            return true;
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            if (disposed) return;
            disposed = true;
            Monitor.PulseAll(gate);
        }
        foreach (var worker in workers) worker.Join();
        inline?.Decoder.Dispose();
        file.Dispose();
        if (buffers is null) return;
        foreach (var slot in slots) buffers.Return(slot.Pixels);
    }

    private long PresentInline(long dueSequence, Texture2D texture)
    {
        if (dueSequence < nextToDecode) return -1;
        nextToDecode = dueSequence + 1;
        var slot = slots[0];
        if (!Decode(inline!.Value.Reader, inline.Value.Decoder, dueSequence, slot.Pixels))
        {
            ReportFailure(dueSequence);
            return -1;
        }
        slot.Pixels = texture.SwapPixels(slot.Pixels);
        return shown = dueSequence;
    }

    private void DecodeLoop(SampleReader reader)
    {
        using var decoder = CreateFrameDecoder();
        while (true)
        {
            FrameSlot slot;
            lock (gate)
            {
                FrameSlot? claimed;
                while ((claimed = TryClaim()) is null)
                {
                    if (disposed) return;
                    Monitor.Wait(gate);
                }
                slot = claimed;
            }
            var decoded = Decode(reader, decoder, slot.Sequence, slot.Pixels);
            lock (gate)
            {
                slot.State = decoded ? FrameSlotState.Ready : FrameSlotState.Failed;
                Monitor.PulseAll(gate);
            }
        }
    }

    private bool IsDecoded(long sequence)
    {
        foreach (var slot in slots)
            if (slot.Sequence == sequence && slot.IsDone) return true;
        return false;
    }

    /// <summary>The next frame to decode goes into a free slot; frames already behind the due one are skipped.</summary>
    private FrameSlot? TryClaim()
    {
        if (disposed) return null;
        var slot = Array.Find(slots, s => s.State == FrameSlotState.Free);
        if (slot is null) return null;
        var sequence = Math.Max(nextToDecode, due);
        slot.Claim(sequence);
        nextToDecode = sequence + 1;
        return slot;
    }

    private bool Decode(SampleReader reader, IFrameDecoder decoder, long sequence, byte[] target)
    {
        try
        {
            var jpeg = reader.Read(track.Samples[FrameIndex(sequence)]);
            return !jpeg.IsEmpty && decoder.TryDecode(jpeg, target);
        }
        catch (Exception)
        {
            // Whatever one frame's bytes do to the codec, the video goes on without that frame; on a worker thread
            // an escaping exception would end the game.
            return false;
        }
    }

    private IFrameDecoder CreateFrameDecoder() => Format == TextureFormat.Yuv420
        ? new PlaneFrameDecoder(new Yuv420Layout(Width, Height), fullSize.Width, fullSize.Height)
        : new RgbaFrameDecoder(frameInfo);

    /// <summary>
    /// The frame's own size, the size it decodes at (the smallest DCT scale, 1/8, 1/4 or 1/2, that still covers the
    /// target, else whole) and the format it decodes to. Null when the frame cannot be read.
    /// </summary>
    private static (SKSizeI Full, SKSizeI Decoded, TextureFormat Format)? Probe(ReadOnlySpan<byte> jpeg, SKSizeI? target, TextureFormat wanted)
    {
        if (jpeg.IsEmpty) return null;
        using var data = SKData.CreateCopy(jpeg);
        using var codec = SKCodec.Create(data);
        if (codec is null) return null;
        var decoded = codec.Info.Size;
        if (target is { } goal)
        {
            foreach (var scale in DctScales)
            {
                var size = codec.GetScaledDimensions(scale);
                if (size.Width < goal.Width || size.Height < goal.Height) continue;
                decoded = size;
                break;
            }
        }
        return (codec.Info.Size, decoded, wanted == TextureFormat.Yuv420 && IsPlanar420(jpeg) ? TextureFormat.Yuv420 : TextureFormat.Rgba32);
    }

    private static bool IsPlanar420(ReadOnlySpan<byte> jpeg)
    {
        if (!TurboJpeg.IsAvailable) return false;
        var handle = TurboJpeg.CreateDecompressor();
        try
        {
            return TurboJpeg.ReadHeader(handle, jpeg)?.Subsampling == TurboJpeg.Subsampling420;
        }
        finally
        {
            TurboJpeg.Destroy(handle);
        }
    }

    private int FrameIndex(long sequence) => (int)(sequence % track.Samples.Count);

    private void ReportFailure(long sequence)
    {
        var frame = FrameIndex(sequence);
        if (reportedFailures.Add(frame)) Log.Error($"video frame {frame} cannot be decoded and is skipped: {path}");
    }
}
