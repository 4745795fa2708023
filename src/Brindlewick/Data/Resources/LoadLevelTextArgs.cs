namespace Brindlewick.Data.Resources;

/// <summary>Data/LevelText{id}.json: the level's texts in other languages, beside its configuration.</summary>
public sealed class LoadLevelTextArgs : ResLoadArgs
{
    public LoadLevelTextArgs(string levelId)
    {
        folderPath = RelativeFolderPath;
        fileName = $"LevelText{levelId}";
    }

    public override string suffix => ".json";

    public override string RelativeFolderPath => "Data";
}
