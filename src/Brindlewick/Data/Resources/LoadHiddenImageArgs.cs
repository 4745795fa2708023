/*
 * Builds the request for one picture of a level: level 12, image 3 gives
 * HiddenObjects/Level12/Level12_3.png.
 */
namespace Brindlewick.Data.Resources;

/// <summary>HiddenObjects/Level{level}/Level{level}_{image}.png</summary>
public sealed class LoadHiddenImageArgs : ResLoadArgs
{
    public LoadHiddenImageArgs(string levelId, string imageId)
    {
        // Set here because the base class keeps each path from its first read.
        folderPath = $"{RelativeFolderPath}/Level{levelId}";
        fileName = $"Level{levelId}_{imageId}";
    }

    public override string suffix => ".png";

    public override string RelativeFolderPath => "HiddenObjects";
}
