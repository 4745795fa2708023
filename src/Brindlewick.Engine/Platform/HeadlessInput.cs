namespace Brindlewick.Engine.Platform;

/// <summary>Scripted input for tests.</summary>
public sealed class HeadlessInput : IInputSource;
