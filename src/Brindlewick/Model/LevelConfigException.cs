namespace Brindlewick.Model;

/// <summary>A level configuration that is not well-formed XML or breaks the reader's rules.</summary>
public sealed class LevelConfigException(string message, Exception? inner = null) : Exception(message, inner);
