namespace Brindlewick.Engine.Platform;

/// <summary>Reads back the frame just drawn.</summary>
public interface IScreenCapture;
