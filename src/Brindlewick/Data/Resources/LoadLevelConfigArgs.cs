/*
 * Points a request at one level's configuration, directly under the top folder: level 7 gives
 * Data/LevelConfig7.xml.
 */
namespace Brindlewick.Data.Resources;

/// <summary>Data/LevelConfig{id}.xml</summary>
public sealed class LoadLevelConfigArgs : ResLoadArgs
{
    public LoadLevelConfigArgs(string levelId)
    {
        folderPath = RelativeFolderPath;
        fileName = $"LevelConfig{levelId}";
    }

    public override string suffix => ".xml";

    public override string RelativeFolderPath => "Data";
}
