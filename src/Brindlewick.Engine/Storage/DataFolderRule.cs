namespace Brindlewick.Engine.Storage;

/// <summary>Which system's convention places the per-user data folder.</summary>
public enum DataFolderRule
{
    Xdg,
    Windows,
    MacOS,
}
