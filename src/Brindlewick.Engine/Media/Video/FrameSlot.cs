namespace Brindlewick.Engine.Media.Video;

/// <summary>One buffer of the decode ring and which frame (by play sequence) it holds or is being filled with.</summary>
internal sealed class FrameSlot(byte[] pixels)
{
    public byte[] Pixels { get; set; } = pixels;

    public long Sequence { get; set; } = -1;

    public FrameSlotState State { get; set; }

    public bool IsDone => State is FrameSlotState.Ready or FrameSlotState.Failed;

    public void Claim(long sequence)
    {
        Sequence = sequence;
        State = FrameSlotState.Decoding;
    }

    public void Free()
    {
        Sequence = -1;
        State = FrameSlotState.Free;
    }
}
