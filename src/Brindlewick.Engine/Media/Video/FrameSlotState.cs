/*
 * Tracks which thread may use a slot's buffer.
 */
namespace Brindlewick.Engine.Media.Video;

internal enum FrameSlotState
{
    /// <summary>
    /// Must stay zero, the state new slots start in.
    /// </summary>
    Free,
    Decoding,
    Ready,
    Failed,
}
