namespace Brindlewick.Data.Resources;

/// <summary>videos/{name}.mp4; callers pass the level id as the name.</summary>
public sealed class LoadVideoArgs : ResLoadArgs
{
    public LoadVideoArgs(string videoName)
    {
        folderPath = RelativeFolderPath;
        fileName = videoName;
    }

    public override string suffix => ".mp4";

    public override string RelativeFolderPath => "videos";
}
