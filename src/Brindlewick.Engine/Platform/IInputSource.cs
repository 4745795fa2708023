namespace Brindlewick.Engine.Platform;

/// <summary>Where touches, the pointer and keys come from each frame.</summary>
public interface IInputSource;
